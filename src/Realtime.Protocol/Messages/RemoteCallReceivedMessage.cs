namespace Vornik.Realtime.Protocol;

/// <summary>
/// Relay to client: a remote call to run, with the server time it was relayed at and whether its
/// sender was the master then (stamped by the relay, kept when a buffered call is replayed).
/// </summary>
public sealed record RemoteCallReceivedMessage(int SenderActor, int ViewId, string Method, object?[] Arguments, int ServerTimeMs,
    bool SenderWasMaster) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.RemoteCallReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(SenderActor);
        writer.WriteInt(ViewId);
        writer.WriteString(Method);
        writer.WriteValue(Arguments);
        writer.WriteInt(ServerTimeMs);
        writer.WriteBool(SenderWasMaster);
    }

    public static RemoteCallReceivedMessage Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadInt(), reader.ReadString(), RemoteCallMessage.ReadArguments(reader), reader.ReadInt(), reader.ReadBool());
}
