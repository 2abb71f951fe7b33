using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>
/// One loadout of the equipment window's row: empty, owned (choosing it makes its loadout current)
/// or for sale (an extra loadout for AU).
/// </summary>
public sealed class LoadoutSelector : Component
{
    public const string LOADOUT_FORMAT = "{0} {1}";
    public const string LoadoutTerm = "loadout";
    public const string BuyMessageTerm = "do_you_want_to_buy_extra_loadout";
    public const string BuyTitleTerm = "loadout_purchase";

    public delegate void LoadoutSlotSelect(ItemInstance? loadout, CatalogItem? item);

    /// <summary>A loadout was chosen (no instance for a loadout not owned yet).</summary>
    public static event LoadoutSlotSelect? OnLoadoutSlotSelect;

    /// <summary>The localised "loadout" term, read at each use.</summary>
    public static string s_LoadoutTerm => Localizer.Translate(LoadoutTerm);

    public UI_ItemWithModules? _loadoutText;
    public UI_DefaultButton? _button;
    public ImageWidget? _loadoutImage;
    public string? _lockedSprite;
    public string? _unlockedSprite;
    public Color _unlockedColor = Color.White;
    public Color _lockedColor = new(255, 214, 92);

    private ItemInstance? _currentInstance;
    private CatalogItem? _currentCatalogItem;
    private bool _waitingForUpdate;

    public ItemInstance? CurrentInstance => _currentInstance;

    public CatalogItem? CurrentCatalogItem => _currentCatalogItem;

    public bool IsWaitingForUpdate => _waitingForUpdate;

    /// <summary>Tells every listener the loadout was chosen.</summary>
    public static void Select(ItemInstance? loadout, CatalogItem? item) => OnLoadoutSlotSelect?.Invoke(loadout, item);

    protected override void OnCreate()
    {
        PF_Inventory.OnPlayFabInventoryUpdate += PF_Inventory_OnPlayFabInventoryUpdate;
        OnLoadoutSlotSelect += LoadoutSelector_OnLoadoutSlotSelect;
        _button?.AddListener(OnClick);
        ResetToDefault();
    }

    protected override void OnEnable() => UpdateLoadout();

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= PF_Inventory_OnPlayFabInventoryUpdate;
        OnLoadoutSlotSelect -= LoadoutSelector_OnLoadoutSlotSelect;
        PF_StoreManager.OnLoadoutPurchase -= PF_StoreManager_OnLoadoutPurchase;
    }

    /// <summary>Takes an owned loadout item; anything else is ignored.</summary>
    public void SetLoadoutItem(ItemInstance? loadout)
    {
        if (!CurrentLoadout.IsItemLoadout(loadout)) return;
        _currentInstance = loadout;
        _currentCatalogItem = null;
        UnlockItem();
    }

    /// <summary>Offers the extra loadout, only while this selector owns none.</summary>
    public void SetLoadoutItem(CatalogItem? item)
    {
        if (item is null || _currentInstance is not null) return;
        _currentCatalogItem = item;
        UnlockItem();
    }

    public void EnableSelectable() => OnLoadoutSlotSelect?.Invoke(_currentInstance, _currentCatalogItem);

    public void UpdateLoadout()
    {
        SetLoadoutItem(_currentInstance);
        SetLoadoutItem(_currentCatalogItem);
    }

    /// <summary>Forgets what the selector holds; the display stays.</summary>
    public void ResetItem()
    {
        _currentInstance = null;
        _currentCatalogItem = null;
    }

    public void ResetToDefault() => _loadoutImage?.SetSprite(_lockedSprite);

    public string GetItemId() => _currentInstance?.ItemId ?? _currentCatalogItem?.ItemId ?? string.Empty;

    public bool TryGetInstance(out ItemInstance? instance)
    {
        instance = _currentInstance;
        return instance is not null;
    }

    /// <summary>Owned: raises the selection. For sale with an AU price: the buy dialog. Empty (or no price): nothing.</summary>
    public void OnClick()
    {
        if (_currentInstance is not null)
        {
            EnableSelectable();
            return;
        }

        if (_currentCatalogItem is null || !PF_Extensions.TryGetPrice(_currentCatalogItem, Currency.AU, out _)) return;
        DialogController.FindDialog<DialogInfo>()?.Open(BuyMessageTerm, BuyTitleTerm, StartPurchase, null);
    }

    /// <summary>The text: "Loadout n" for an owned selector, the AU price for one for sale, nothing else.</summary>
    public string DisplayText()
    {
        if (_currentInstance is not null)
            return string.Format(CultureInfo.InvariantCulture, LOADOUT_FORMAT, s_LoadoutTerm, Transform.GetSiblingIndex() + 1);
        return _currentCatalogItem is not null && PF_Extensions.TryGetPrice(_currentCatalogItem, Currency.AU, out var price)
            ? price.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }

    private void UnlockItem()
    {
        var owned = _currentInstance is not null;
        _loadoutImage?.SetSprite(owned ? _unlockedSprite : _lockedSprite);
        if (_loadoutText is null) return;
        var text = _loadoutText._name?.Subject;
        if (text is not null) text.Text = string.Empty;
        var shown = DisplayText();
        var hasIcon = !owned && shown.Length > 0;
        if (shown.Length > 0)
            _loadoutText.Setup(new UI_ItemData { NameText = new TextSettings(owned ? _unlockedColor : _lockedColor, shown) });
        var icon = _loadoutText._itemImage?.Subject;
        if (icon is null) return;
        icon.Owner.SetActive(hasIcon);
        if (hasIcon) icon.SetSprite(SpritesHolderController.GetCurrencyIcon(Currency.AU));
    }

    private void StartPurchase()
    {
        _waitingForUpdate = true;
        PF_StoreManager.OnLoadoutPurchase -= PF_StoreManager_OnLoadoutPurchase;
        PF_StoreManager.OnLoadoutPurchase += PF_StoreManager_OnLoadoutPurchase;
        PF_StoreManager.BuyLoadOut();
    }

    private void PF_StoreManager_OnLoadoutPurchase(ItemInstance loadout)
    {
        PF_StoreManager.OnLoadoutPurchase -= PF_StoreManager_OnLoadoutPurchase;
        // The window's refill ran first: a selector it gave the new loadout holds no catalog item any more.
        if (_currentCatalogItem is null || _currentCatalogItem.ItemId != loadout.ItemId || !CurrentLoadout.IsItemLoadout(loadout)) return;
        _currentCatalogItem = null;
        StartRoutine(SelectWhenUpdated());
        EnableSelectable();
    }

    private System.Collections.IEnumerator SelectWhenUpdated()
    {
        while (_waitingForUpdate) yield return null;
        EnableSelectable();
    }

    private void PF_Inventory_OnPlayFabInventoryUpdate()
    {
        if (_currentInstance is null) return;
        var fresh = PF_Inventory.GetLoadouts.usingLoadouts.FirstOrDefault(l => l.InstanceId == _currentInstance.ItemInstanceId)?.itemInstance;
        if (fresh is null) return;
        SetLoadoutItem(fresh);
        _waitingForUpdate = false;
    }

    // The shown loadout's own selector is the one not to press.
    private void LoadoutSelector_OnLoadoutSlotSelect(ItemInstance? loadout, CatalogItem? item)
    {
        if (_button is null) return;
        var isOwnSelection = loadout is not null && item is null && _currentCatalogItem is null
            && loadout.ItemInstanceId == _currentInstance?.ItemInstanceId;
        _button.Interactable = !isOwnSelection;
    }

    internal static void ResetForTests() => OnLoadoutSlotSelect = null;
}
