/*
 * Turns purchase announcements into dialog openings for as long as the component exists. The
 * handlers are static and keep no state: each looks up its dialog through DialogController when
 * the announcement arrives. A store purchase brings a continuation that has to run on every path,
 * either at once or through the dialog; an ad purchase opens its dialog without one.
 */
using PlayFab;
using UI.Common;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// Shows what a purchase gave: the real-money and ad-purchase services announce it, the shared
/// reward dialogs show it (several rewards or a package in the bundle dialog, one in the
/// collected-item dialog). Without the dialogs the announcement's continuation runs at once.
/// </summary>
public sealed class RewardScreenPresenter : Component
{
    protected override void OnCreate()
    {
        PF_IAP.OnItemsCollected += OnItemsCollected;
        PF_BuyItemsWithAds.OnAdPurchaseCollected += OnAdPurchaseCollected;
    }

    /// <summary>
    /// Static events outlive the scene, so without this the handlers would keep answering after the
    /// component is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        PF_IAP.OnItemsCollected -= OnItemsCollected;
        PF_BuyItemsWithAds.OnAdPurchaseCollected -= OnAdPurchaseCollected;
    }

    private static void OnItemsCollected(PF_IAP.CollectScreen screen)
    {
        // Two rewards use the bundle dialog even when IsBundle is false, and a bundle with one
        // reward does too.
        if (screen.IsBundle || screen.Rewards.Count > 1)
        {
            var bundle = DialogController.FindDialog<DialogBundleContent>();
            if (bundle is null)
            {
                screen.Closed();
                return;
            }

            // An offer package is passed whole, without the separate reward list; any other
            // package data falls back to the rewards.
            var contents = screen.PackageData is OfferPackage package
                ? new BundleControllerArgs { OfferPackage = package }
                : new BundleControllerArgs { Rewards = [.. screen.Rewards] };
            bundle.Open(new DialogBundleContentArgs { Title = screen.Title, ClaimButtonText = screen.ButtonText, ControllerArgs = contents },
                screen.Closed, showCurrencyAnimation: true);
            return;
        }

        var collected = DialogController.FindDialog<DialogCollectedItem>();
        if (collected is null) screen.Closed();
        else collected.Open(screen.Title, screen.Rewards.FirstOrDefault(), screen.Closed);
    }

    /// <summary>
    /// When the dialog is not found, nothing opens.
    /// </summary>
    private static void OnAdPurchaseCollected(PF_BuyItemsWithAds.AdPurchaseScreen screen)
    {
        if (screen.IsBundle)
        {
            // An attachment id takes precedence over the weapon id, and the count is fixed at 1.
            var item = screen.AttachmentId is { } attachment
                ? new Reward { rewardType = RewardType.Attachment, itemId = attachment, rewardCount = 1 }
                : new Reward { rewardType = RewardType.Item, itemId = screen.WeaponId, rewardCount = 1 };
            DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
            {
                Title = screen.Title,
                SubTitle = screen.Message,
                ControllerArgs = new BundleControllerArgs { Rewards = [item] },
            });
            return;
        }

        var collected = DialogController.FindDialog<DialogCollectedItem>();
        // A reward shows with its count; otherwise the image overload shows the attachment or
        // weapon icon and clears the count.
        if (screen.Reward is { } partlyPaid) collected?.Open(screen.Title, partlyPaid, null);
        else collected?.Open(screen.AttachmentId ?? screen.WeaponId ?? string.Empty, null, screen.Title);
    }
}
