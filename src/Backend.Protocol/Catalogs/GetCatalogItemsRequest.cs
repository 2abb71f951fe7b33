namespace Vornik.Backend.Protocol;

/// <summary>Reads one catalog by version.</summary>
public sealed record GetCatalogItemsRequest
{
    public string? CatalogVersion { get; init; }
}
