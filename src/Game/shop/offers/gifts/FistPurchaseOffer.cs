/*
 * Opens the shared bundle dialog with the first-purchase package, built from the free bonus
 * catalog entry stored under this offer's id. The dialog is looked up through DialogController, so
 * the window argument goes unused. If the offer is unavailable, or the dialog, catalog entry or
 * package is missing, the callback runs at once; otherwise it is handed to the dialog.
 */
using AdOffers.UI;
using PlayFab;
using UI.Common;
using Vornik.UI;

namespace Vornik.Monetization;

/// <summary>Shows the bonus a first real-money purchase adds, until the player has bought any offer. Nothing is granted here.</summary>
public sealed class FistPurchaseOffer() : OfferBase(AppearanceType.WhenEnterGame)
{
    public const string TitleTerm = "first_purchase_bonus";
    public const string SubtitleTerm = "make_any_purchase_to_get_reward";
    public const string ButtonTerm = "next";

    public override string Id => OfferPackagesHandler.GetOfferPackageID(OfferPackageType.FirstPurchase);
    public override OfferWindowType WindowType => OfferWindowType.None;
    protected override string LevelKey => FB_RemoteConfig.FirstPurchaseOfferLevelKey;
    protected override bool IsIAPOffer => true;
    public override bool IsAvailableToDisplay => PF_IAP.IsInitialized && !PurchasedOffers.HasRecord;

    public override void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        var id = Id;
        var dialog = DialogController.FindDialog<DialogBundleContent>();
        // The tests run left to right: TryGetValue must succeed before the package is built from
        // item, and package is non-null past this block.
        if (!IsAvailableToDisplay || dialog is null || !PF_IAP.FreeBonusOfferCatalog.TryGetValue(id, out var item)
            || OfferPackagesHandler.GetOfferPackageData(id, item) is not { } package)
        {
            callback();
            return;
        }

        dialog.Open(new DialogBundleContentArgs
        {
            Title = TitleTerm,
            SubTitle = SubtitleTerm,
            ClaimButtonText = ButtonTerm,
            ControllerArgs = new BundleControllerArgs { OfferPackage = package },
        }, callback, showCurrencyAnimation: false);
    }
}
