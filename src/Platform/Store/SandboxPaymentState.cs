namespace Vornik.Platform.Store;

/// <summary>State of a sandbox payment; the numbers are the phone store's receipt values (no 3).</summary>
public enum SandboxPaymentState
{
    Purchased = 0,
    Cancelled = 1,
    Refunded = 2,
    WaitingForPayment = 4,
}
