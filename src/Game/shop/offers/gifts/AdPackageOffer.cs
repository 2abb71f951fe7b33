using AdOffers.UI;
using PlayFab;
using Vornik.UI;
using Vornik.UI.OfferSystem;

namespace Vornik.Monetization;

/// <summary>
/// A package given for a watched rewarded advertisement: available while one is loaded; shown in
/// the bundle offer dialog's advertisement mode. Never sold for money.
/// </summary>
public abstract class AdPackageOffer(AppearanceType appearanceType, OfferPackageType packageType) : OfferBase(appearanceType)
{
    public OfferPackageType PackageType => packageType;

    public override string Id => OfferPackagesHandler.GetOfferPackageID(packageType);
    public override OfferWindowType WindowType => OfferWindowType.BundleOffer;
    public override bool IsAvailableToDisplay => ADSManager.IsRewardedLoaded;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var id = Id;
        if (!IsAvailableToDisplay || !PF_IAP.OfferPackagesBundle.TryGetValue(id, out var item)
            || OfferPackagesHandler.GetOfferPackageData(id, item) is not { } package
            || OfferController.FindOffer<DialogBundleOffer>() is not { } dialog)
        {
            callback();
            return;
        }

        dialog.Open(package, callback, true);
    }
}
