/*
 * Carries one ranked character between server and client; each text field may be null, while
 * Position and StatValue read 0 when unset.
 */
namespace Vornik.Backend.Protocol;

/// <summary>One row of a character leaderboard.</summary>
public sealed record CharacterLeaderboardEntry
{
    public string? CharacterId { get; init; }
    public string? CharacterName { get; init; }
    public string? CharacterType { get; init; }
    public string? PlayFabId { get; init; }
    public string? DisplayName { get; init; }
    public int Position { get; init; }
    public int StatValue { get; init; }
}
