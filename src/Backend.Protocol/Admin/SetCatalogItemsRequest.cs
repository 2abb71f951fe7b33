namespace Vornik.Backend.Protocol;

/// <summary>Replaces the items of one catalog version.</summary>
public sealed record SetCatalogItemsRequest
{
    public string? CatalogVersion { get; init; }
    public List<CatalogItem>? Catalog { get; init; }
}
