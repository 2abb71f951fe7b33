namespace Vornik.Backend.Protocol;

/// <summary>One row of a leaderboard; positions count from 0.</summary>
public sealed record PlayerLeaderboardEntry
{
    public string? PlayFabId { get; init; }
    public string? DisplayName { get; init; }
    public int Position { get; init; }
    public int StatValue { get; init; }
    public PlayerProfileModel? Profile { get; init; }
}
