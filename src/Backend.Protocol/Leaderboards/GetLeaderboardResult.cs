namespace Vornik.Backend.Protocol;

/// <summary>A leaderboard page with the statistic's version and next reset.</summary>
public sealed record GetLeaderboardResult
{
    public List<PlayerLeaderboardEntry>? Leaderboard { get; init; }
    public DateTime? NextReset { get; init; }
    public int Version { get; init; }
}
