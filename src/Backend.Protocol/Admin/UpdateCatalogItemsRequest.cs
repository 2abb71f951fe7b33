namespace Vornik.Backend.Protocol;

/// <summary>Adds or replaces catalog items by id, keeping the others; a null version is the general catalog.</summary>
public sealed record UpdateCatalogItemsRequest
{
    public string? CatalogVersion { get; init; }
    public List<CatalogItem>? Catalog { get; init; }
    public bool SetAsDefaultCatalog { get; init; }
}
