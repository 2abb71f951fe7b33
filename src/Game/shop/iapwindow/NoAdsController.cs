/*
 * Sells the ad-free subscription and decides whether the player already has it. A catalogue item
 * and its store product arrive through SetProduct; a tap opens a confirmation dialog, which is
 * handed Buy as its callback. A successful purchase shows the reward and requests the inventory
 * again. Visibility follows IsNoAdsPurchased, read when the tile starts and again on an inventory
 * update.
 */
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>The no-ads tile: shown only while the player is not ad-free; buying asks first.</summary>
public sealed class NoAdsController : ProductController
{
    public const string PerMonthTerm = "per_month";
    public const string BeforeBuyTerm = "no_ads_berfore_buy";
    public const string TitleTerm = "no_ads";
    public const string InfoTerm = "no_ads_info";
    public const string NoAdsSprite = "vornikfps_no_ads";
    public const string TacticalPackageMark = "tactical_package";

    public UI_DefaultButton? _infoButton;

    private NoAdsController() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        // The button must be assigned before the creation step runs, because its listener is
        // attached here.
        _infoButton?.AddListener(OnInfoButtonClick);
    }

    protected override void OnStart() => PF_Inventory_OnPlayFabInventoryUpdate();

    /// <summary>
    /// The base class keeps this subscribed until the tile is destroyed, not merely hidden, so a
    /// hidden tile can return when an inventory update finds the ad-free time expired.
    /// </summary>
    public override void PF_Inventory_OnPlayFabInventoryUpdate() => Owner.SetActive(!IsNoAdsPurchased);

    public override void SetProduct(CatalogItem item, IAPProduct? product, string? sprite)
    {
        this.item = item;
        this.product = product;
        if (localPriceText is not null)
            localPriceText.Text = product is null ? string.Empty : Extensions.GetLocaliazedString(product, 1m) + "\n" + Localizer.Translate(PerMonthTerm);
        if (titleText is not null) titleText.Text = Localizer.Translate(TitleTerm);
        SetImage(sprite);
        Listen(OnBuyButtonClick);
    }

    public override void OnBuyButtonClick() =>
        DialogController.FindDialog<DialogInfo>()?.Open(BeforeBuyTerm, TitleTerm, "buy", "cancel", Buy, null);

    private void Buy()
    {
        // The item is read when the player confirms, not when the dialog opens; without an item id
        // nothing is bought.
        if (item?.ItemId is not { } id) return;
        PF_IAP.SubscribeProduct(id, result =>
        {
            if (!result.Success)
            {
                PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);
                return;
            }

            DialogController.FindDialog<DialogCollectedItem>()?.Open(NoAdsSprite, () => { }, YourRewardTerm);
            PF_Inventory.GetInventory();
        });
    }

    public void OnInfoButtonClick() => DialogInfo.OpenInfoDialog(InfoTerm, PF_IAP.InfoTitleTerm);

    /// <summary>
    /// Ad-free: the first "ADS" item has not expired (compared in UTC; one without an expiry is kept
    /// for good), or, without "ADS" items, a tactical-package subscription item that has not expired.
    /// </summary>
    public static bool IsNoAdsPurchased
    {
        get
        {
            var now = VornikFPS.Utilities.TimeProvider.Now;
            if (PF_Inventory.GetItems(PF_IAP.NoAdsClassKey) is { Length: > 0 } ads) return IsRunning(ads[0], now);
            return PF_Inventory.GetItems(PF_IAP.SubscriptionItemClassKey)
                .Any(i => i.ItemId?.Contains(TacticalPackageMark, StringComparison.Ordinal) == true && IsRunning(i, now));
        }
    }

    /// <summary>
    /// The comparison is strict: an item expiring at 10:00 UTC still counts at 09:59 and no longer
    /// counts at 10:00.
    /// </summary>
    private static bool IsRunning(ItemInstance item, DateTime nowUtc) => item.Expiration is not { } expires || expires.ToUniversalTime() > nowUtc;
}
