/*
 * Serves store B through the extension object that Initialize fetches, so restores and
 * subscription queries have nothing to return before that call. Reported purchases are answered on
 * the callback during the call itself. GetStoreBPurchase needs no instance and gives null for a
 * blank or malformed receipt.
 */
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>The provider of phone store B: every reported purchase with a receipt is paid.</summary>
public sealed class StoreBInAppPurchaseProvider : IInAppPurchaseProvider
{
    private ISandboxStoreExtensions? _extensions;

    public string StoreName => "StoreB";

    public AppStore AppStore => AppStore.AppleAppStore;

    public void Initialize(IStoreExtensions extensions, IStoreController storeController) =>
        _extensions = extensions.GetExtension<ISandboxStoreExtensions>();

    public void RestoreTransaction(Action<bool, string?> callback)
    {
        // Without the extension the callback is answered before this method returns; otherwise the
        // extension receives the callback itself and decides when to answer.
        if (_extensions is null) callback(false, "The store cannot restore.");
        else _extensions.RestoreTransactions(callback);
    }

    public void ConfigureBuilder(PurchasingConfiguration builder) { }

    public IReadOnlyList<SubscriptionInfo> GetSubscriptionInfo(IReadOnlyList<StoreProduct>? products)
    {
        // Null or empty products, or a missing extension, give an empty list, never null.
        if (products is not { Count: > 0 } || _extensions is null) return [];
        return [.. products.Where(p => p.Definition.Type == ProductType.Subscription && p.HasReceipt)
            .Select(p => _extensions.GetSubscriptionInfo(p)).OfType<SubscriptionInfo>()];
    }

    public bool TryToPurchaseProduct(PurchaseEvent args, IAPResultCallback? callback)
    {
        var product = args.PurchasedProduct;
        _ = StoreBPurchase.FromJson(product.Receipt);
        callback?.Invoke(new PurchaseResult { IsSuccess = true, WillReport = true, ItemId = product.Definition.Id, ItemInstanceId = product.ItemInstanceId ?? string.Empty });
        return true;
    }

    /// <summary>A store product's receipt read as store B's, for revenue tracking.</summary>
    public static StoreBPurchase? GetStoreBPurchase(StoreProduct product) => StoreBPurchase.FromJson(product.Receipt);
}
