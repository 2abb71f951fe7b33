namespace Vornik.Backend.Protocol;

/// <summary>Claims the reward of a watched ad; the server grants the placement's reward.</summary>
public sealed record RewardAdActivityRequest
{
    public string? PlacementId { get; init; }
    public string? RewardId { get; init; }
}
