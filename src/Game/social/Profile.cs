using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// One player as the rest of the game sees it, around the back end's profile model.
/// TODO: statistics, level, rank, clan, online status and the linked platform profiles come with the profile service.
/// </summary>
public sealed class Profile(PlayerProfileModel playerProfile)
{
    public PlayerProfileModel PlayerProfile { get; } = playerProfile ?? throw new ArgumentNullException(nameof(playerProfile));

    /// <summary>The display name as stored; empty when the player has none.</summary>
    public string DisplayName => PlayerProfile.DisplayName ?? string.Empty;
}
