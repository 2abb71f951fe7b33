namespace Vornik.Platform.Store;

/// <summary>The listener's answer to a delivered purchase: Complete lets the store finish it, Pending keeps it to deliver again.</summary>
public enum PurchaseProcessingResult
{
    Complete = 0,
    Pending = 1,
}
