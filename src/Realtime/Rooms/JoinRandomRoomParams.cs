using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>What a random join asks for. An empty filter text matches every room.</summary>
public sealed record JoinRandomRoomParams
{
    public PropertyTable? ExpectedCustomRoomProperties { get; init; }

    /// <summary>Only rooms of exactly this maximum; 0: any.</summary>
    public byte ExpectedMaxPlayers { get; init; }

    public MatchmakingMode MatchingType { get; init; } = MatchmakingMode.FillRoom;
    public TypedLobby Lobby { get; init; } = TypedLobby.Default;
    public string SqlLobbyFilter { get; init; } = "";
}
