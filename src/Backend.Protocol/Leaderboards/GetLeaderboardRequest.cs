namespace Vornik.Backend.Protocol;

/// <summary>Reads a page of a statistic's leaderboard.</summary>
public sealed record GetLeaderboardRequest
{
    public string? StatisticName { get; init; }
    public int StartPosition { get; init; }
    public int? MaxResultsCount { get; init; }
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}
