/*
 * Carries a purchase from request to confirmation: Refusal checks it, the prompt asks the player,
 * the server records the payment, and Deliver hands it to the listener. A Complete answer confirms
 * a paid purchase at once, while a Pending one leaves it for FetchAdditionalProducts to deliver
 * again until it is confirmed. _purchaseInProgress admits one purchase at a time, and transaction
 * ids in _acknowledged are left out of redelivery.
 */
using Vornik.Engine.Logging;

namespace Vornik.Platform.Store;

public sealed partial class SandboxStore
{
    /// <summary>
    /// Holds the product id from just before the sheet opens until the player declines or the
    /// server answers the recording; while it is set, Refusal turns other purchases away.
    /// </summary>
    private string? _purchaseInProgress;

    /// <summary>
    /// An unknown id gets a placeholder product, so the refusal can reach the listener as an
    /// ordinary failed purchase.
    /// </summary>
    public void InitiatePurchase(string productId) =>
        InitiatePurchase(Products.WithId(productId) ?? new StoreProduct(new ProductDefinition(productId, productId, ProductType.Consumable), null));

    public void InitiatePurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        if (_listener is null)
        {
            EngineLog.Error("[Sandbox store] A purchase was started before the store was initialised.");
            return;
        }
        var listener = _listener;
        var refusal = Refusal(product);
        if (refusal is not null)
        {
            listener.OnPurchaseFailed(product, refusal);
            return;
        }
        // Set before Ask, because a prompt may answer before Ask returns; set afterwards, it would
        // stay on after the purchase had ended and block the next one.
        _purchaseInProgress = product.Definition.Id;
        var answered = false;
        _prompt.Ask(new PaymentRequest(product.Definition.Id, product.Metadata!.LocalizedTitle, product.Metadata.LocalizedPriceString,
            product.Definition.Type), choice =>
        {
            // A second answer would otherwise record a second payment.
            if (answered) return;
            answered = true;
            if (choice == PaymentChoice.Decline)
            {
                _purchaseInProgress = null;
                listener.OnPurchaseFailed(product, Failure(product, PurchaseFailureReason.UserCancelled, "The player declined the payment."));
                return;
            }
            _server.RecordPayment(product.Definition.StoreSpecificId, choice == PaymentChoice.WaitForPayment, payment =>
            {
                // Cleared before Deliver, so the listener can start another purchase from inside
                // ProcessPurchase.
                _purchaseInProgress = null;
                Remember(payment);
                // A payment to be made later is delivered as well; even if the listener answers
                // Complete, ConfirmTransaction ignores it because its state is not Purchased.
                Deliver(product, payment);
            }, error =>
            {
                _purchaseInProgress = null;
                listener.OnPurchaseFailed(product, Failure(product, PurchaseFailureReason.PaymentDeclined, error.Message));
            });
        });
    }

    public void ConfirmPendingPurchase(StoreProduct product)
    {
        ArgumentNullException.ThrowIfNull(product);
        // Confirms just the transaction the product carries now; other payments of the same
        // product stay unconfirmed.
        if (product.TransactionId is { } transactionId) ConfirmTransaction(transactionId);
    }

    public void ConfirmTransaction(string transactionId)
    {
        var payment = _payments.FirstOrDefault(p => p.TransactionId == transactionId);
        // Add claims the id before the server is asked and returns false if it is already there,
        // so a repeated call sends nothing while the first is under way or after it succeeded.
        if (payment is null || payment.State != SandboxPaymentState.Purchased || !_acknowledged.Add(payment.TransactionId)) return;
        _server.Acknowledge(payment.TransactionId, () => Remember(payment with { IsAcknowledged = true }), error =>
        {
            // Releasing the id lets the payment be confirmed or delivered again after a failure.
            _acknowledged.Remove(payment.TransactionId);
            EngineLog.Warning($"[Sandbox store] Confirming {payment.ProductId} failed: {error.Message}");
        });
    }

    public void FetchAdditionalProducts(IReadOnlyCollection<ProductDefinition> products, Action onSuccess,
        Action<StoreStartFailureReason, string> onFailure)
    {
        ArgumentNullException.ThrowIfNull(products);
        if (!IsStarted)
        {
            onFailure(StoreStartFailureReason.PurchasingUnavailable, "The store has not started.");
            return;
        }
        // The definitions serve only as a filter on the products already registered; an unknown id
        // is skipped and onSuccess still runs.
        var ids = products.Select(p => p.Id).ToHashSet(StringComparer.Ordinal);
        _server.ListPayments(payments =>
        {
            Remember(payments);
            // Paid purchases go to the listener before the fetch's answer, so a tracker that counts
            // fetches sees them paid before it would give them up.
            DeliverUnfinished(Products.All.Where(p => ids.Contains(p.Definition.Id)));
            onSuccess();
        }, error => onFailure(StoreStartFailureReason.PurchasingUnavailable, error.Message));
    }

    /// <summary>
    /// Returns the first reason that applies, or null when the purchase may go ahead. Consumables
    /// skip the ownership and waiting checks, so one can be bought again while an earlier payment
    /// for it still waits.
    /// </summary>
    private PurchaseFailureDescription? Refusal(StoreProduct product)
    {
        if (!IsStarted) return Failure(product, PurchaseFailureReason.PurchasingUnavailable, "The store has not started.");
        if (!Products.All.Contains(product) || !product.AvailableToPurchase)
            return Failure(product, PurchaseFailureReason.ProductUnavailable, "The store does not sell this product.");
        if (_purchaseInProgress is not null)
            return Failure(product, PurchaseFailureReason.ExistingPurchasePending, "Another purchase is in progress.");
        if (product.Definition.Type != ProductType.Consumable)
        {
            if (OwnedPayment(product) is not null)
                return Failure(product, PurchaseFailureReason.DuplicateTransaction, "The player already owns this product.");
            if (_payments.Any(p => p.ProductId == product.Definition.StoreSpecificId && p.State == SandboxPaymentState.WaitingForPayment))
                return Failure(product, PurchaseFailureReason.ExistingPurchasePending, "A payment for this product is waiting.");
        }
        return null;
    }

    private static PurchaseFailureDescription Failure(StoreProduct product, PurchaseFailureReason reason, string message) =>
        new(product.Definition.Id, reason, message);

    private void DeliverUnfinished(IEnumerable<StoreProduct> products)
    {
        foreach (var product in products.ToList())
        {
            // Copied before delivering, since a Complete answer changes _acknowledged during the
            // loop. With paid transactions A, B and C of one product and A acknowledged, B and
            // then C are delivered.
            var unfinished = _payments.Where(p => p.ProductId == product.Definition.StoreSpecificId && p.State == SandboxPaymentState.Purchased
                && !_acknowledged.Contains(p.TransactionId)).ToList();
            foreach (var payment in unfinished) Deliver(product, payment);
        }
    }

    /// <summary>Hands one purchase to the listener; Complete on a paid one confirms it. A listener that throws is logged and the next purchase still goes.</summary>
    private void Deliver(StoreProduct product, SandboxPayment payment)
    {
        // Must come first: the event carries only the product, and the confirmation below reads
        // the transaction id from it.
        Show(product, payment);
        PurchaseProcessingResult result;
        try
        {
            result = _listener!.ProcessPurchase(new PurchaseEvent(product));
        }
        catch (Exception e)
        {
            // Returning here leaves the payment unconfirmed, so a later fetch can deliver it
            // again.
            EngineLog.Error($"[Sandbox store] Processing {product.Definition.Id} threw: {e}");
            return;
        }
        if (result == PurchaseProcessingResult.Complete) ConfirmPendingPurchase(product);
    }
}
