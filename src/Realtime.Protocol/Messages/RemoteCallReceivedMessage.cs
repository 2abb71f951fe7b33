namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: a remote call to run, with the server time it was relayed at.</summary>
public sealed record RemoteCallReceivedMessage(int SenderActor, int ViewId, string Method, object?[] Arguments, int ServerTimeMs) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.RemoteCallReceived;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(SenderActor);
        writer.WriteInt(ViewId);
        writer.WriteString(Method);
        writer.WriteValue(Arguments);
        writer.WriteInt(ServerTimeMs);
    }

    public static RemoteCallReceivedMessage Read(WireReader reader) => new(
        reader.ReadInt(), reader.ReadInt(), reader.ReadString(), RemoteCallMessage.ReadArguments(reader), reader.ReadInt());
}
