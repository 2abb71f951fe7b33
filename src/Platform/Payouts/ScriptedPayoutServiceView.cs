namespace Vornik.Platform.Payouts;

/// <summary>The payout service's view without a window: answers at once with the scripted outcome (default: closed without signing in).</summary>
public sealed class ScriptedPayoutServiceView : IPayoutServiceView
{
    /// <summary>Null: closed; false: signed in; true: signed in and linked a wallet.</summary>
    public bool? Outcome { get; set; }

    public int ShownCount { get; private set; }

    public void Show(Action<bool?> closed)
    {
        ShownCount++;
        closed(Outcome);
    }
}
