namespace Vornik.Realtime.Protocol;

/// <summary>Relay to client: the client left its lobby.</summary>
public sealed record LeftLobbyMessage : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LeftLobby;

    public void Write(WireWriter writer) { }

    public static LeftLobbyMessage Read(WireReader reader) => new();
}
