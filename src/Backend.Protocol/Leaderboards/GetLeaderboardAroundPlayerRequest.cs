namespace Vornik.Backend.Protocol;

/// <summary>Reads the leaderboard around a player; none means the caller.</summary>
public sealed record GetLeaderboardAroundPlayerRequest
{
    public string? StatisticName { get; init; }
    public string? PlayFabId { get; init; }
    public int? MaxResultsCount { get; init; }
    public PlayerProfileViewConstraints? ProfileConstraints { get; init; }
}
