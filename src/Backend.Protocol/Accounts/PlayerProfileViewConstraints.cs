/*
 * Chooses, flag by flag, the parts of PlayerProfileModel to show; each flag starts false, and
 * PlayerId and ProfileVersion have no flag here.
 */
namespace Vornik.Backend.Protocol;

/// <summary>The parts of a profile an answer shows.</summary>
public sealed record PlayerProfileViewConstraints
{
    public bool ShowAvatarUrl { get; init; }
    public bool ShowContactEmailAddresses { get; init; }
    public bool ShowCreated { get; init; }
    public bool ShowDisplayName { get; init; }
    public bool ShowLastLogin { get; init; }
    public bool ShowLocations { get; init; }
    public bool ShowStatistics { get; init; }
    public bool ShowValuesToDate { get; init; }
}
