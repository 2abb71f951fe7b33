namespace Vornik.Realtime.Protocol;

/// <summary>Relay to every member, the sender too: the changed keys of the room (target 0) or a player.</summary>
public sealed record PropertiesChangedMessage(int TargetActor, PropertyTable Changed, int SenderActor) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.PropertiesChanged;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(TargetActor);
        writer.WriteTable(Changed);
        writer.WriteInt(SenderActor);
    }

    public static PropertiesChangedMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadTable(), reader.ReadInt());
}
