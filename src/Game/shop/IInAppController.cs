namespace Vornik.IAP;

/// <summary>The platform purchase controller that the real-money purchase service drives. Main thread only.</summary>
public interface IInAppController
{
    /// <summary>A purchase ended, also on a store failure (then with IsSuccess false).</summary>
    event IAPResultCallback OnPurchaseSuccess;

    event IAPResultCallback OnSubscriptionSuccess;

    /// <summary>The store reports an owned non-consumable again (a restore).</summary>
    event IAPResultCallback OnNonConsumablePurchaseFound;

    event IAPResultCallback OnSubscriptionPurchaseFound;

    bool IsSubscriptionAvailable { get; }
    bool IsPurchaseAvailable { get; }

    IAPProduct? GetProduct(string productId);
    bool TryGetProduct(string productId, out IAPProduct? product);
    IAPProduct? GetSubscription(string subscriptionId);
    bool TryGetSubscription(string subscriptionId, out IAPProduct? subscription);

    string CountryCode { get; set; }
    IReadOnlyList<IAPProduct> AllProducts { get; }
    bool IsInitialized { get; }

    /// <summary>Registers the product ids with the store; calls back once with success or failure.</summary>
    void Initialize(IReadOnlyList<string> consumables, IReadOnlyList<string> nonConsumables, IReadOnlyList<string> subscriptions, Action<bool> callback);

    void Purchase(string productId);
    void Subscribe(string productId);
    void RestorePurchases(Action<bool, string?> callback);
    void CheckSubscriptionStatus();
    /// <summary>The back end granted the purchase: the store may finish it. Until then it is delivered again.</summary>
    void ConfirmPurchase(PurchaseResult purchase) { }

    IAPPurchaseResult MakePurchaseResult(string productId, bool success, string? error, object? customData);
}
