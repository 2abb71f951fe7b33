using Vornik.Engine.Logging;
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>Records of the store's products; none for a missing product or one the store gave no metadata for.</summary>
public static class IAPProductFactory
{
    public static IAPProduct? MakeProduct(StoreProduct? product)
    {
        if (Metadata(product) is not { } metadata) return null;
        return new IAPProduct(product!.Definition.Id, metadata.IsoCurrencyCode, metadata.LocalizedTitle, metadata.LocalizedPrice,
            product.AvailableToPurchase, product.Definition.Type, product);
    }

    public static IAPSubscription? MakeSubscription(StoreProduct? product)
    {
        if (Metadata(product) is not { } metadata) return null;
        return new IAPSubscription(product!.Definition.Id, metadata.LocalizedTitle, metadata.LocalizedPrice, product.AvailableToPurchase,
            metadata.IsoCurrencyCode, product);
    }

    /// <summary>Every product of the web store is sold as a consumable.</summary>
    public static ProductType GetProductTypeFromWebStoreType(string? type) => ProductType.Consumable;

    private static ProductMetadata? Metadata(StoreProduct? product)
    {
        if (product is null)
        {
            EngineLog.Warning("[IAP] IAPProductFactory: Product is null ");
            return null;
        }

        if (product.Metadata is null) EngineLog.Warning("[IAP] IAPProductFactory: Product metadata is null " + product.Definition.Id);
        return product.Metadata;
    }
}
