/*
 * Asks the player how to sign in to the rewards service and hands the answer to the callback given
 * to Show: false for a plain sign-in, true for one with a wallet, null when closed without a
 * choice.
 */
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The rewards service's own page in the game: sign in, sign in and link a wallet, or close.</summary>
public sealed class PayoutServiceDialog : DialogBase
{
    public UI_DefaultButton? _signInButton;
    public UI_DefaultButton? _walletButton;
    public UI_DefaultButton? _closeButton;
    private Action<bool?>? _closed;
    private bool? _outcome;

    private PayoutServiceDialog() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _signInButton?.AddListener(() => Answer(false));
        _walletButton?.AddListener(() => Answer(true));
        _closeButton?.AddListener(() => Answer(null));
    }

    public void Show(Action<bool?> closed)
    {
        _closed = closed;
        _outcome = null;
        Open();
    }

    private void Answer(bool? outcome)
    {
        _outcome = outcome;
        Close();
    }

    public override void OnClose()
    {
        base.OnClose();
        // The callback is cleared before it runs, so it fires once per Show and may itself call
        // Show without losing the new callback.
        var closed = _closed;
        _closed = null;
        closed?.Invoke(_outcome);
    }
}
