/*
 * Describes one catalog entry, in the same shape for admin writes and for catalog reads.
 * Consumable, Container and Bundle are independent nullable parts, so the type itself lets an item
 * carry several of them or none.
 */
namespace Vornik.Backend.Protocol;

/// <summary>A catalog item: class, prices, tags and its game record as JSON text in custom data.</summary>
public sealed record CatalogItem
{
    public string? ItemId { get; init; }
    public string? ItemClass { get; init; }
    public string? CatalogVersion { get; init; }
    public string? DisplayName { get; init; }
    public string? Description { get; init; }
    /// <summary>
    /// Amounts are unsigned, so a negative price in the JSON fails to deserialize.
    /// </summary>
    public Dictionary<string, uint>? VirtualCurrencyPrices { get; init; }
    public Dictionary<string, uint>? RealCurrencyPrices { get; init; }
    public List<string>? Tags { get; init; }
    /// <summary>
    /// A string, so the JSON inside it needs a second parse, unlike StoreItem.CustomData, which is
    /// already a JsonElement.
    /// </summary>
    public string? CustomData { get; init; }
    public CatalogItemConsumableInfo? Consumable { get; init; }
    public CatalogItemContainerInfo? Container { get; init; }
    public CatalogItemBundleInfo? Bundle { get; init; }
    public bool IsStackable { get; init; }
    public string? ItemImageUrl { get; init; }
}
