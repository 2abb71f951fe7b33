/*
 * Turns a store-A receipt into a paid or failed result, and forwards restores and subscription
 * queries to the store's extension object. Initialize must run first, because until then a restore
 * fails at once and subscription queries return an empty list. TryToPurchaseProduct parses the
 * receipt and leaves the verdict to Report, which the sandbox provider also calls, so a change
 * there affects both.
 */
using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>The provider of phone store A: a purchase counts when its receipt's state is Purchased.</summary>
public sealed class StoreAInAppPurchaseProvider : IInAppPurchaseProvider
{
    private ISandboxStoreExtensions? _extensions;

    public string StoreName => "StoreA";

    public AppStore AppStore => AppStore.GooglePlay;

    public void Initialize(IStoreExtensions extensions, IStoreController storeController) =>
        _extensions = extensions.GetExtension<ISandboxStoreExtensions>();

    public void RestoreTransaction(Action<bool, string?> callback)
    {
        if (_extensions is null) callback(false, "The store cannot restore.");
        else _extensions.RestoreTransactions(callback);
    }

    public void ConfigureBuilder(PurchasingConfiguration builder) { }

    public IReadOnlyList<SubscriptionInfo> GetSubscriptionInfo(IReadOnlyList<StoreProduct>? products)
    {
        if (products is not { Count: > 0 } || _extensions is null) return [];
        // OfType drops null infos, so the result can be shorter than the filtered products and
        // positions need not match.
        return [.. products.Where(p => p.Definition.Type == ProductType.Subscription && p.HasReceipt)
            .Select(p => _extensions.GetSubscriptionInfo(p)).OfType<SubscriptionInfo>()];
    }

    /// <summary>
    /// A null product passes a null receipt to the parser, which returns null, and Report then
    /// answers with the failure.
    /// </summary>
    public bool TryToPurchaseProduct(PurchaseEvent args, IAPResultCallback? callback) =>
        Report(args.PurchasedProduct, StoreAPurchase.FromJson(args.PurchasedProduct?.Receipt), callback);

    /// <summary>Reports a store-A receipt: success for a paid one, else the failure naming why. True when paid.</summary>
    internal static bool Report(StoreProduct? product, StoreAPurchase? purchase, IAPResultCallback? callback)
    {
        if (product is null)
        {
            callback?.Invoke(new PurchaseResult { IsSuccess = false, Message = "Purchase failed, product is null" });
            return false;
        }

        var id = product.Definition.Id;
        // Checked before the state so that a missing receipt gets its own message instead of the
        // one about unreadable data.
        if (!product.HasReceipt)
        {
            callback?.Invoke(new PurchaseResult { IsSuccess = false, Message = "Purchase failed, receipt is null", ItemId = id });
            return false;
        }

        // A receipt without readable purchase data has no state to trust: it is not a payment.
        if (purchase?.State is not { } state)
        {
            callback?.Invoke(new PurchaseResult { IsSuccess = false, Message = "Purchase failed, receipt has no purchase data", ItemId = id });
            return false;
        }

        // A receipt with purchaseState 4 ends here with "Purchase failed, state:
        // WaitingForPayment"; a number the enum does not define, such as 3, is printed as that
        // number.
        if (state != StoreAPurchaseState.Purchased)
        {
            callback?.Invoke(new PurchaseResult { IsSuccess = false, Message = $"Purchase failed, state: {state}", ItemId = id });
            return false;
        }

        callback?.Invoke(new PurchaseResult { IsSuccess = true, WillReport = true, ItemId = id, ItemInstanceId = product.ItemInstanceId ?? string.Empty });
        return true;
    }
}
