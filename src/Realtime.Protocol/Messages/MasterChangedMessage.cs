namespace Vornik.Realtime.Protocol;

/// <summary>Relay to room members: the master client is now this actor.</summary>
public sealed record MasterChangedMessage(int MasterActor) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.MasterChanged;

    public void Write(WireWriter writer) => writer.WriteInt(MasterActor);

    public static MasterChangedMessage Read(WireReader reader) => new(reader.ReadInt());
}
