/*
 * Offers another purchase of a throwable the player already owns. Open looks up the store item,
 * fills in the texts and picture, and shows the dialog; Buy subscribes to the store's result
 * events and sends the purchase. Either result ends in Unsubscribe and Close, and a success also
 * requests the inventory and opens the item notification. The store and inventory events are
 * static, so handlers must be removed by the time the dialog is destroyed.
 */
using PlayFab;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.UI;

/// <summary>The in-match refill of an owned throwable, bought again with virtual currency.</summary>
public sealed class DialogBuyThrowable : DialogBase
{
    /// <summary>
    /// Gold is passed as argument 0 and cash as argument 1, so only cash is printed: 500 gold and
    /// 1200 cash give "1200".
    /// </summary>
    public const string CURRENCY_FORMAT = "{1}";

    public ImageWidget? weaponImage;
    public TextWidget? weaponDisplayName;
    public TextWidget? weaponPriceText;
    public TextWidget? playerCurrencyText;
    public UI_DefaultButton? weaponBuyButton;
    public UI_DefaultButton? closeButton;
    public ItemInstance? currentItemInstance;

    private StoreItem? _storeItem;
    /// <summary>
    /// True from the moment a purchase is sent until its result arrives, so repeated taps neither
    /// buy twice nor stack handlers.
    /// </summary>
    private bool _buying;

    private DialogBuyThrowable() { }

    protected override void OnCreate()
    {
        weaponBuyButton?.AddListener(Buy);
        closeButton?.AddListener(Close);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= PfInventoryOnPlayFabMainCurrencyUpdate;
        base.OnDestroy();
    }

    public void Open(ItemInstance item)
    {
        currentItemInstance = item;
        _storeItem = PF_StoreManager.GetStoreItem(item.ItemId);
        // An item the store does not list has no price to show, so the dialog closes instead of
        // opening.
        if (_storeItem is null)
        {
            Close();
            return;
        }

        if (weaponPriceText is not null) weaponPriceText.Text = ThrowablePriceText.Of(_storeItem);
        if (weaponImage is not null) SkinSpritePooling.AssignSkinIconToImage(weaponImage, item);
        if (weaponDisplayName is not null) weaponDisplayName.Text = DisplayName(item);
        if (PF_Inventory.currencies.TryGetValue(Currency.AU, out var gold) && PF_Inventory.currencies.TryGetValue(Currency.CC, out var cash)) GetCurrencyText(gold, cash);
        // Removing before adding keeps a single subscription when the dialog is opened again
        // without a balance update in between.
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= PfInventoryOnPlayFabMainCurrencyUpdate;
        PF_Inventory.OnPlayFabMainCurrencyUpdate += PfInventoryOnPlayFabMainCurrencyUpdate;
        Owner.SetActive(true);
        base.Open();
    }

    public void GetCurrencyText(int gold, int cash)
    {
        if (playerCurrencyText is not null) playerCurrencyText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CURRENCY_FORMAT, gold, cash);
    }

    public void Buy()
    {
        if (_buying || currentItemInstance is null || _storeItem is null) return;
        _buying = true;
        // Handlers are attached before the purchase call, so a result raised during that call is
        // still received.
        PF_StoreManager.OnWeaponPurchase += PF_StoreManager_OnWeaponPurchase;
        PF_StoreManager.OnWeaponPurchaseFailed += PF_StoreManager_OnWeaponPurchaseFailed;
        PF_StoreManager.BuyExistingWeapon(currentItemInstance, _storeItem);
    }

    /// <summary>
    /// Takes the first available of the catalogue name if not empty, the instance's display name,
    /// its item id, and finally an empty string.
    /// </summary>
    public static string DisplayName(ItemInstance item) =>
        PF_WeaponManager.GetWeaponItem(item.ItemId)?.catalogData?.DisplayName is { Length: > 0 } name ? name : item.DisplayName ?? item.ItemId ?? string.Empty;

    private void PfInventoryOnPlayFabMainCurrencyUpdate(Dictionary<Currency, int> balances)
    {
        // An update lacking either balance is ignored and the handler stays attached. The first
        // complete one sets the text and ends the subscription until the next Open.
        if (!balances.TryGetValue(Currency.AU, out var gold) || !balances.TryGetValue(Currency.CC, out var cash)) return;
        PF_Inventory.OnPlayFabMainCurrencyUpdate -= PfInventoryOnPlayFabMainCurrencyUpdate;
        GetCurrencyText(gold, cash);
    }

    private void PF_StoreManager_OnWeaponPurchase(StoreItem bought)
    {
        Unsubscribe();
        PF_Inventory.GetInventory();
        if (currentItemInstance is { } item) DialogController.FindDialog<DialogPopUpItemNotification>()?.Open(item);
        Close();
    }

    private void PF_StoreManager_OnWeaponPurchaseFailed()
    {
        Unsubscribe();
        Close();
    }

    /// <summary>
    /// Clears the guard together with the handlers so the next Buy can proceed. Removing a handler
    /// that is not attached does nothing, so OnDestroy can call this at any stage.
    /// </summary>
    private void Unsubscribe()
    {
        _buying = false;
        PF_StoreManager.OnWeaponPurchase -= PF_StoreManager_OnWeaponPurchase;
        PF_StoreManager.OnWeaponPurchaseFailed -= PF_StoreManager_OnWeaponPurchaseFailed;
    }
}
