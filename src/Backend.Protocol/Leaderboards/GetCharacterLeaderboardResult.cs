namespace Vornik.Backend.Protocol;

/// <summary>A page of a character leaderboard.</summary>
public sealed record GetCharacterLeaderboardResult
{
    public List<CharacterLeaderboardEntry>? Leaderboard { get; init; }
    public DateTime? NextReset { get; init; }
    public int Version { get; init; }
}
