using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.CharacterCustomization;
using Vornik.IAP;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>
/// Buys one store item: with game currency through the store service, with real money through its
/// "{game id}_{item id}" product, or a throwable for one watched ad. The shop window holds it; its
/// holder runs <see cref="Setup"/>.
/// </summary>
[Serializable]
public sealed class BuyItemWindow
{
    public const string BuyTerm = "buy";
    public const string ProcessName = nameof(BuyItemWindow);
    public const string PleaseWaitTerm = "please_wait";

    public StoreItem? inspectingItem;
    public CatalogItem? inspectingProduct;
    public UiSelectable? virtualCurrencyBuyButton;
    public TextWidget? virtualCurrencyButtonText;
    public TextWidget? virtualCurrencyButtonBuyText;
    public UiSelectable? realCurrencyBuyButton;
    public TextWidget? realCurrencyButtonText;
    public TextWidget? realCurrencyButtonTextBuy;

    public void Setup()
    {
        virtualCurrencyBuyButton?.Clicked.AddListener(BuyWithVirtualCurrency);
        realCurrencyBuyButton?.Clicked.AddListener(BuyWithRealCurrency);
    }

    public void Cleanup()
    {
        virtualCurrencyBuyButton?.Clicked.RemoveListener(BuyWithVirtualCurrency);
        realCurrencyBuyButton?.Clicked.RemoveListener(BuyWithRealCurrency);
    }

    public void BuyWithVirtualCurrency(string itemId)
    {
        if (!Inspect(itemId)) return;
        BuyWithVirtualCurrency();
    }

    /// <summary>Buys the inspected item by its kind; an item of no kind the store sells is left alone.</summary>
    public void BuyWithVirtualCurrency()
    {
        if (inspectingItem is not { ItemId: { } itemId } item) return;
        var storeId = PF_StoreManager.GetStoreID(itemId) ?? string.Empty;
        if (PF_Inventory.CheckItemExistAtInventory(itemId, out var owned) && owned is not null) PF_StoreManager.BuyExistingWeapon(owned, item);
        else if (PF_WeaponManager.IsWeapon(itemId)) PF_StoreManager.BuyWeapon(item, storeId);
        else if (PF_WeaponManager.IsArmor(itemId)) PF_StoreManager.BuyArmor(item, storeId);
        else if (PF_WeaponManager.IsOperatorSkill(itemId)) PF_StoreManager.BuyOperatorSkill(item, storeId);
        else if (PF_WeaponManager.IsScoreStrike(itemId) || PF_CharacterManager.IsCharacterOutfit(itemId) || PF_AttachmentManager.IsAttachment(itemId))
            PF_StoreManager.BuyItem(item, storeId);
    }

    public void OpenForItem(string? itemId, string? storeName = null) => OpenForItem(PF_StoreManager.GetStoreItem(itemId), storeName);

    public void OpenForItem(ItemInstance? instance, string? storeName = null) => OpenForItem(instance?.ItemId, storeName);

    /// <summary>Shows the item's real-money price (its button hidden without a product) and its game-currency price, CC before AU.</summary>
    public void OpenForItem(StoreItem? item, string? storeName = null)
    {
        inspectingItem = item;
        inspectingProduct = null;
        var key = GameData.GameID.ToLowerInvariant() + "_" + item?.ItemId;
        var hasProduct = PF_IAP.IAPItemsCatalog.TryGetValue(key, out var catalog) && PF_IAP.TryGetProduct(catalog.ItemId, out var product) && product is not null;
        if (hasProduct) inspectingProduct = catalog;
        if (realCurrencyButtonTextBuy is not null) realCurrencyButtonTextBuy.Text = Localizer.Translate(BuyTerm);
        if (realCurrencyButtonText is not null)
            realCurrencyButtonText.Text = hasProduct && PF_IAP.TryGetProduct(catalog!.ItemId, out var shown) ? shown!.GetLocaliazedString(1m) : string.Empty;
        realCurrencyBuyButton?.Owner.SetActive(hasProduct);

        if (virtualCurrencyButtonBuyText is not null) virtualCurrencyButtonBuyText.Text = Localizer.Translate(BuyTerm);
        if (virtualCurrencyButtonText is not null) virtualCurrencyButtonText.Text = VirtualPriceText(item);
    }

    public void BuyWithRealCurrency(string itemId)
    {
        if (!Inspect(itemId)) return;
        BuyWithRealCurrency();
    }

    /// <summary>Starts the product's purchase; the store's answer reaches the real-money service, not this object.</summary>
    public void BuyWithRealCurrency()
    {
        if (inspectingProduct?.ItemId is not { } productId) return;
        PF_IAP.PurchaseProduct(productId, static _ => { });
        PF_StoreManager.weaponToPurchase = inspectingItem;
    }

    /// <summary>
    /// Registers the throwable and shows one ad of "ThrowableAds"; the server pays the completed view
    /// to that throwable, and the inventory is read again.
    /// </summary>
    public void BuyThrowableWithAds(string itemId) => PF_ThrowableOperations.ShowRegisteredThrowableAd(itemId, OnSuccessfullyWatchedAd);

    public void OnSuccessfullyWatchedAd(bool watched)
    {
        if (!watched) return;
        LoadingProcessController.AddProcess(ProcessName, PleaseWaitTerm, true);
        PF_Inventory.OnPlayFabInventoryUpdate += InventoryRead;
        PF_Inventory.GetInventory();
    }

    /// <summary>"CC" when the item has a CC price, else "AU", else empty; the currency sprite on the left.</summary>
    public static string VirtualPriceText(StoreItem? item)
    {
        var prices = item?.VirtualCurrencyPrices;
        if (prices is null) return string.Empty;
        foreach (var currency in (string[])[nameof(Currency.CC), nameof(Currency.AU)])
            if (prices.TryGetValue(currency, out var price)) return UIExtensions.GetAsVirtualCurrencyPriceText((int)price, currency, true);
        return string.Empty;
    }

    private void InventoryRead()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= InventoryRead;
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private bool Inspect(string itemId)
    {
        inspectingItem = PF_StoreManager.GetStoreItem(itemId);
        if (inspectingItem is not null) return true;
        EngineLog.Error(string.Format(CultureInfo.InvariantCulture, "ShopItem {0} is null", itemId));
        return false;
    }
}
