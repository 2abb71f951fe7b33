namespace Vornik.Realtime.Protocol;

/// <summary>
/// Relay to client: a raised event, live or replayed from the room cache. Sender 0: the relay.
/// Whether the sender was the master is stamped by the relay when it sends, so a replay still says so.
/// </summary>
public sealed record EventMessage(byte EventCode, object? Content, int SenderActor, bool SenderWasMaster) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.Event;

    public void Write(WireWriter writer)
    {
        writer.WriteByte(EventCode);
        writer.WriteValue(Content);
        writer.WriteInt(SenderActor);
        writer.WriteBool(SenderWasMaster);
    }

    public static EventMessage Read(WireReader reader) => new(reader.ReadByte(), reader.ReadValue(), reader.ReadInt(), reader.ReadBool());
}
