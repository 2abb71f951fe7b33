/*
 * Fills one offer tile and keeps it in step with purchases, player data and the first-purchase
 * bonus. SetProduct stores the item, product and package, and OnOpen repeats it with those stored
 * values before drawing the contents. A click takes either the paid or the free path, depending on
 * the bonus flag. On the free path the tile subscribes to the next inventory update, whose handler
 * ends in CloseOffer. CloseOffer decides from the inventory whether the tile hides and whether the
 * bought contents are shown.
 */
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Monetization;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>
/// The real-money shop's tile of one offer package: title, price and contents; bought with real
/// money, or, as a first-purchase bonus, claimed free once the player has paid for anything. A
/// one-time package hides its tile once it is owned.
/// </summary>
public sealed class AppOfferController : ProductController
{
    public const string MakeFirstPurchaseTerm = "make_first_purchase";

    /// <summary>Raised when a one-time package is owned and the tile hides itself.</summary>
    public event Action<AppOfferController>? OnClosed;

    public UiRect? bundleItemParent;
    public string itemPrefab = ItemDisplayTemplates.Card;
    /// <summary>
    /// Set by the paid button only, so CloseOffer can tell a purchase made here from a package that
    /// was already owned. It is cleared as the contents dialog opens, so a later CloseOffer does
    /// not open it again.
    /// </summary>
    private bool _isBuyButtonClicked;
    private bool _isBonusItem;
    private ItemDisplayItemsHelperSinglePrefab? _itemsHelper;
    private OfferPackage? _offerPackage;
    private IOffer? _correspondingOffer;

    private AppOfferController() { }

    public bool IsBonusItem => _isBonusItem;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (bundleItemParent is not null) _itemsHelper = new ItemDisplayItemsHelperSinglePrefab(bundleItemParent, itemPrefab);
        WindowIAP.OnFirstPurchaseBonusAvailable += WindowIAP_OnFirstPurchaseBonusAvailable;
        PF_PlayerData.OnPlayerDataLoaded += PfPlayerDataLoadedOnPlayerDataLoaded;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WindowIAP.OnFirstPurchaseBonusAvailable -= WindowIAP_OnFirstPurchaseBonusAvailable;
        PF_PlayerData.OnPlayerDataLoaded -= PfPlayerDataLoadedOnPlayerDataLoaded;
    }

    /// <summary>
    /// A tile that has no item yet hides here, as does one whose one-time package is already owned.
    /// </summary>
    protected override void OnStart() => CloseOffer();

    protected override void OnEnable()
    {
        base.OnEnable();
        if (item is not null) SetTitle(item.DisplayName);
    }

    public void SetProduct(CatalogItem? item, IAPProduct? product, bool isBonus)
    {
        // A null item leaves the tile as it was, which lets OnOpen run before any product is set.
        if (item is null) return;
        _isBonusItem = isBonus;
        this.item = item;
        this.product = product;
        if (localPriceText is not null) localPriceText.Text = product is null ? string.Empty : Extensions.GetLocaliazedString(product, 1m);
        SetTitle(item.DisplayName);
        _offerPackage = OfferPackagesHandler.GetOfferPackageData(item.ItemId ?? "", item);
        // Must follow the price text and the flag above: on a bonus tile it replaces the price
        // with the free or make-first-purchase text.
        CheckBonus(WindowIAP.IsFirstPurchaseBonusAvailable);
        Listen(isBonus ? OnFreeButtonClick : OnBuyButtonClick);
        if (OffersManager.Instance.TryGetOffer(item.ItemId ?? "", out var offer)) _correspondingOffer = offer;
    }

    public override void SetProduct(CatalogItem item, IAPProduct? product, string? sprite) => SetProduct(item, product, false);

    public override void OnOpen()
    {
        // Without a matching offer the tile's visibility is left alone.
        if (_correspondingOffer is not null) Owner.SetActive(_correspondingOffer.IsAvailableToDisplay);
        SetProduct(item, product, _isBonusItem);
        // Runs after SetProduct, which looks up the package drawn here.
        SpawnItems(_offerPackage);
    }

    /// <summary>A bonus tile is claimable (badge, button, "free") exactly when the first-purchase bonus is.</summary>
    public void CheckBonus(bool isBonusAvailable)
    {
        _notificationItem?.ShowNotification(isBonusAvailable && _isBonusItem);
        if (!_isBonusItem) return;
        if (productBuyButton is not null) productBuyButton.Interactable = isBonusAvailable;
        if (localPriceText is not null) localPriceText.Text = Localizer.Translate(isBonusAvailable ? FreeTerm : MakeFirstPurchaseTerm);
    }

    public void SetTitle(string? title)
    {
        if (titleText is not null) titleText.Text = Localizer.Service.TryGetTranslation(title, out var translated) ? translated : title ?? string.Empty;
    }

    public void SpawnItems(OfferPackage? package)
    {
        if (_itemsHelper is null || package is null) return;
        // OnOpen can run many times, so the old cards go first; otherwise each call would add the
        // contents again.
        _itemsHelper.ClearItems();
        foreach (var main in package.mainItems.Where(m => !m.isUniKeychainActive)) _itemsHelper.CreateItem(main.ItemID, main.GetItemName(), main.count);
        foreach (var currency in package.currencies)
        {
            // One entry can give two cards, or none: HM 50 and HG 0 gives a single CC card of 50.
            if (currency.HM > 0) _itemsHelper.CreateCurrencyItem(Currency.CC, currency.HM);
            if (currency.HG > 0) _itemsHelper.CreateCurrencyItem(Currency.AU, currency.HG);
        }

        foreach (var sub in package.subItems) _itemsHelper.CreateItem(sub, sub, 1);
    }

    public override void OnBuyButtonClick()
    {
        // Set before the base call, so the flag is already there if the purchase leads to
        // CloseOffer.
        _isBuyButtonClicked = true;
        base.OnBuyButtonClick();
    }

    /// <summary>Claims the bonus package through the back end; the tile listens to the inventory update that follows.</summary>
    public void OnFreeButtonClick()
    {
        if (item?.ItemId is not { } id) return;
        // Removing before adding keeps a single subscription however often the button is clicked.
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        PF_IAP.PurchaseBundle(id, () => OnOpen());
    }

    public override void OnPurchaseSuccess(IAPPurchaseResult result)
    {
        base.OnPurchaseSuccess(result);
        OnOpen();
    }

    /// <summary>One update after each subscription: equips the package's universal attachment and hides a one-time package that is owned.</summary>
    public override void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        if (item is not null) PF_WeaponManager.EquipUniversalAttachmentIfAny(item);
        CloseOffer();
    }

    public void WindowIAP_OnFirstPurchaseBonusAvailable()
    {
        // The tile reacts to this event once; later refreshes read the bonus state in SetProduct.
        WindowIAP.OnFirstPurchaseBonusAvailable -= WindowIAP_OnFirstPurchaseBonusAvailable;
        CheckBonus(true);
    }

    private void PfPlayerDataLoadedOnPlayerDataLoaded() => OnOpen();

    /// <summary>
    /// Without an item the tile hides silently. A package that is not owned, or can be bought
    /// again, leaves the tile unchanged. An owned one-time package hides it and raises OnClosed,
    /// and the contents dialog follows only after a click on the paid button.
    /// </summary>
    public void CloseOffer()
    {
        if (item?.ItemId is not { } id)
        {
            Owner.SetActive(false);
            return;
        }

        if (!PF_Inventory.CheckItemExistAtInventory(id, out _)) return;
        var package = OfferPackagesHandler.GetOfferPackageData(id, PF_IAP.AllItemsCatalog.GetValueOrDefault(id));
        if (package is not { canBuyForOnce: true }) return;
        Owner.SetActive(false);
        OnClosed?.Invoke(this);
        if (!_isBuyButtonClicked) return;
        _isBuyButtonClicked = false;
        DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
        {
            ControllerArgs = new BundleControllerArgs { OfferPackage = package },
        }, null, showCurrencyAnimation: true);
    }
}
