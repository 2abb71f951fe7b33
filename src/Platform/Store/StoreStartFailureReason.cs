namespace Vornik.Platform.Store;

/// <summary>Why the store did not start.</summary>
public enum StoreStartFailureReason
{
    PurchasingUnavailable = 0,
    NoProductsAvailable = 1,
    AppNotKnown = 2,
}
