namespace Vornik.Backend.Protocol;

/// <summary>A store: its items in order, with the store's prices.</summary>
public sealed record GetStoreItemsResult
{
    public string? StoreId { get; init; }
    public string? CatalogVersion { get; init; }
    public List<StoreItem>? Store { get; init; }
}
