using AdOffers.UI;
using PlayFab;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>After a match: an interstitial, then the no-ads package; finishes also when no interstitial shows.</summary>
public sealed class NoAdsOffer() : OfferBase(AppearanceType.AfterMatchEnd)
{
    private readonly OfferPackageType _offerPackageType = OfferPackageType.NoAdsPackage;

    public override string Id => OfferPackagesHandler.GetOfferPackageID(_offerPackageType);
    public override OfferWindowType WindowType => OfferWindowType.BundleOffer;
    protected override string LevelKey => FB_RemoteConfig.NoAdsOfferLevelKey;
    protected override bool IsIAPOffer => true;

    public override bool IsAvailableToDisplay => ADSManager.IsInitialized && !NoAdsController.IsNoAdsPurchased && ADSManager.CheckAdsWatchable();

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is not DialogBundleOffer bundle)
        {
            callback();
            return;
        }

        // The interstitial's end (shown or not) opens the package, so the offer always finishes.
        ADSManager.ShowInterstitialInstant(_ => bundle.Open(_offerPackageType, callback, getWithAd: false));
    }
}
