namespace Vornik.Platform.Store;

/// <summary>The player's answer on the sandbox payment sheet.</summary>
public enum PaymentChoice
{
    Pay = 0,
    Decline = 1,

    /// <summary>Pay later: the purchase waits for payment until the player pays it.</summary>
    WaitForPayment = 2,
}
