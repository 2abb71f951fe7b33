namespace Vornik.Backend.Protocol;

/// <summary>The ad placements of an application.</summary>
public sealed record GetAdPlacementsResult
{
    public List<AdPlacementDetails>? AdPlacementDetails { get; init; }
}
