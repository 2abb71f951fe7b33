/*
 * Drives a shop tile through one of three set-up methods: SetProduct, SetItemInstance or
 * SetAdItem. Each stores the item, fills the labels through SetContentText and replaces the
 * button's listener with the matching action. A gift that is not yet claimable runs a countdown,
 * which calls SetItemInstance again when the time has passed, or shows an offer-wall prize
 * instead. Hiding the tile stops the countdown routine but keeps the wish to count, so showing it
 * resumes the display.
 */
using System.Collections;
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>
/// A tile of the real-money shop: a paid product, a free currency gift on a timer, or currency for
/// watching an advertisement. Base of the no-ads, subscription and offer-package tiles.
/// </summary>
public partial class ProductController : Component
{
    /// <summary>The content label of a currency pack: currency code, then amount.</summary>
    public const string PACKAGE_CONTENT_FORMAT = "<sprite name=\"ui_icon_{0}\">   {1}";

    public const string FreeTerm = "free";
    public const string BuyWithAdsTerm = "buy_with_ads";
    public const string FreeWallTerm = "free_wall";
    public const string YourRewardTerm = "Your Reward";
    public const string ProcessName = "ProductController";

    public TextWidget? localPriceText;
    public TextWidget? productText;
    public TextWidget? titleText;
    public ImageWidget? productImage;
    public UI_DefaultButton? productBuyButton;
    public CatalogItem? item;
    public ItemInstance? itemInstance;
    public IAPProduct? product;
    public UI_NotificationCountItem? _notificationItem;
    public string? currentCurrencyCode;
    public bool toFreeWall;
    /// <summary>
    /// DateTime.MaxValue stands for no known date, and such a gift is not claimable.
    /// </summary>
    public DateTime nextRewardDate = DateTime.MaxValue;
    public RewardedAdType? _rewardedAdType;
    public Vornik.PassiveTutorial.IndicatorTarget? _indicatorTarget;
    private RoutineHandle? _countdown;
    /// <summary>
    /// Says that a countdown is wanted, while _countdown holds the routine. The two differ while
    /// the tile is hidden: the flag stays true and the handle is null.
    /// </summary>
    private bool _isCountingDown;
    /// <summary>
    /// The last picture asked for, kept so that OnEnable can apply one that was set while the tile
    /// was hidden.
    /// </summary>
    private string? _spriteName;

    protected ProductController() { }

    /// <summary>
    /// An override has to call this base method, or the tile misses inventory updates.
    /// </summary>
    protected override void OnCreate() => PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        // Removing a handler that was not added does nothing, so this needs no check. Left
        // subscribed, the static event would keep calling a destroyed tile.
        PF_FreeWall.OnRewardLoaded -= OnWallRewardsLoaded;
    }

    // A tile's routines stop while it is hidden (a section not shown): the countdown starts again when it shows.
    protected override void OnEnable()
    {
        // A picture set while the window was closed is applied once the tile shows.
        if (_spriteName is not null && productImage is not null && productImage.Sprite?.Name != _spriteName) productImage.SetSprite(_spriteName);
        // The null check prevents a second routine when one is already running.
        if (_isCountingDown && _countdown is null) _countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable()
    {
        // StopCountdown would not do here: it also clears _isCountingDown, and OnEnable would then
        // not resume.
        if (_countdown is not null) StopRoutine(_countdown);
        _countdown = null;
    }

    public virtual void PF_Inventory_OnPlayFabInventoryUpdate() { }

    public virtual void OnOpen() { }

    /// <summary>A paid product; without a store product the tile shows no price.</summary>
    public virtual void SetProduct(CatalogItem item, IAPProduct? product, string? sprite)
    {
        this.item = item;
        this.product = product;
        // Clears a gift left from an earlier set-up, which SetContentText would otherwise still
        // treat as a gift.
        itemInstance = null;
        NameAfter(item);
        SetContentText(available: true);
        if (localPriceText is not null) localPriceText.Text = product is null ? string.Empty : Extensions.GetLocaliazedString(product, 1m);
        _notificationItem?.ShowNotification(false);
        SetImage(sprite);
        Listen(OnBuyButtonClick);
    }

    /// <summary>A free gift; true when it can be claimed now.</summary>
    public virtual bool SetItemInstance(CatalogItem catalogItem, ItemInstance? instance, string? sprite)
    {
        item = catalogItem;
        itemInstance = instance;
        NameAfter(catalogItem);
        // Set before SetContentText runs, because the countdown started there reads this date.
        nextRewardDate = PF_IAP.TryToGetNextRewardDate(instance, out var next) ? next : DateTime.MaxValue;
        currentCurrencyCode = FirstCurrency(catalogItem)?.Code;
        // Strictly earlier: a gift due at 12:00:00 is still waiting at exactly 12:00:00 and
        // claimable just after.
        var claimable = nextRewardDate < Now;
        _notificationItem?.ShowNotification(claimable);
        _indicatorTarget?.SetIndicator(claimable, false);
        SetContentText(claimable);
        SetImage(sprite);
        Listen(OnGetFreeButtonClick);
        return claimable;
    }

    /// <summary>Currency for watching an advertisement of the placement.</summary>
    public virtual void SetAdItem(CatalogItem item, RewardedAdType? rewardedAdType, string? sprite)
    {
        this.item = item;
        _rewardedAdType = rewardedAdType;
        itemInstance = null;
        NameAfter(item);
        SetContentText(available: true);
        // Comes after SetContentText, which writes the "free" label for an item of a free class.
        // Without a translation the label keeps the text it had.
        if (localPriceText is not null && Localizer.Service.TryGetTranslation(BuyWithAdsTerm, out _)) localPriceText.Text = Localizer.Translate(BuyWithAdsTerm);
        _notificationItem?.ShowNotification(false);
        SetImage(sprite);
        Listen(OnWatchAddButtonClick);
    }

    /// <summary>
    /// The content label and the button; a waiting gift counts down every second, or, where the
    /// remote configuration lets the offer wall stand in, offers the wall's next prize of its currency.
    /// </summary>
    public void SetContentText(bool available)
    {
        // The method runs again for the same tile, so the old countdown and offer-wall mode are
        // cleared before a new state is chosen.
        StopCountdown();
        toFreeWall = false;
        if (productBuyButton is not null) productBuyButton.Interactable = true;
        if (item is not null && FirstCurrency(item) is { } currency)
        {
            // When the wall takes over, the method ends here, so no countdown is started and the
            // button stays enabled.
            if (!available && TryOfferWall(currency.Code)) return;
            if (productBuyButton is not null) productBuyButton.Interactable = available;
            if (productText is not null) productText.Text = string.Format(PACKAGE_CONTENT_FORMAT, currency.Code, currency.Amount);
        }

        // Paid products and most other items without a gift instance leave here; a missing item or
        // class counts as not free. What follows handles gifts.
        if (itemInstance is null && item?.ItemClass?.EndsWith(PF_IAP.FreeItemTypeName, StringComparison.Ordinal) != true) return;
        if (available)
        {
            if (localPriceText is not null) localPriceText.Text = Localizer.Translate(FreeTerm);
            return;
        }

        if (productBuyButton is not null) productBuyButton.Interactable = false;
        _isCountingDown = true;
        // Routines do not run on a hidden tile, so there the time is written once and OnEnable
        // starts the routine later.
        if (Owner.ActiveInHierarchy) _countdown = StartRoutine(Countdown());
        else SetRemainingTime();
    }

    /// <summary>
    /// Returns true when the tile now advertises the wall. On false the caller goes on with the
    /// ordinary waiting state.
    /// </summary>
    private bool TryOfferWall(string code)
    {
        if (!FB_RemoteConfig.TryGetBool(FB_RemoteConfig.IS_FREE_WALL_AVAILABLE_ON_IAP, out var on) || !on || !CurrencyCodes.TryParse(code, out var wallCurrency)) return false;
        // Removed first and added again below if needed, so repeated calls leave at most one
        // subscription.
        PF_FreeWall.OnRewardLoaded -= OnWallRewardsLoaded;
        if (!PF_FreeWall.TryGetNextRewardData(wallCurrency, out var reward) || reward is null)
        {
            // No prize is known yet: the tile counts down for now, and OnWallRewardsLoaded tries
            // again when the rewards arrive.
            PF_FreeWall.OnRewardLoaded += OnWallRewardsLoaded;
            return false;
        }

        if (productText is not null) productText.Text = string.Format(PACKAGE_CONTENT_FORMAT, reward.currencyId, reward.rewardCount);
        // Changes what a tap does: OnGetFreeButtonClick opens the wall instead of claiming the
        // gift.
        toFreeWall = true;
        if (localPriceText is not null) localPriceText.Text = Localizer.Translate(FreeWallTerm);
        if (productBuyButton is not null) productBuyButton.Interactable = true;
        return true;
    }

    private void OnWallRewardsLoaded()
    {
        // Unsubscribes before the retry, since SetContentText may subscribe again through
        // TryOfferWall.
        PF_FreeWall.OnRewardLoaded -= OnWallRewardsLoaded;
        // The tile may have been destroyed, given another item or become claimable while the
        // rewards loaded; the retry is for a gift still waiting.
        if (Exists(this) && itemInstance is not null && nextRewardDate >= Now) SetContentText(available: false);
    }

    /// <summary>The waiting gift's remaining time, each second; at zero the tile becomes claimable without an inventory update.</summary>
    public bool SetRemainingTime()
    {
        var remaining = nextRewardDate == DateTime.MaxValue ? DateTime.MaxValue - Now : nextRewardDate - Now;
        // Strict like the test in SetItemInstance: at exactly zero the label reads 00:00:00 and
        // one more tick follows.
        if (remaining < TimeSpan.Zero)
        {
            // Reads the date again and refreshes the whole tile, which also clears the countdown.
            // The false below then ends the routine's loop.
            if (item is not null) SetItemInstance(item, itemInstance, productImage?.Sprite?.Name);
            return false;
        }

        if (localPriceText is not null) localPriceText.Text = remaining.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    private IEnumerator Countdown()
    {
        while (SetRemainingTime()) yield return new WaitSeconds(1f);
    }

    private void StopCountdown()
    {
        _isCountingDown = false;
        if (_countdown is null) return;
        StopRoutine(_countdown);
        _countdown = null;
    }

    public virtual void OnBuyButtonClick()
    {
        if (item?.ItemId is not { } id) return;
        PF_IAP.PurchaseProduct(id, result =>
        {
            if (result.Success) OnPurchaseSuccess(result);
            else PF_IAP.ShowErrorPurchaseUI(result.Product, result.Error, null);
        });
    }

    /// <summary>
    /// The store's product id is preferred; the catalogue item's id serves when the result carries
    /// no product.
    /// </summary>
    public virtual void OnPurchaseSuccess(IAPPurchaseResult result) => PF_IAP.ShowCollectUI(result.Product?.Id ?? item?.ItemId, null);

    protected static DateTime Now => VornikFPS.Utilities.TimeProvider.Now;

    protected void Listen(Action onClick)
    {
        if (productBuyButton is null) return;
        // Replaces instead of adding, so a tile set up again does not also run its former action.
        productBuyButton.RemoveAllListeners();
        productBuyButton.AddListener(onClick);
    }

    protected void SetImage(string? sprite)
    {
        // Null means no change, so the current picture stays.
        if (sprite is null) return;
        _spriteName = sprite;
        if (productImage is not null && Owner.ActiveInHierarchy) productImage.SetSprite(sprite);
    }

    private void NameAfter(CatalogItem catalogItem)
    {
        Owner.Name = catalogItem.DisplayName + " - " + catalogItem.ItemId;
        // The display name serves as the translation key and, if it has no translation, as the
        // title itself.
        if (titleText is not null) titleText.Text = Localizer.Service.TryGetTranslation(catalogItem.DisplayName, out _) ? Localizer.Translate(catalogItem.DisplayName!) : catalogItem.DisplayName ?? "";
    }

    /// <summary>The first currency of the item's bundle; for a free gift ("CCFree", "AUFree") its class's currency and the "Amount" of its custom data.</summary>
    protected static (string Code, uint Amount)? FirstCurrency(CatalogItem item)
    {
        // An empty bundle yields a default pair with a null key, which fails this pattern and
        // falls through to the class name.
        if (item.Bundle?.BundledVirtualCurrencies?.FirstOrDefault() is { Key: { } code, Value: var amount }) return (code, amount);
        if (item.ItemClass is not { } itemClass || !itemClass.EndsWith(PF_IAP.FreeItemTypeName, StringComparison.Ordinal)) return null;
        try
        {
            // Missing custom data is read as an empty object. That, like a negative or fractional
            // amount or malformed JSON, yields null and not an exception.
            using var data = System.Text.Json.JsonDocument.Parse(item.CustomData ?? "{}");
            return data.RootElement.ValueKind == System.Text.Json.JsonValueKind.Object && data.RootElement.TryGetProperty("Amount", out var gift)
                && gift.TryGetUInt32(out var giftAmount) ? (itemClass[..^PF_IAP.FreeItemTypeName.Length], giftAmount) : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }
}
