/*
 * Carries a player's profile in both GetPlayerProfileResult and the combined login payload.
 */
namespace Vornik.Backend.Protocol;

/// <summary>A player's profile; parts that the constraints hide are null.</summary>
public sealed record PlayerProfileModel
{
    public string? PlayerId { get; init; }
    public string? DisplayName { get; init; }
    public string? AvatarUrl { get; init; }
    public DateTime? Created { get; init; }
    public DateTime? LastLogin { get; init; }
    public List<LocationModel>? Locations { get; init; }
    public List<ContactEmailInfoModel>? ContactEmailAddresses { get; init; }
    public List<StatisticModel>? Statistics { get; init; }
    public List<ValueToDateModel>? ValuesToDate { get; init; }
    /// <summary>
    /// Not nullable, so it reads 0 when an answer leaves it out; a display-name write can name the
    /// version it expects in ExpectedProfileVersion.
    /// </summary>
    public int ProfileVersion { get; init; }
}
