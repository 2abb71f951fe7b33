namespace Vornik.Platform.Payouts;

/// <summary>
/// The rewards-payout service's own view (sign-in and wallet). The windowed game shows it as a
/// window; tests and headless runs use <see cref="ScriptedPayoutServiceView"/>. Answers once:
/// null when the player closed it, else whether the player linked a wallet too.
/// </summary>
public interface IPayoutServiceView
{
    void Show(Action<bool?> closed);
}
