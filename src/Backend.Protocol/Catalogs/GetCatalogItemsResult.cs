namespace Vornik.Backend.Protocol;

/// <summary>The items of one catalog, in catalog order.</summary>
public sealed record GetCatalogItemsResult
{
    public List<CatalogItem>? Catalog { get; init; }
}
