using Vornik.Platform.Common;

namespace Vornik.Platform.Store;

/// <summary>
/// The sandbox store's server side, for the logged-in player. The app wires it to the back-end
/// client's store operations; every answer arrives on the main thread, exactly one callback per call.
/// </summary>
public interface ISandboxStoreServer
{
    /// <summary>Writes the player's answer to the payment sheet: paid now, or paying later.</summary>
    void RecordPayment(string productId, bool payLater, Action<SandboxPayment> onResult, Action<PlatformError> onError);

    /// <summary>Pays a payment that was waiting.</summary>
    void CompletePayment(string transactionId, Action<SandboxPayment> onResult, Action<PlatformError> onError);

    void Acknowledge(string transactionId, Action onDone, Action<PlatformError> onError);

    /// <summary>Every payment of the player, oldest first.</summary>
    void ListPayments(Action<IReadOnlyList<SandboxPayment>> onResult, Action<PlatformError> onError);

    void CancelSubscription(string productId, Action onDone, Action<PlatformError> onError);
}
