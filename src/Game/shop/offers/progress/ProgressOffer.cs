/*
 * Joins the stage controller to the progress dialog. The controller picks the stage and its
 * reward, and the dialog runs the ad and the claim. The callback fires when the dialog closes, or
 * at once if nothing can be shown.
 */
using AdOffers.UI;
using UI.DialogSystem;
using Vornik;
using Vornik.Monetization;

namespace AdOffers.Offers.ProgressOffer;

/// <summary>The after-match progress offer: the current stage's reward for a watched rewarded ad.</summary>
public sealed class ProgressOffer : OfferBase
{
    public DialogProgressOffer? _dialogProgressOffer;
    public readonly ProgressOfferController _controller = new();
    private Action? _callback;

    public ProgressOffer() : base(AppearanceType.AfterMatchEnd) => _controller.Init();

    public override string Id => "progress_offer";
    public override OfferWindowType WindowType => OfferWindowType.ProgressOffer;
    public override bool IsAvailableToDisplay => ADSManager.IsRewardedLoaded;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        _callback = callback;
        // GetCurrentOfferArgs comes last because it uses up one of the stage's displays and saves
        // that; it must not run when the ad or dialog is missing.
        if (ADSManager.IsRewardedLoaded && window is DialogProgressOffer dialog && _controller.GetCurrentOfferArgs() is { } args)
        {
            _dialogProgressOffer = dialog;
            void Closed(Vornik.UI.DialogBase _)
            {
                dialog.OnWindowClose -= Closed;
                _callback?.Invoke();
            }

            dialog.OnWindowClose += Closed;
            dialog.Open(args, () => dialog.ClaimWithAd());
            return;
        }

        callback();
    }
}
