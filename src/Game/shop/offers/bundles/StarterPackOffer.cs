using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>The starter pack, shown until bought: its id must not be in "PurchasedOffers". The level threshold is read once.</summary>
public sealed class StarterPackOffer(AppearanceType appearanceType) : OfferBase(appearanceType, readsLevelOnce: true)
{
    public const string OFFERS_KEY = PurchasedOffers.OFFERS_KEY;

    public override string Id => OfferPackagesHandler.GetOfferPackageID(OfferPackageType.StarterPack);
    public override OfferWindowType WindowType => OfferWindowType.StarterPackOffer;
    protected override string LevelKey => FB_RemoteConfig.StarterPackOfferLevelKey;
    protected override bool IsIAPOffer => true;

    /// <summary>No record, or a record whose value lacks the pack's id; a record without a value makes it unavailable.</summary>
    public override bool IsAvailableToDisplay
    {
        get
        {
            if (!PF_IAP.IsInitialized) return false;
            if (!PurchasedOffers.HasRecord) return true;
            return PurchasedOffers.Value is { } value && !value.Contains(Id, StringComparison.Ordinal);
        }
    }

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var package = OfferPackagesHandler.GetOfferPackageData(OfferPackageType.StarterPack);
        if (window is not DialogStarterPackOffer dialog || package is null)
        {
            callback();
            return;
        }

        dialog.Open(package, callback);
    }
}
