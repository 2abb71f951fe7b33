using AdOffers.UI;
using PlayFab;

namespace Vornik.Monetization;

/// <summary>
/// A prediction package for a watched advertisement, while remote configuration switches it on and
/// the player holds no prediction package; the kind comes from "D1ChurnOfferType".
/// </summary>
public sealed class PredictionOffer : IOffer
{
    public const string PredictionClass = nameof(Offer.BundleItemClass.PredictionOffer);
    public const string SelectedItemIsNull = "Selected item is null";

    private readonly OfferAppearanceData _appearanceData;
    private bool _isClaimed;

    public PredictionOffer(AppearanceType appearanceType)
    {
        _appearanceData = new OfferAppearanceData(appearanceType, 0, false, 1f);
        PF_Inventory.OnPlayFabInventoryUpdate += CheckIfClaimed;
        CheckIfClaimed();
    }

    public OfferAppearanceData AppearanceData => _appearanceData;
    public string Id => "PredictionOffer";
    public OfferWindowType WindowType => OfferWindowType.BundleOffer;
    public bool IsAvailableToDisplay => IsAvailable();

    public int OfferLevelThreshold() => 0;

    public bool IsAvailable() =>
        FB_RemoteConfig.TryGetBool(FB_RemoteConfig.D1PredictionOfferKey, out var on) && on && !_isClaimed && ADSManager.IsRewardedLoaded;

    /// <summary>With items loaded, claimed means holding any item of the prediction class; with none loaded the flag stays.</summary>
    public void CheckIfClaimed()
    {
        if (!PF_Inventory.IsInventoryLoaded) return;
        _isClaimed = PF_Inventory.GetItemsWithClass(PredictionClass).Count > 0;
    }

    public static PredictionOfferBundleType GetPredictionOfferBundleType() =>
        FB_RemoteConfig.TryGetInt(FB_RemoteConfig.D1ChurnOfferTypeKey, out var type) ? (PredictionOfferBundleType)type : PredictionOfferBundleType.WeaponAndSkin;

    /// <summary>The first prediction item whose title key names the configured kind.</summary>
    public static Backend.Protocol.CatalogItem? SelectOfferItem()
    {
        var kind = GetPredictionOfferBundleType().ToString();
        return PF_ItemManager.GetItemsWithClassID(PredictionClass)
            .FirstOrDefault(i => OfferPackagesHandler.ReadCustomData(i.CustomData)?.titleKey == kind);
    }

    public void DisplayOffer(OfferWindowBase? window, Action callback)
    {
        if (window is not Vornik.UI.DialogBundleOffer dialog || !IsAvailable())
        {
            callback();
            return;
        }

        if (SelectOfferItem() is not { } item)
        {
            VornikDebug.LogError(SelectedItemIsNull, string.Empty);
            callback();
            return;
        }

        dialog.Open(OfferPackagesHandler.GetOfferPackageData(item.ItemId!, item), callback, true);
    }
}
