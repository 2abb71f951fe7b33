namespace Vornik.Platform.Store;

/// <summary>What the store tells the game. Every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnStoreStarted(IStoreController controller, IStoreExtensions extensions);

    /// <summary>The store could not start; the message says more when the store has more to say.</summary>
    void OnStoreStartFailed(StoreStartFailureReason reason, string? message);

    /// <summary>A purchase to process. Pending keeps it: the store delivers it again at its next start or fetch.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseEvent purchase);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureDescription failure);
}
