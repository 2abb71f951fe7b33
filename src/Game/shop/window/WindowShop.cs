using System.Globalization;
using PlayFab;
using UI.Common;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;
using Vornik.UI.Equipment;

namespace UI.WindowSystem.Shop;

/// <summary>
/// The equipment shop: the entries of a loadout slot (main part), the attachments of the weapon last
/// chosen there (customisation part) or the perks, under the shared tab strip and item list, with
/// the info bar and the button row acting on the selected entry.
/// </summary>
public sealed class WindowShop : WindowBase
{
    public const string TitleTerm = "shop";
    public const string RentTitleTerm = "rent_weapon_title";
    public const string RentSubtitleTerm = "rent_weapon_desc";

    public ItemsController? _itemController;
    public TabController? _tabController;
    public ShopInfoBarController? _rightBar;
    public ModificationsController? _modController;
    public WeaponTouchArea? _rotateArea;
    public string _commonCategoryName = "Shop";
    public string _mainTabName = "Tab";
    public string _itemTabName = "Item";
    public string _modificationTabName = "Modification";

    /// <summary>Buys a store item by id for game currency, real money or a throwable's ad.</summary>
    public BuyItemWindow buyWindow = new();

    /// <summary>The weapon subscription panel, shown for a selected weapon with a subscription on sale.</summary>
    public SubscribeItemWindow subscribeWindow = new();

    private readonly List<IWindowPart> _windowParts = [];
    private WindowType _currentWindowType = WindowType.Main;
    private bool _ignoreOne;
    private UI_RootController? _rootController;
    private static BaseShopData? _lastItem;

    public static event Action<WindowType>? OnWindowTypeChanged;
    public static event Action<BaseShopData>? OnItemSelected;
    public static event Action? OnWindowDestroy;
    public event Action? OnWindowLoaded;

    /// <summary>The entry last selected while the main part was shown; attachments act on its weapon.</summary>
    public static BaseShopData? LastItem => _lastItem;

    public WindowType CurrentWindow
    {
        get => _currentWindowType;
        set
        {
            _currentWindowType = value;
            OnWindowTypeChanged?.Invoke(value);
        }
    }

    public ItemsController? ItemController => _itemController;

    public TabController? TabController => _tabController;

    public IReadOnlyList<IWindowPart> WindowParts => _windowParts;

    protected override void OnStart()
    {
        ItemsController.OnItemSelected += UpdateItem;
        UiSignals.Of(World).Sent.AddListener(ReceiveSignal);
        EquipmentLoadoutSlot.OnWeaponSlotSelect += LoadMainItems;
        UIPerkLoadout.OnSlotSelected += LoadPerks;
        PF_RentSystem.OnRent += OnItemRent;
        OnWindowTypeChanged += ToggleWeaponTouch;
        _rootController = Transform.Root.Owner.GetComponent<UI_RootController>();
        if (_rootController is not null) _rootController.OnBackButtonClicked += OnBackButtonClicked;
        _windowParts.Clear();
        _windowParts.Add(new WindowMain());
        _windowParts.Add(new WindowPerks());
        _windowParts.Add(new WindowCustomization());
        foreach (var part in _windowParts) part.Initialize(this);
        buyWindow.Setup();
        subscribeWindow.Setup();
        base.OnStart();
    }

    protected override void OnDestroy()
    {
        ItemsController.OnItemSelected -= UpdateItem;
        UiSignals.Of(World).Sent.RemoveListener(ReceiveSignal);
        EquipmentLoadoutSlot.OnWeaponSlotSelect -= LoadMainItems;
        UIPerkLoadout.OnSlotSelected -= LoadPerks;
        PF_RentSystem.OnRent -= OnItemRent;
        OnWindowTypeChanged -= ToggleWeaponTouch;
        if (_rootController is not null) _rootController.OnBackButtonClicked -= OnBackButtonClicked;
        buyWindow.Cleanup();
        subscribeWindow.Cleanup();
        OnWindowDestroy?.Invoke();
    }

    /// <summary>The first listed entry with the item id (main, perks, customisation), or none.</summary>
    /// <exception cref="InvalidOperationException">No shop window is registered.</exception>
    public static BaseShopData? GetItemWithID(string? itemId)
    {
        var shop = WindowController.FindWindow<WindowShop>();
        return shop._windowParts.SelectMany(p => p.Objects).FirstOrDefault(e => e.ItemID == itemId);
    }

    /// <summary>Every entry of every slot kind of the main part; none without a main part.</summary>
    public static List<BaseShopData>? GetAllItems()
    {
        var shop = WindowController.FindWindow<WindowShop>();
        return shop.TryGetWindowPartWithType(WindowType.Main, out var main) ? main!.Objects : null;
    }

    public bool TryGetWindowPartWithType(WindowType type, out IWindowPart? part)
    {
        part = _windowParts.FirstOrDefault(p => p.Type == type);
        return part is not null;
    }

    /// <summary>Shows the main part for the slot; an error is logged and goes no further.</summary>
    public void LoadMainItems(LoadoutSlot slot)
    {
        try
        {
            if (!TryGetWindowPartWithType(WindowType.Main, out var main)) return;
            CurrentWindow = WindowType.Main;
            main!.ShowItems(slot, SetupItems);
            OnWindowLoaded?.Invoke();
        }
        catch (Exception error)
        {
            VornikDebug.LogError(error.ToString());
        }
    }

    /// <summary>From a loadout slot: opens the window on the slot with its item selected.</summary>
    public void LoadMainItems(string? itemId, LoadoutSlot slot, ItemInstance? instance)
    {
        WindowController.OpenWindow<WindowShop>();
        LoadMainItems(slot);
        if (_itemController?.GetOne(itemId) is not { } entry) return;
        _tabController?.SelectOne(entry.TypeName);
        _itemController.SetupItems(entry.TypeName, () => _itemController.SelectOne(itemId));
    }

    /// <summary>From a perk slot: opens the window on the perks with the slot's perk selected.</summary>
    public void LoadPerks(ItemInstance? instance, int slot)
    {
        WindowController.OpenWindow<WindowShop>();
        LoadItemsPerks(instance?.ItemId ?? string.Empty);
    }

    public void LoadItemsPerks(string perkId)
    {
        if (!TryGetWindowPartWithType(WindowType.Perks, out var perks)) return;
        CurrentWindow = WindowType.Perks;
        perks!.ShowItems(perkId, SetupItems);
        OnWindowLoaded?.Invoke();
    }

    /// <summary>The customisation part for a weapon entry's attachment slot.</summary>
    public void LoadItemsAttachment(AttachmentType type, BaseShopData entry)
    {
        if (entry is not ItemShopData || !TryGetWindowPartWithType(WindowType.Customization, out var customization)) return;
        CurrentWindow = WindowType.Customization;
        customization!.ShowItems(new WindowCustomization.AttachmentOpenData(entry, type), SetupItems);
        PF_StoreManager.GetAttachmentStore(type.ToString());
        OnWindowLoaded?.Invoke();
    }

    /// <summary>Back from the customisation part to the last main entry's slot, tab and tile.</summary>
    public void OpenLastMainShop()
    {
        if (_currentWindowType != WindowType.Customization) return;
        _ignoreOne = true;
        if (_lastItem is not { } last)
        {
            LoadMainItems(LoadoutSlot.Primary);
            return;
        }

        LoadMainItems(PF_WeaponManager.GetSlotOfItem(last.ItemID));
        _tabController?.SelectOne(last.TypeName);
        _itemController?.SetupItems(last.TypeName, () => _itemController.SelectOne(last.ItemID));
    }

    private void SetupItems(List<string> names, List<BaseShopData> items, string tabName, string itemID)
    {
        _tabController?.SetupTabs(names, true);
        _itemController?.SetAllItems(items);
        _itemController?.SetupItems(tabName, () => _itemController.SelectOne(itemID));
        _tabController?.SelectOne(tabName);
    }

    private void UpdateItem(BaseShopData entry)
    {
        _rightBar?.UpdateInformation(entry);
        subscribeWindow.ShowFor(entry);
        if (TryGetWindowPartWithType(_currentWindowType, out var part) && part!.IsUpdateLast && !_ignoreOne) _lastItem = entry;
        _ignoreOne = false;
        OnItemSelected?.Invoke(entry);
    }

    /// <summary>Taps of tabs, tiles and modification slots, which send their index on the shop's stream.</summary>
    public void ReceiveSignal(UiSignal signal)
    {
        if (signal.Category != _commonCategoryName || !signal.TryGetValue<int>(out var index)) return;
        if (signal.Name == _mainTabName)
        {
            _tabController?.SelectOne(index);
            var type = _tabController?.GetTypeWithIndex(index) ?? string.Empty;
            _itemController?.SetupItems(type, () => _itemController.SelectOne(0));
        }
        else if (signal.Name == _itemTabName) _itemController?.SelectOne(index);
        else if (signal.Name == _modificationTabName && _modController is not null && _itemController?.CurrentIndexData is { } selected)
            LoadItemsAttachment(_modController.GetModificationSlotWithIndex(index), selected);
    }

    private void OnBackButtonClicked(WindowBase window)
    {
        if (window != this) return;
        if (_currentWindowType == WindowType.Customization) OpenLastMainShop();
        else _rootController?.NavigateBack();
    }

    private void ToggleWeaponTouch(WindowType type) => _rotateArea?.SetEnabled(type != WindowType.Customization);

    /// <summary>The rent confirmation, only while the window is open.</summary>
    private void OnItemRent(string itemId)
    {
        if (windowState != WindowState.Opened) return;
        OpenContentDialog(itemId, RentTitleTerm, RentSubtitleTerm);
    }

    /// <summary>The bundle-content dialog showing one item.</summary>
    public static void OpenContentDialog(string itemId, string title, string subtitle) =>
        DialogController.FindDialog<DialogBundleContent>()?.Open(new DialogBundleContentArgs
        {
            Title = title,
            SubTitle = subtitle,
            ControllerArgs = new BundleControllerArgs
            {
                BundleType = BundleDisplayType.RawHorizontal,
                ShopItems = [new Vornik.UI.ShopItem(itemId, null, 0)],
            },
        }, null, showCurrencyAnimation: true);

    internal static void ResetShopForTests()
    {
        _lastItem = null;
        OnWindowTypeChanged = null;
        OnItemSelected = null;
        OnWindowDestroy = null;
    }
}
