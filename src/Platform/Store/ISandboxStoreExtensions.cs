namespace Vornik.Platform.Store;

/// <summary>The sandbox store's extras: restore, payments waiting to be paid, subscription state and cancelling renewal.</summary>
public interface ISandboxStoreExtensions
{
    /// <summary>Delivers owned non-consumables and running subscriptions again; answers (success, message) once.</summary>
    void RestoreTransactions(Action<bool, string?> callback);

    /// <summary>Payments the player chose to make later, oldest first.</summary>
    IReadOnlyList<SandboxPayment> PendingPayments { get; }

    /// <summary>Pays a waiting payment; the paid purchase is then delivered to the listener. Answers (success, message).</summary>
    void PayPendingPurchase(string transactionId, Action<bool, string?>? callback = null);

    /// <summary>The subscription's state by the client's clock, or null when the player never paid for it.</summary>
    SubscriptionInfo? GetSubscriptionInfo(StoreProduct product);

    /// <summary>Confirms one paid transaction, so it is not delivered again; others of the same product stay.</summary>
    void ConfirmTransaction(string transactionId);

    void CancelSubscription(string productId, Action<bool, string?>? callback = null);
}
