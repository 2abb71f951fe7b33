/*
 * Reports what an ad reward granted as item ids and currency amounts; the amounts are signed,
 * unlike the unsigned ones in catalog bundles.
 */
namespace Vornik.Backend.Protocol;

/// <summary>What a watched ad granted.</summary>
public sealed record RewardAdActivityResult
{
    public string? PlacementId { get; init; }
    public string? PlacementName { get; init; }
    public string? RewardId { get; init; }
    public List<string>? GrantedItemIds { get; init; }
    public Dictionary<string, int>? GrantedVirtualCurrencies { get; init; }
}
