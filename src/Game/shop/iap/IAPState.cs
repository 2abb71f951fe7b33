namespace Vornik.IAP;

/// <summary>Where a purchase waiting for payment stands.</summary>
public enum IAPState
{
    Pending = 0,
    Completed = 1,
    Canceled = 2,
}
