namespace Vornik.Platform.Store;

/// <summary>
/// The sandbox store's payment sheet. The windowed game shows it as a dialog in the game window;
/// tests and headless runs use <see cref="ScriptedPaymentPrompt"/>. Answers exactly once, on the main thread.
/// </summary>
public interface IPaymentPrompt
{
    void Ask(PaymentRequest request, Action<PaymentChoice> answer);
}
