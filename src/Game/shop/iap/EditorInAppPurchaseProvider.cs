using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>The simulated store's provider: no purchase is ever confirmed; a restore fails at once so the caller's busy indicator closes.</summary>
public sealed class EditorInAppPurchaseProvider : IInAppPurchaseProvider
{
    public string StoreName => "Editor";

    public AppStore AppStore => AppStore.Simulated;

    public void Initialize(IStoreExtensions extensions, IStoreController storeController) { }

    public void RestoreTransaction(Action<bool, string?> callback) => callback(false, "The simulated store cannot restore.");

    public void ConfigureBuilder(PurchasingConfiguration builder) { }

    public IReadOnlyList<SubscriptionInfo> GetSubscriptionInfo(IReadOnlyList<StoreProduct>? products) => [];

    public bool TryToPurchaseProduct(PurchaseEvent args, IAPResultCallback? callback)
    {
        callback?.Invoke(new PurchaseResult { IsSuccess = false, Message = "Purchase is not confirmed", ItemId = args.PurchasedProduct?.Definition.Id });
        return false;
    }
}
