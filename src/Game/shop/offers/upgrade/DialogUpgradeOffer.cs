using AdOffers.UI;
using Vornik.Backend.Protocol;
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.Engine.UI;
using Vornik.IAP;
using Vornik.Platform.Localization;
using AdAnalyticsType = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using AdState = Vornik.AnalyticsSystem.Enum.RewardedAdState;

namespace Vornik.UI;

/// <summary>
/// The before-match upgrade offer: the first upgradeable loadout item of the current slot order, one
/// level up for a rewarded ad, fully upgraded for real money, or a stronger legendary item of its slot.
/// </summary>
public sealed partial class DialogUpgradeOffer : OfferWindowBase, ISuccessCallback
{
    public const string upgradeKey = "_fully_upgraded";
    public const string ProcessName = "DialogUpgradeOffer";
    public const string AgainTag = "WeaponUpgradeOffer_Again";
    public const int inventoryMaxUpdateLoop = 3;
    public const int MaxOfferedLevel = 49;
    public const int FullLevel = 50;
    public const float InventoryRereadSeconds = 1.3f;

    public TextWidget? _titleText;
    public UpgradeWeaponView? _currentWeapon;
    public UpgradeWeaponView? _nextLevelWeapon;
    public UpgradeWeaponView? _upgradeWeapon;
    public UpgradeWeaponView? _nextWeapon;

    public Action? _onOfferFinished;
    public WeaponItem? _currentWeaponItem;
    public ArmorItem? _currentArmorItem;
    public ItemData? _currentItemData;
    public ItemInstance? _currentItemInstance;
    public List<LoadoutSlot> upgradeOfferList = [];
    public bool isFirstTime = true;
    public int inventoryUpdateLoopCount;
    public int upgradeOfferIndex;
    public string _gameID = string.Empty;
    public string _levelText = string.Empty;
    public string _armorText = string.Empty;
    public string _damageText = string.Empty;
    public bool _isNextItemPurchased;
    public string? _nextItemID;

    public Action? OnSuccess { get; set; }

    private DialogUpgradeOffer() { }

    protected override void OnCreate()
    {
        base.OnCreate();
        _gameID = GameData.GameID.ToLowerInvariant() + "_";
        _levelText = Localizer.Translate("level");
        _armorText = Localizer.Translate("armor");
        _damageText = Localizer.Translate("damage");
        foreach (var card in Cards()) card.Initialize();
        _upgradeWeapon?.OnButtonClicked.AddListener(OnUpgradeButtonClicked);
        _nextWeapon?.OnButtonClicked.AddListener(OnNextButtonClicked);
        BuyButton?.RemoveAllListeners();
        BuyButton?.AddListener(OnOkayButtonClick);
        CancelButton?.AddListener(OnCancelButtonClick);
    }

    protected override void OnStart()
    {
        base.OnStart();
        SetUpgradeOfferList(upgradeOfferIndex);
    }

    protected override void OnDestroy()
    {
        _upgradeWeapon?.OnButtonClicked.RemoveListener(OnUpgradeButtonClicked);
        _nextWeapon?.OnButtonClicked.RemoveListener(OnNextButtonClicked);
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Opens for the queue; <paramref name="onClose"/> hears the end of the whole series, not each close.</summary>
    public override void Show(Action<OfferWindowBase> onClose)
    {
        void Finished()
        {
            _onOfferFinished -= Finished;
            onClose(this);
        }

        _onOfferFinished += Finished;
        Open();
    }

    /// <summary>Opens for the current slot order; with nothing to offer or no ad ready it finishes at once and starts the orders over.</summary>
    public override void Open()
    {
        _isNextItemPurchased = false;
        var hasOrder = SetUpgradeOfferList(upgradeOfferIndex);
        var found = GetUpgradableItemFromLoadout(upgradeOfferList, out _currentItemData, out _currentItemInstance);
        if (!found || !hasOrder || !PF_AdPlacement.IsRewardedLoaded(RewardedAdType.WeaponUpgradeOffer))
        {
            upgradeOfferIndex = 0;
            FinishOffer();
            return;
        }

        base.Open();
        var instance = _currentItemInstance!;
        if (Weapon.IsWeaponClass(instance.ItemClass))
        {
            _currentWeaponItem = PF_WeaponManager.GetWeaponItem(instance.ItemId);
            _currentArmorItem = null;
            SetWeaponUI();
        }
        else if (Armor.IsArmorClass(instance.ItemClass))
        {
            _currentArmorItem = PF_WeaponManager.GetArmorItem(instance.ItemId);
            _currentWeaponItem = null;
            SetArmorUI();
        }

        AnalyticsController.FireRewardedAdAnalytics(AdAnalyticsType.UpgradeItemBeforeBattle, AdState.Offered);
    }

    public void RegisterAction(Action action) => _onOfferFinished = action;

    public static void SetView(UpgradeWeaponView view, UpgradeWeaponView.ItemData data) => view.Setup(data);

    /// <summary>Takes the slot order at <paramref name="index"/>; false (the list kept) when there is none.</summary>
    public bool SetUpgradeOfferList(int index)
    {
        var orders = GameData.DialogUpgradeOfferOrderManagement?.upgradeOffers;
        if (orders is null || index < 0 || index >= orders.Count) return false;
        upgradeOfferList = orders[index].upgradeOffersOrderList;
        return true;
    }

    /// <summary>
    /// Walks the slots in order and, per slot, the loadouts in inventory order; the first equipped item
    /// that is owned outright, below the top offered level and has an upgrade cost wins.
    /// </summary>
    public bool GetUpgradableItemFromLoadout(List<LoadoutSlot> slots, out ItemData? data, out ItemInstance? instance)
    {
        var loadouts = PF_Inventory.GetItems(PF_Inventory.LOADOUT_CLASS_KEY);
        foreach (var slot in slots)
        foreach (var loadout in loadouts)
        {
            if (!PF_Extensions.GetLoadoutData(loadout, slot, out var item) || item is null) continue;
            if (!IsUpgradeable(item)) continue;
            data = new ItemData(item);
            instance = item;
            return true;
        }

        data = null;
        instance = null;
        if (windowState != WindowState.Closed) Close();
        return false;
    }

    private static bool IsUpgradeable(ItemInstance item)
    {
        if (PF_RentSystem.IsRentItem(item) || PF_Extensions.GetItemLevel(item) > MaxOfferedLevel) return false;
        if (Weapon.IsWeaponClass(item.ItemClass)) return PF_WeaponManager.GetWeaponItem(item.ItemId)?.CheckIfUpgradable() == true;
        return Armor.IsArmorClass(item.ItemClass) && PF_WeaponManager.GetArmorItem(item.ItemId)?.CheckIfUpgradable() == true;
    }

    /// <summary>Fills the current, next-level and fully-upgraded cards; the record goes on to the legendary card.</summary>
    public UpgradeWeaponView.ItemData SetupUI(string titleTerm, ItemInstance instance, string statLabel, Func<int, float> statAt)
    {
        var level = PF_Extensions.GetItemLevel(instance);
        if (_titleText is not null) _titleText.Text = Localizer.Translate(titleTerm);
        var data = new UpgradeWeaponView.ItemData
        {
            Show = true,
            ItemID = instance.ItemId,
            StatText = Format(UpgradeWeaponView.PREVIOUS_TEXT_FORMAT, level, statLabel, statAt(level)),
        };
        _currentWeapon?.Setup(data);
        data = Copy(data);
        data.StatText = Format(UpgradeWeaponView.NEW_TEXT_FORMAT, level + 1, statLabel, statAt(level + 1));
        data.ProductKey = _gameID + instance.ItemId + "_" + upgradeKey;
        _nextLevelWeapon?.Setup(data);
        data = Copy(data);
        data.Show = CheckIfExistUpgradeableIAppItem(instance.ItemId, out var key);
        data.StatText = Format(UpgradeWeaponView.NEW_TEXT_FORMAT, FullLevel, statLabel, statAt(FullLevel));
        data.ProductKey = key;
        _upgradeWeapon?.Setup(data);
        return Copy(data);
    }

    /// <summary>Whether the store sells the item fully upgraded; <paramref name="key"/> is that product's id.</summary>
    public bool CheckIfExistUpgradeableIAppItem(string? itemId, out string key)
    {
        key = _gameID + itemId + upgradeKey;
        return PF_IAP.IsInitialized && PF_IAP.IsItemsLoaded && PF_IAP.FullyUpgradedWeaponsCatalog.ContainsKey(key);
    }

    private string Format(string format, int level, string statLabel, float stat) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, format, _levelText, level, statLabel, stat);

    // Each card keeps the record it was given, so the next card gets its own copy.
    private static UpgradeWeaponView.ItemData Copy(UpgradeWeaponView.ItemData d) =>
        new() { Show = d.Show, StatText = d.StatText, ItemID = d.ItemID, ProductKey = d.ProductKey };

    private IEnumerable<UpgradeWeaponView> Cards() =>
        new[] { _currentWeapon, _nextLevelWeapon, _upgradeWeapon, _nextWeapon }.OfType<UpgradeWeaponView>();

    private void FinishOffer() => _onOfferFinished?.Invoke();
}
