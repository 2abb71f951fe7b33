using PlayFab;
using UI.WindowSystem;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using AdAnalyticsType = Vornik.AnalyticsSystem.Enum.RewardedAdType;
using AdPlacementType = PlayFab.RewardedAdType;

namespace Vornik.UI.Equipment;

/// <summary>
/// Previews and buys upgrades of one inventory item by one or more levels: the level now, a slider
/// for the target, the stat bars with difference bands, the summed price, a paid upgrade and a
/// one-level upgrade for a watched ad. The server decides every price and cap; the window shows its
/// answer after the next inventory update. Closing returns to the window it was opened from.
/// </summary>
public sealed partial class ItemUpgradeWindow : WindowBase
{
    public const string ProcessName = "ItemUpgradeWindow";
    public const string SuccessMessageTerm = "upgrade_successful";
    public const string SuccessTitleTerm = "upgrade_result";
    public const string MaxTerm = "max";
    public const string NullItemLog = "Item to upgrade is null";

    public enum UpgradableItemType
    {
        Weapon = 0,
        Armor = 1,
        OperatorSkill = 2,
        Character = 3,
        Perk = 4,
    }

    public UI_DefaultButton? _closeButton;
    public UI_DefaultButton? _upgradeButton;
    public UI_DefaultButton? _adUpgradeButton;
    public ItemFeatureSliders? _featureSliders;
    public TextWidget? _currentLevelText;
    public TextWidget? _chosenLevelText;
    public TextWidget? _priceText;
    public TextWidget? _nameText;
    public UiSlider? _levelSlider;

    /// <summary>The most levels the slider offers.</summary>
    public int _maxLevelOnSlider = 10;

    private ItemInstance? _item;
    private UpgradableItemType _type;
    private int _level;
    private int _maxLevel;
    private int _levelsShown;
    private Currency _currency;
    private bool _isWaiting;

    /// <summary>True while an item is set.</summary>
    public bool _isItemOn => _item is not null;

    public ItemInstance? Item => _item;

    public UpgradableItemType ItemType => _type;

    /// <summary>Levels the slider offers; 0 at the maximum level.</summary>
    public int LevelsShown => _levelsShown;

    /// <summary>The currency of the paid upgrade.</summary>
    public Currency UpgradeCurrency => _currency;

    /// <summary>The summed price of the levels up to the slider's value.</summary>
    public int TotalPrice { get; private set; }

    /// <summary>Waiting for the inventory update that follows an upgrade request.</summary>
    public bool IsWaitingForUpgrade => _isWaiting;

    protected override void OnCreate()
    {
        base.OnCreate();
        _closeButton?.AddListener(CloseToPrevious);
        _levelSlider?.ValueChanged.AddListener(OnSliderChanged);
        _upgradeButton?.AddListener(OnUpgradeButton);
        _adUpgradeButton?.AddListener(OnAdUpgradeButton);
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
        PF_WeaponManager.OnItemUpgradeFailed += OnUpgradeFailed;
        Close();
    }

    protected override void OnDestroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
        PF_WeaponManager.OnItemUpgradeFailed -= OnUpgradeFailed;
        if (_isWaiting) LoadingProcessController.RemoveProcess(ProcessName);
        base.OnDestroy();
    }

    /// <summary>Fills the window for <paramref name="item"/>; no item, or an item of no upgradeable kind, logs and closes.</summary>
    public void InitItem(ItemInstance? item)
    {
        if (item is null)
        {
            VornikDebug.LogError(NullItemLog, ProcessName);
            CloseToPrevious();
            return;
        }

        if (KindOf(item.ItemClass) is not { } type || !TryReadLevels(item, type, out var level, out var maxLevel))
        {
            VornikDebug.LogError($"{item.ItemId} ({item.ItemClass}) cannot be upgraded here", ProcessName);
            _item = null;
            CloseToPrevious();
            return;
        }

        _item = item;
        _type = type;
        _level = level;
        _maxLevel = maxLevel;
        _levelsShown = Math.Max(0, Math.Min(maxLevel - level, _maxLevelOnSlider));
        if (_nameText is not null) _nameText.Text = DisplayName(item);
        if (_currentLevelText is not null) _currentLevelText.Text = UIExtensions.GetLevelFormat(level);
        ShowBars(level);
        _currency = UpgradeCurrencyOf();

        var atMax = _levelsShown == 0;
        _levelSlider?.Owner.SetActive(!atMax);
        _priceText?.Owner.SetActive(!atMax);
        if (atMax)
        {
            if (_chosenLevelText is not null) _chosenLevelText.Text = Localizer.Translate(MaxTerm);
            TotalPrice = 0;
            SetInteractable(_upgradeButton, false);
            SetInteractable(_adUpgradeButton, false);
            return;
        }

        if (_levelSlider is not null)
        {
            _levelSlider.Slider.WholeNumbers = true;
            _levelSlider.MaxValue = level + _levelsShown - 1;
            _levelSlider.MinValue = level;
            _levelSlider.SetValue(level, notify: false);
        }

        ShowChosenLevel(level);
        SetInteractable(_adUpgradeButton, true);
        _adUpgradeButton?.Owner.SetActive(CanUpgradeWithAds(level));
        AnalyticsController.FireRewardedAdAnalytics(AdAnalyticsType.InShopItemUpgrade, RewardedAdState.Offered);
    }

    /// <summary>The slider's value: the chosen level is one above it.</summary>
    public int SliderValue => _levelSlider is null ? _level : (int)MathF.Round(_levelSlider.Value);

    private void OnSliderChanged(float value)
    {
        if (!_isItemOn || _levelsShown == 0) return;
        ShowChosenLevel((int)MathF.Round(value));
    }

    private void ShowChosenLevel(int value)
    {
        if (_chosenLevelText is not null) _chosenLevelText.Text = UIExtensions.GetLevelFormat(value + 1);
        ShowDifference(value);
        TotalPrice = SumPrice(_level, value);
        if (_priceText is not null) _priceText.Text = UIExtensions.GetAsVirtualCurrencyPriceText(TotalPrice, _currency, true);
        SetInteractable(_upgradeButton, PF_Inventory.CanAfford(_currency, TotalPrice));
    }

    /// <summary>
    /// The price of the levels chosen from slider value <paramref name="first"/> to <paramref name="last"/>:
    /// slider value v buys level v + 1, priced as the server charges reaching it.
    /// </summary>
    public int SumPrice(int first, int last)
    {
        var total = 0;
        for (var v = first; v <= last; v++) total += StepPrice(v + 1);
        return total;
    }

    private void OnUpgradeButton()
    {
        if (_item is not { } item || _levelsShown == 0) return;
        var levels = SliderValue - _level + 1;
        var currency = _currency;
        StartWaiting();
        PF_WeaponManager.UpgradeItemMultipleTimes(item, currency, levels);
        CloseToPrevious();
    }

    private void OnAdUpgradeButton()
    {
        if (_item is not { } item) return;
        AnalyticsController.FireRewardedAdAnalytics(AdAnalyticsType.InShopItemUpgrade, RewardedAdState.Impression);
        PF_AdPlacement.ShowRewardedAd(AdPlacementType.WeaponUpgradeOffer, earned =>
        {
            if (!earned) return;
            StartWaiting();
            PF_WeaponManager.UpgradeItemWithAds(item, AdCurrencyOf());
            CloseToPrevious();
        }, string.Empty);
    }

    private void StartWaiting()
    {
        _isWaiting = true;
        LoadingProcessController.AddProcess(ProcessName, LoadingProcessController.PleaseWaitTerm);
    }

    private void StopWaiting()
    {
        _isWaiting = false;
        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private void OnInventoryUpdate()
    {
        if (!_isWaiting) return;
        StopWaiting();
        var instanceId = _item?.ItemInstanceId;
        DialogInfo.OpenInfoDialog(SuccessMessageTerm, SuccessTitleTerm, () => InitItem(PF_Inventory.GetItemWithInstanceID(instanceId)));
    }

    // The error dialog is already open; the wait and the busy process end here.
    private void OnUpgradeFailed()
    {
        if (_isWaiting) StopWaiting();
    }

    /// <summary>Closes, and returns to the window this one was opened from.</summary>
    public void CloseToPrevious()
    {
        if (RootController() is { } root && root.CurrentWindow == this) root.NavigateBack();
        else Close();
    }

    private static void SetInteractable(UI_DefaultButton? button, bool interactable)
    {
        if (button is not null) button.Interactable = interactable;
    }
}
