namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: hand the master role to another member. Accepted only from the master.</summary>
public sealed record SetMasterClientMessage(int ActorNumber) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.SetMasterClient;

    public void Write(WireWriter writer) => writer.WriteInt(ActorNumber);

    public static SetMasterClientMessage Read(WireReader reader) => new(reader.ReadInt());
}
