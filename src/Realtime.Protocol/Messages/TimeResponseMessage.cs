namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: the server time in milliseconds when it answered a time request.</summary>
public sealed record TimeResponseMessage(int ClientTimeMs, int ServerTimeMs) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.TimeResponse;

    public void Write(WireWriter writer)
    {
        writer.WriteInt(ClientTimeMs);
        writer.WriteInt(ServerTimeMs);
    }

    public static TimeResponseMessage Read(WireReader reader) => new(reader.ReadInt(), reader.ReadInt());
}
