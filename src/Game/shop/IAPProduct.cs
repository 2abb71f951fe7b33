using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>A real-money store product as the store reports it.</summary>
public class IAPProduct
{
    public IAPProduct() { }

    public IAPProduct(string id, string currencyCode, string localizedTitle, decimal localizedPrice, bool availableToPurchase, ProductType productType,
        StoreProduct? product)
    {
        Id = id;
        CurrencyCode = currencyCode;
        LocalizedTitle = localizedTitle;
        LocalizedPrice = localizedPrice;
        AvailableToPurchase = availableToPurchase;
        ProductType = productType;
        Product = product;
    }

    /// <summary>The product id: the catalog item id of the real-money item.</summary>
    public string Id { get; set; } = string.Empty;

    public string CurrencyCode { get; set; } = string.Empty;
    public string LocalizedTitle { get; set; } = string.Empty;
    public decimal LocalizedPrice { get; set; }

    /// <summary>The store offers it for sale (it knows its price).</summary>
    public bool AvailableToPurchase { get; set; }

    public ProductType ProductType { get; set; }

    /// <summary>The store's product the record was made from (its receipt and transaction id); none for a record made by hand.</summary>
    public StoreProduct? Product { get; set; }
}
