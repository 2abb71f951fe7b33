/*
 * Queues the consolation offer after a match. Availability asks only whether the store is
 * initialized; whether an offer was granted and still runs is decided in DisplayOffer from the
 * static state of ConsolationOfferController.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The after-match entry of the consolation offer: shows its dialog while the offer is loaded.</summary>
public sealed class ConsolationOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public override string Id => "const_offer";
    public override OfferWindowType WindowType => OfferWindowType.ConsolationOffer;
    protected override string LevelKey => FB_RemoteConfig.ConsolationOfferLevelKey;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsInitialized;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is DialogConsolationOffer && ConsolationOfferController.IsOfferLoaded && !ConsolationOfferController.IsOfferFinished)
        {
            window.Show(_ => callback());
            return;
        }

        // Reached with another window type, or an offer not loaded or already finished: calling
        // back at once keeps the caller from waiting for a dialog that was not shown.
        callback();
    }
}
