using AdOffers.UI;
using Vornik.UI;
using Vornik.UI.Utility;

namespace Vornik.Monetization;

/// <summary>After a match, invites a player without a linked rewards-payout account to link one; on the platforms its switch names.</summary>
public sealed class ZBDOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    /// <summary>On for the phone platforms and the phone platform's PC games service only.</summary>
    public PlatformDependedObjectSettings _settings = new() { android = true, iOS = true, googleDevice = true };

    public override string Id => "link_zbd_offer";
    public override OfferWindowType WindowType => OfferWindowType.ZBDOffer;

    public override bool IsAvailableToDisplay =>
        RewardsPayoutController.IsSupported && RewardsPayoutController.IsInitialized && !RewardsPayoutController.IsUserLinked && _settings.Value;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is null) callback();
        else window.Show(_ => callback());
    }
}
