namespace Vornik.IAP;

/// <summary>Purchase state in a store-A receipt (and the sandbox's, which writes that layout). Wire values: there is no 3.</summary>
public enum StoreAPurchaseState
{
    Purchased = 0,
    Cancelled = 1,
    Refunded = 2,
    WaitingForPayment = 4,
}
