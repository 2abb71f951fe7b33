namespace Vornik.Backend.Protocol;

/// <summary>How a consumable item is used up.</summary>
public sealed record CatalogItemConsumableInfo
{
    public uint? UsageCount { get; init; }
    public uint? UsagePeriod { get; init; }
}
