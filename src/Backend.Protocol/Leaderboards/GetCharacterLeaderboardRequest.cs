namespace Vornik.Backend.Protocol;

/// <summary>Reads a page of a character statistic's leaderboard (the clans').</summary>
public sealed record GetCharacterLeaderboardRequest
{
    public string? StatisticName { get; init; }
    public int StartPosition { get; init; }
    public int? MaxResultsCount { get; init; }
}
