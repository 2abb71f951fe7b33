namespace Vornik.Backend.Protocol;

/// <summary>What a bundle grants when bought.</summary>
public sealed record CatalogItemBundleInfo
{
    public List<string>? BundledItems { get; init; }
    public List<string>? BundledResultTables { get; init; }
    public Dictionary<string, uint>? BundledVirtualCurrencies { get; init; }
}
