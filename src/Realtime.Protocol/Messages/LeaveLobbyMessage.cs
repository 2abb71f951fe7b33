namespace Vornik.Realtime.Protocol;

/// <summary>Client to relay: leave the lobby; no more room lists.</summary>
public sealed record LeaveLobbyMessage : IRealtimeMessage
{
    public MessageCode Code => MessageCode.LeaveLobby;

    public void Write(WireWriter writer) { }

    public static LeaveLobbyMessage Read(WireReader reader) => new();
}
