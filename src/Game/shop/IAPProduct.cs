using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>A real-money store product as the store reports it.</summary>
public sealed class IAPProduct
{
    /// <summary>The product id: the catalog item id of the real-money item.</summary>
    public string Id { get; init; } = string.Empty;

    public string CurrencyCode { get; init; } = string.Empty;
    public string LocalizedTitle { get; init; } = string.Empty;
    public decimal LocalizedPrice { get; init; }

    /// <summary>The store offers it for sale (it knows its price).</summary>
    public bool AvailableToPurchase { get; init; }

    public ProductType ProductType { get; init; }
}
