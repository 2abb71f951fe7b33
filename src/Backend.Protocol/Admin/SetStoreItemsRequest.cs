namespace Vornik.Backend.Protocol;

/// <summary>Replaces the items of one store.</summary>
public sealed record SetStoreItemsRequest
{
    public string? StoreId { get; init; }
    public string? CatalogVersion { get; init; }
    public List<StoreItem>? Store { get; init; }
}
