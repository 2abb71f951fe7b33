/*
 * Hands the after-match flow either to the tried-weapon dialog or straight back to the caller, so
 * the callback is passed on or run at once.
 */
using AdOffers.UI;
using UI.DialogSystem;
using Vornik.Monetization;
using Vornik.UI;

namespace AdOffers.Offers;

/// <summary>The after-match entry of the tried-weapon offer: opens its dialog while the offer runs.</summary>
public sealed class TriedWeaponOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    public const string OFFER_ID = "last_weapon_offer";

    public override string Id => OFFER_ID;
    public override OfferWindowType WindowType => OfferWindowType.None;
    /// <summary>
    /// True even when no offer runs; DisplayOffer makes the real check.
    /// </summary>
    public override bool IsAvailableToDisplay => true;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (PF_TriedWeapon.IsAvailable && DialogController.FindDialog<DialogTriedWeaponOffer>() is { } dialog)
        {
            dialog.OpenWithCallback(callback);
            return;
        }

        callback();
    }
}
