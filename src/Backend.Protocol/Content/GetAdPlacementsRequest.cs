namespace Vornik.Backend.Protocol;

/// <summary>Reads the ad placements of an application id.</summary>
public sealed record GetAdPlacementsRequest
{
    public string? AppId { get; init; }
}
