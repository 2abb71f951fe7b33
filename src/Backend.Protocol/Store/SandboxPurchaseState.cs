namespace Vornik.Backend.Protocol;

/// <summary>State of a sandbox store purchase; the numbers are the phone store's receipt values (no 3).</summary>
public enum SandboxPurchaseState
{
    Purchased = 0,
    Cancelled = 1,
    Refunded = 2,
    WaitingForPayment = 4,
}
