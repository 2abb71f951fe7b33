namespace Vornik.Backend.Protocol;

/// <summary>Buys an item at the price the client was shown; the server checks it against its own.</summary>
public sealed record PurchaseItemRequest
{
    public string? ItemId { get; init; }
    public string? VirtualCurrency { get; init; }
    public int Price { get; init; }
    public string? CatalogVersion { get; init; }
    public string? StoreId { get; init; }
}
