namespace Vornik.Backend.Protocol;

/// <summary>Reads one store; no catalog version means the store's own.</summary>
public sealed record GetStoreItemsRequest
{
    public string? StoreId { get; init; }
    public string? CatalogVersion { get; init; }
}
