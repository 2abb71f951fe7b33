/*
 * Queues the weekday package when the player enters the game. Availability covers only the store;
 * DisplayOffer then checks today's package and ties the caller's callback to the dialog's closing.
 */
using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The enter-game entry of the weekday package: opens its dialog while today's package is for sale.</summary>
public sealed class DayOfWeekOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "DayOfWeekOffer";
    public override OfferWindowType WindowType => OfferWindowType.DayOfWeekOffer;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsPurchaseAvailable;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (!DayOfWeekOfferController.IsOfferAvailable || window is not DayOfWeekOfferDialog dialog)
        {
            callback();
            return;
        }

        void Closed(DialogBase _)
        {
            // Removed before calling back, so a later closing of the same dialog does not run this
            // callback again.
            dialog.OnWindowClose -= Closed;
            callback();
        }

        // Subscribed before Open, because Open raises OnWindowClose at once when it finds no
        // package.
        dialog.OnWindowClose += Closed;
        dialog.Open();
    }
}
