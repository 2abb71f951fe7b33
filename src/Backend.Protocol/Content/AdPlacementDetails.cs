namespace Vornik.Backend.Protocol;

/// <summary>An ad placement and the reward it grants.</summary>
public sealed record AdPlacementDetails
{
    public string? PlacementId { get; init; }
    public string? PlacementName { get; init; }
    public string? RewardId { get; init; }
    public string? RewardName { get; init; }
    public string? RewardDescription { get; init; }
}
