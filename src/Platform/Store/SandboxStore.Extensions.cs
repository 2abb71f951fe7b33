/*
 * Answers the store's extras from the payments held in _payments and from the server. Restoring
 * and paying a waiting payment both pass the server's answer to Remember, then to Deliver, so the
 * listener has handled the purchase before the caller's callback runs. Subscription state needs no
 * server call: it is worked out from the latest paid payment and the clock.
 */
namespace Vornik.Platform.Store;

public sealed partial class SandboxStore
{
    /// <summary>
    /// Each read builds a new list, so a caller can loop over it while paying its entries.
    /// </summary>
    public IReadOnlyList<SandboxPayment> PendingPayments => _payments.Where(p => p.State == SandboxPaymentState.WaitingForPayment).ToList();

    public void RestoreTransactions(Action<bool, string?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!IsStarted)
        {
            callback(false, "The store has not started.");
            return;
        }
        _server.ListPayments(payments =>
        {
            Remember(payments);
            var restored = 0;
            foreach (var product in Products.All.ToList())
            {
                if (OwnedPayment(product) is not { } owned) continue;
                Deliver(product, owned);
                // Counts the delivery even when the listener threw or answered Pending, as Deliver
                // reports neither back.
                restored++;
            }
            callback(true, $"Restored {restored} purchase(s).");
        }, error => callback(false, error.Message));
    }

    public void PayPendingPurchase(string transactionId, Action<bool, string?>? callback = null)
    {
        // All is also true for an empty list, so having no payments is refused here too.
        if (_payments.All(p => p.TransactionId != transactionId || p.State != SandboxPaymentState.WaitingForPayment))
        {
            callback?.Invoke(false, "No payment with this transaction id is waiting.");
            return;
        }
        _server.CompletePayment(transactionId, payment =>
        {
            Remember(payment);
            // Payments name products by store-specific id. One that matches no product is
            // remembered but not delivered, and the callback still reports success.
            if (Products.All.FirstOrDefault(p => p.Definition.StoreSpecificId == payment.ProductId) is { } product) Deliver(product, payment);
            callback?.Invoke(true, null);
        }, error => callback?.Invoke(false, error.Message));
    }

    public SubscriptionInfo? GetSubscriptionInfo(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (product.Definition.Type != ProductType.Subscription || LatestPaid(product) is not { ExpiryTimeUtc: { } expiry } paid) return null;
        var now = _clock.UtcNow;
        // The expiry instant itself counts as expired, with zero time remaining.
        var isExpired = now >= expiry;
        return new SubscriptionInfo(product.Definition.Id, paid.PurchaseTimeUtc, expiry, !isExpired, isExpired, paid.IsCancelled,
            isExpired ? TimeSpan.Zero : expiry - now);
    }

    public void CancelSubscription(string productId, Action<bool, string?>? callback = null)
    {
        var product = Products.WithId(productId);
        if (product is null || product.Definition.Type != ProductType.Subscription)
        {
            callback?.Invoke(false, "The store has no such subscription.");
            return;
        }
        _server.CancelSubscription(product.Definition.StoreSpecificId, () =>
        {
            // The server's answer carries no payment, so the local copy is marked for
            // GetSubscriptionInfo to read.
            if (LatestPaid(product) is { } paid) Remember(paid with { IsCancelled = true });
            callback?.Invoke(true, null);
        }, error => callback?.Invoke(false, error.Message));
    }
}
