namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: drop another member's connection. Accepted only from the master.</summary>
public sealed record CloseConnectionMessage(int ActorNumber) : IRealtimeMessage
{
    public MessageCode Code => MessageCode.CloseConnection;

    public void Write(WireWriter writer) => writer.WriteInt(ActorNumber);

    public static CloseConnectionMessage Read(WireReader reader) => new(reader.ReadInt());
}
