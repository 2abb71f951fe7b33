using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The tactical package as a queue entry, offered to a player without a tactical subscription. Not registered: the shop's button opens the dialog.</summary>
public sealed class TacticalPackageOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public override string Id => "TacticalPackageOffer";
    public override OfferWindowType WindowType => OfferWindowType.TacticalPackageOffer;
    protected override string LevelKey => FB_RemoteConfig.TacticalPackageOfferLevelKey;
    protected override bool IsIAPOffer => true;

    public bool CanShow => !StoreInventory.WithClass(PF_IAP.SubscriptionItemClassKey)
        .Any(i => i.ItemId?.Contains(NoAdsController.TacticalPackageMark, StringComparison.Ordinal) == true);

    public override bool IsAvailableToDisplay => CanShow;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is DialogTacticalPackageOffer dialog) dialog.Show(_ => callback());
        else callback();
    }
}
