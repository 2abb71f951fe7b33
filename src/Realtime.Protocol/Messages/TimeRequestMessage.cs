namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: asks the server time; the client's own clock comes back with it.</summary>
public sealed record TimeRequestMessage(int ClientTimeMs) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.TimeRequest;

    public void Write(WireWriter writer) => writer.WriteInt(ClientTimeMs);

    public static TimeRequestMessage Read(WireReader reader) => new(reader.ReadInt());
}
