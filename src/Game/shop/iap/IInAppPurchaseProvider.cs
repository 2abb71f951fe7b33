using Vornik.Platform.Store;

namespace Vornik.IAP;

/// <summary>What differs between stores: their extras, restoring, configuration, subscription state and reading a reported purchase.</summary>
public interface IInAppPurchaseProvider
{
    string StoreName { get; }

    /// <summary>Called once when the store has started.</summary>
    void Initialize(IStoreExtensions extensions, IStoreController storeController);

    /// <summary>Asks the store to deliver its transactions again; answers (success, message) once, or never on a store that cannot restore.</summary>
    void RestoreTransaction(Action<bool, string?> callback);

    void ConfigureBuilder(PurchasingConfiguration builder);

    IReadOnlyList<SubscriptionInfo> GetSubscriptionInfo(IReadOnlyList<StoreProduct>? products);

    /// <summary>Reports the purchase on <paramref name="callback"/>; true when it is paid and may be granted.</summary>
    bool TryToPurchaseProduct(PurchaseEvent args, IAPResultCallback? callback);

    AppStore AppStore { get; }
}
