using System.Collections;
using System.Globalization;
using PlayFab;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine.Objects;
using Vornik.Engine.Routines;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;
using Vornik.UI;
using AdType = PlayFab.RewardedAdType;

namespace UI.DialogSystem.UpgradeItem;

/// <summary>
/// The shop's upgrade dialog: a target level on the slider with the summed price of the levels up
/// to it, the stats now and then; confirming hands the paid upgrade to the entry of that item id
/// (<see cref="OnComfirm"/>), the ad button upgrades one level for a watched ad.
/// </summary>
public sealed class DialogUpgradeItem : DialogBase
{
    public const string MaxTerm = "max";
    public const string ProcessName = "ItemUpgradeWindow";
    public const float RefreshDelaySeconds = 0.5f;
    public const float UpgradeAnimationSeconds = 1f;

    /// <summary>The player confirmed a paid upgrade: the item id and the number of levels.</summary>
    public static event Action<string, int>? OnComfirm;
    public static event Action? OnDecline;
    public static event Action? OnAdUpgrade;

    /// <summary>Raised once per confirmed upgrade when the back end reports it done.</summary>
    public UiEvent OnUpgraded = new();

    public UI_DefaultButton? _acceptButton;
    public UI_DefaultButton? _closeButton;
    public UI_DefaultButton? _adButton;
    public TextWidget? _nameText;
    public TextWidget? _itemLevel;
    public ImageWidget? _itemImage;
    public UiRect? _rectImageParent;
    public ImageWidget? _itemRarityImage;
    public UpgradeLevelSlider? _levelSlider;
    public UI_ItemWithModules? _upgradeText;
    public UpgradeStatController? _statController;
    public TextWidget? _lastLevel;
    public TextWidget? _newLevelText;
    public SceneObject? _defaultContent;
    public SceneObject? _upgradeAnimation;
    public BaseShopData? _data;

    private RoutineHandle? _animation;

    /// <summary>Whether the level-up animation is showing.</summary>
    public bool IsAnimating => _upgradeAnimation?.ActiveSelf == true;

    protected override void OnCreate()
    {
        _acceptButton?.AddListener(OnAcceptButton);
        _adButton?.AddListener(OnAdButton);
        _closeButton?.AddListener(OnCloseButton);
        if (_levelSlider is not null) _levelSlider.OnLevelChanged += OnLevelChanged;
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
        base.OnCreate();
    }

    protected override void OnDestroy()
    {
        if (_levelSlider is not null) _levelSlider.OnLevelChanged -= OnLevelChanged;
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
        DropUpgradeHandlers();
        base.OnDestroy();
    }

    public void SetupItem(BaseShopData? entry)
    {
        if (entry?.GetModule<ShopUpgradeModule>() is null) return;
        _data = entry;
        SetupMainInformation();
        _levelSlider?.Setup(entry);
    }

    public void SetupMainInformation()
    {
        if (_data is null) return;
        if (_nameText is not null) _nameText.Text = _data.Name ?? string.Empty;
        ShowCurrentLevel();
        _data.GetSprite(_rectImageParent, _itemImage, null);
        if (_itemRarityImage is not null && _data.GetModule<ShopEquipModule>() is { } equip) _itemRarityImage.Color = PF_Extensions.GetColor(equip.Rarity);
    }

    public override void OnOpen()
    {
        ResetWindow();
        base.OnOpen();
    }

    private void OnLevelChanged(int level)
    {
        UpdateStats(level);
        UpdateButton(level);
    }

    /// <summary>The accept button and its price label for a target level; "max" at the maximum level.</summary>
    public void UpdateButton(int level)
    {
        if (_data?.GetModule<ShopUpgradeModule>() is not { } upgrade) return;
        var levelData = upgrade.ItemLevel;
        if (levelData.IsMaxLevel)
        {
            if (_acceptButton is not null) _acceptButton.Interactable = false;
            _upgradeText?.Setup(new UI_ItemData
            {
                NameText = new TextSettings(null, Localizer.Translate(MaxTerm)),
                Image = new ImageSettings { ShowImage = false },
            });
            _adButton?.Owner.SetActive(false);
            return;
        }

        var next = levelData.NextLevel;
        if (level < next) return;
        var price = GetPriceFromToLevel(next, level, out var currency);
        _upgradeText?.Setup(new UI_ItemData
        {
            NameText = new TextSettings(null, price.ToString(CultureInfo.InvariantCulture)),
            Image = new ImageSettings { ShowImage = true, Image = SpritesHolderController.Currencies.GetItem(currency) },
        });
        if (_acceptButton is not null) _acceptButton.Interactable = Balance(currency) >= price;
        _adButton?.Owner.SetActive(upgrade.CanBeUpgradeWithAds(next) && ADSManager.IsInitialized);
    }

    public void UpdateStats(int level)
    {
        if (_data is not null) _statController?.ShowStatsWithDifference(_data, level);
    }

    /// <summary>The summed price of the levels <paramref name="first"/> to <paramref name="last"/>; the currency of the last level summed (CC when none).</summary>
    public int GetPriceFromToLevel(int first, int last, out Currency currency)
    {
        currency = Currency.CC;
        if (_data?.GetModule<ShopUpgradeModule>() is not { } upgrade) return 0;
        var sum = 0;
        for (var level = first; level <= last; level++) sum += upgrade.GetUpgradePrice(level, out currency);
        return sum;
    }

    private static long Balance(Currency currency) => PF_Inventory.currencies.TryGetValue(currency, out var balance) ? balance : 0;

    private void OnAcceptButton()
    {
        if (_data?.GetModule<ShopUpgradeModule>() is not { } upgrade || _data.ItemID is not { } itemId) return;
        var current = upgrade.ItemLevel.CurrentLevel;
        var target = _levelSlider?.CurrentLevel ?? current + 1;
        PlayUpgradeAnimation(current, target);
        DropUpgradeHandlers();
        PF_WeaponManager.OnItemUpgrade += OnItemUpgraded;
        // A refused upgrade never raises the upgrade event; its handler must not wait for a later one.
        PF_WeaponManager.OnItemUpgradeFailed += DropUpgradeHandlers;
        OnComfirm?.Invoke(itemId, target - current);
    }

    private void OnItemUpgraded(string itemId, int upgrades)
    {
        DropUpgradeHandlers();
        OnUpgraded.Invoke();
    }

    private void DropUpgradeHandlers()
    {
        PF_WeaponManager.OnItemUpgrade -= OnItemUpgraded;
        PF_WeaponManager.OnItemUpgradeFailed -= DropUpgradeHandlers;
    }

    /// <summary>Whether the dialog waits for the back end's word on a confirmed upgrade.</summary>
    public bool IsWaitingForUpgrade => PF_WeaponManager.IsItemUpgradeHandler(OnItemUpgraded);

    private void OnAdButton()
    {
        if (_data?.GetModule<ShopUpgradeModule>() is not { } upgrade) return;
        var level = upgrade.ItemLevel;
        AnalyticsController.FireRewardedAdAnalytics(Vornik.AnalyticsSystem.Enum.RewardedAdType.InShopItemUpgrade, RewardedAdState.Impression);
        LoadingProcessController.RemoveProcess(ProcessName);
        var current = level.CurrentLevel;
        var next = level.NextLevel;
        PF_AdPlacement.ShowRewardedAd(AdType.WeaponUpgradeOffer, watched => OnUpgradeAdClosed(watched, current, next));
        OnAdUpgrade?.Invoke();
    }

    private void OnUpgradeAdClosed(bool watched, int current, int next)
    {
        if (watched && _data?.GetModule<ShopUpgradeModule>() is { } upgrade && _data.ItemInstance is { } instance)
        {
            PlayUpgradeAnimation(current, next);
            upgrade.GetUpgradePrice(_levelSlider?.CurrentLevel ?? next, out var currency);
            PF_WeaponManager.UpgradeItemWithAds(instance, currency);
        }

        LoadingProcessController.RemoveProcess(ProcessName);
    }

    private void OnCloseButton()
    {
        OnDecline?.Invoke();
        Close();
    }

    /// <summary>Shows the level-up (old level to new) in place of the content; both buttons wait until it has played.</summary>
    public void PlayUpgradeAnimation(int from, int to)
    {
        if (_lastLevel is not null) _lastLevel.Text = from.ToString(CultureInfo.InvariantCulture);
        if (_newLevelText is not null) _newLevelText.Text = to.ToString(CultureInfo.InvariantCulture);
        _defaultContent?.SetActive(false);
        _upgradeAnimation?.SetActive(true);
        if (_acceptButton is not null) _acceptButton.Interactable = false;
        if (_adButton is not null) _adButton.Interactable = false;
        if (_animation is not null) StopRoutine(_animation);
        _animation = StartRoutine(Animate());
    }

    private IEnumerator Animate()
    {
        for (var waited = 0f; waited < UpgradeAnimationSeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        _animation = null;
        UpdateAnimationFinished();
    }

    public void UpdateAnimationFinished() => ResetWindowWithAnimation();

    public void ResetWindow()
    {
        _upgradeAnimation?.SetActive(false);
        _defaultContent?.SetActive(true);
        if (_acceptButton is not null) _acceptButton.Interactable = true;
        ShowAdButton();
    }

    /// <summary>
    /// Back from the level-up. The slider sits in the hidden content while it plays, so it missed the
    /// inventory reload that usually lands meanwhile: its range is set again from the entry's level now.
    /// </summary>
    public void ResetWindowWithAnimation()
    {
        _upgradeAnimation?.SetActive(false);
        UpdateButton(-1);
        ShowAdButton();
        _defaultContent?.SetActive(true);
        if (_data is not null) _levelSlider?.Setup(_data);
    }

    private void ShowAdButton()
    {
        if (_adButton is null) return;
        _adButton.Interactable = ADSManager.IsInitialized;
        _adButton.Owner.SetActive(ADSManager.IsInitialized);
    }

    private void ShowCurrentLevel()
    {
        if (_itemLevel is not null && _data?.GetModule<ShopUpgradeModule>() is { } upgrade)
            _itemLevel.Text = upgrade.ItemLevel.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    private void OnInventoryUpdate()
    {
        if (_data is null || !Owner.ActiveInHierarchy) return;
        StartRoutine(RefreshLater());
    }

    private IEnumerator RefreshLater()
    {
        for (var waited = 0f; waited < RefreshDelaySeconds; waited += World.Time.DeltaSeconds) yield return null;
        if (_data?.GetModule<ShopUpgradeModule>() is not { } upgrade) yield break;
        UpdateStats(upgrade.ItemLevel.CurrentLevel + 1);
        UpdateButton(-1);
        ShowCurrentLevel();
    }

    internal static void ResetEventsForTests()
    {
        OnComfirm = null;
        OnDecline = null;
        OnAdUpgrade = null;
    }
}
