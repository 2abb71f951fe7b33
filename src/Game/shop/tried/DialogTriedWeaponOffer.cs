/*
 * Shows the current offer of PF_TriedWeapon and starts its purchase. Opening the dialog and each
 * data update lead to UpdateUI, which fills the weapon card, now or once the catalog has loaded,
 * and sets the prices. The countdown arrives separately through UpdateTimer. An update that finds
 * no available offer closes the dialog.
 */
using PlayFab;
using Vornik;
using Vornik.Engine.UI;
using Vornik.UI;

namespace UI.DialogSystem;

/// <summary>The tried-weapon dialog: the weapon, the old and the new price, the discount and the countdown.</summary>
public sealed class DialogTriedWeaponOffer : DialogBase
{
    public const string ItemIsNull = "ITEM IS NULL (LAST WEAPON OFFER)";

    public UI_ItemWithModules? _oldPrice;
    public UI_ItemWithModules? _newPrice;
    public TextWidget? _discount;
    public UiRect? _parent;
    public string _prefab = ItemDisplayTemplates.Card;
    public UI_DefaultButton? _buyButton;
    public UI_Timer? _timer;
    public string _currencySpriteTextFormat = "{0}";
    public ItemDisplayItemsHelperSinglePrefab? _itemHelper;

    /// <summary>The offer queue's finish callback while the dialog is shown from the queue.</summary>
    public Action? OnCloseCallback;

    private DialogTriedWeaponOffer() { }

    protected override void OnCreate()
    {
        // These events are static and would keep a destroyed dialog alive and called, so OnDestroy
        // has to remove each handler added here.
        TriedWeaponController.OnTimerUpdated += UpdateTimer;
        PF_TriedWeapon.OnDataUpdated += UpdateData;
        if (_parent is not null) _itemHelper = new ItemDisplayItemsHelperSinglePrefab(_parent, _prefab);
        _buyButton?.AddListener(BuyLastWeapon);
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        TriedWeaponController.OnTimerUpdated -= UpdateTimer;
        PF_TriedWeapon.OnDataUpdated -= UpdateData;
        PF_WeaponManager.OnWeaponCatalogLoad -= FillWhenLoaded;
        base.OnDestroy();
    }

    public void OpenWithCallback(Action callback)
    {
        OnCloseCallback = callback;
        Open();
    }

    public override void OnOpen()
    {
        base.OnOpen();
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (!PF_TriedWeapon.IsAvailable) return;
        // UpdateUI can run several times before the catalog is in. Removing the handler first
        // keeps it subscribed at most once, so FillItem runs once on load.
        PF_WeaponManager.OnWeaponCatalogLoad -= FillWhenLoaded;
        if (PF_WeaponManager.weaponItems.Count == 0) PF_WeaponManager.OnWeaponCatalogLoad += FillWhenLoaded;
        else FillItem();
        CheckPrice();
    }

    public void UpdateData()
    {
        if (PF_TriedWeapon.IsAvailable) UpdateUI();
        else if (windowState != WindowState.Closed) Close();
    }

    public void UpdateTimer(TimeSpan left)
    {
        _timer?.Show(true);
        _timer?.SetTime(left);
    }

    public void CheckPrice()
    {
        if (PF_TriedWeapon.Data?.GetPriceWithDiscount() is not { } price) return;
        var icon = SpritesHolderController.Currencies.GetItem(price.Currency);
        _oldPrice?.Setup(new UI_ItemData { Image = new ImageSettings { Image = icon }, NameText = new TextSettings(null, $"{price.OldPrice}") });
        _newPrice?.Setup(new UI_ItemData { Image = new ImageSettings { Image = icon }, NameText = new TextSettings(null, $"{price.NewPrice}") });
    }

    public void BuyLastWeapon()
    {
        Close();
        // The busy indicator must be registered before the call, because BuyTriedWeapon removes
        // it, in some cases before returning, such as when the balance is too low.
        LoadingProcessController.AddProcess(PF_TriedWeapon.ProcessName);
        PF_TriedWeapon.BuyTriedWeapon();
    }

    public override void OnClose()
    {
        var callback = OnCloseCallback;
        // Cleared before the call, so that a callback which opens or closes this dialog again does
        // not run twice.
        OnCloseCallback = null;
        callback?.Invoke();
        base.OnClose();
    }

    private void FillWhenLoaded()
    {
        PF_WeaponManager.OnWeaponCatalogLoad -= FillWhenLoaded;
        FillItem();
    }

    private void FillItem()
    {
        if (PF_TriedWeapon.Data is not { ItemID: { } id } data) return;
        if (PF_WeaponManager.GetWeaponItem(id) is not { } weapon)
        {
            VornikDebug.LogError(ItemIsNull);
            return;
        }

        // Covers a parent that was assigned after OnCreate. Clearing first keeps repeated updates
        // from piling up cards.
        _itemHelper ??= _parent is null ? null : new ItemDisplayItemsHelperSinglePrefab(_parent, _prefab);
        _itemHelper?.ClearItems();
        // The item id stands in when the catalog has no display name or an empty one.
        _itemHelper?.CreateItem(id, weapon.catalogData?.DisplayName is { Length: > 0 } name ? name : id, 0);
        if (_discount is not null) _discount.Text = $"-{data.Discount}%";
    }
}
