using AdOffers.UI;
using PlayFab;

namespace Vornik.Monetization;

/// <summary>The enter-game entry of the membership plans: shown while plans can be bought and the player is no member.</summary>
public sealed class MembershipOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "membership_offer";
    public override OfferWindowType WindowType => OfferWindowType.MembershipOffer;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_Membership.IsMembershipAvailable && !PF_Membership.IsMembershipActive;

    /// <summary>
    /// A dialog whose products the catalog lacks cancels itself before it opens and would never close:
    /// the entry finishes at once then, so the queue goes on.
    /// </summary>
    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (!IsAvailableToDisplay || window is not DialogMembershipOffer dialog || !dialog.TryToGetProductsIds())
        {
            callback();
            return;
        }

        dialog.Show(_ => callback());
    }
}
