using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>
/// The desktop's provider over the sandbox store. Its receipts are in store A's layout and read
/// with store A's records; a waiting payment is reported as a failure and tracked until it is paid.
/// </summary>
public sealed class SandboxInAppPurchaseProvider : IInAppPurchaseProvider
{
    private ISandboxStoreExtensions? _extensions;

    public string StoreName => SandboxStore.StoreName;

    public AppStore AppStore => AppStore.Sandbox;

    /// <summary>The tracker of payments waiting to be paid; none before the store has started.</summary>
    public PendingPurchaseTracker? Tracker { get; private set; }

    public static SandboxInAppPurchaseProvider? Current { get; private set; }

    /// <summary>The sandbox's extras (paying a waiting payment); none before the store has started.</summary>
    public ISandboxStoreExtensions? Extensions => _extensions;

    public void Initialize(IStoreExtensions extensions, IStoreController storeController)
    {
        _extensions = extensions.GetExtension<ISandboxStoreExtensions>();
        Tracker = new PendingPurchaseTracker(storeController,
            productId => _extensions?.PendingPayments.Any(p => storeController.Products.WithId(productId)?.Definition.StoreSpecificId == p.ProductId) == true);
        Current = this;
    }

    public void RestoreTransaction(Action<bool, string?> callback)
    {
        if (_extensions is null) callback(false, "The store has not started.");
        else _extensions.RestoreTransactions(callback);
    }

    public void ConfigureBuilder(PurchasingConfiguration builder) { }

    public IReadOnlyList<SubscriptionInfo> GetSubscriptionInfo(IReadOnlyList<StoreProduct>? products)
    {
        if (products is not { Count: > 0 } || _extensions is null) return [];
        return [.. products.Where(p => p.Definition.Type == ProductType.Subscription && p.HasReceipt)
            .Select(p => _extensions.GetSubscriptionInfo(p)).OfType<SubscriptionInfo>()];
    }

    public bool TryToPurchaseProduct(PurchaseEvent args, IAPResultCallback? callback)
    {
        var product = args.PurchasedProduct;
        var purchase = StoreAPurchase.FromJson(product.Receipt);
        Tracker?.DeferredIAPControl(product, purchase);
        return StoreAInAppPurchaseProvider.Report(product, purchase, callback);
    }

    internal static void ResetForTests() => Current = null;
}
