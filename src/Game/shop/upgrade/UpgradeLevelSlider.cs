using System.Collections;
using System.Globalization;
using PlayFab;
using UI.WindowSystem.Shop;
using UI.WindowSystem.Shop.Modules;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;

namespace UI.DialogSystem.UpgradeItem;

/// <summary>
/// The upgrade dialog's target level: from the next level up to the last level the balance pays for,
/// summing the level prices, and never past a level priced in another currency than the first.
/// </summary>
public sealed class UpgradeLevelSlider : UiComponent
{
    public const string VALUE_TEXT_FORMAT = "{0}/{1}";
    public const float RefreshDelaySeconds = 0.5f;

    public UiSlider? _slider;
    public TextWidget? _startLevel;
    public TextWidget? _maximumLevel;
    public TextWidget? _currentValueText;
    public BaseShopData? _data;

    /// <summary>The chosen level changed (also at the end of every set-up).</summary>
    public event Action<int>? OnLevelChanged;

    /// <summary>The slider's value as a level, truncated.</summary>
    public int CurrentLevel => (int)(_slider?.Value ?? 0f);

    protected override void OnCreate()
    {
        _slider?.ValueChanged.AddListener(OnValueChanged);
        PF_Inventory.OnPlayFabInventoryUpdate += OnInventoryUpdate;
    }

    protected override void OnDestroy()
    {
        _slider?.ValueChanged.RemoveListener(OnValueChanged);
        PF_Inventory.OnPlayFabInventoryUpdate -= OnInventoryUpdate;
    }

    public void Setup(BaseShopData entry)
    {
        if (entry.GetModule<ShopUpgradeModule>() is not { } upgrade) return;
        _data = entry;
        var level = upgrade.ItemLevel;
        var minimum = Math.Clamp(level.CurrentLevel + 1, 0, level.MaxLevel);
        var maximum = CalculateMaximumLevel();
        if (_slider is not null)
        {
            _slider.MinValue = minimum;
            _slider.MaxValue = maximum;
            _slider.SetValue(minimum, notify: false);
        }

        if (_startLevel is not null) _startLevel.Text = minimum.ToString(CultureInfo.InvariantCulture);
        if (_maximumLevel is not null) _maximumLevel.Text = maximum.ToString(CultureInfo.InvariantCulture);
        OnValueChanged(minimum);
    }

    /// <summary>
    /// The highest level the balance pays for, summing each level's price from the next one; a level
    /// priced in another currency than the next level's ends the range (one upgrade is paid in one
    /// currency). At least the next level, so the dialog always shows its price; the maximum level
    /// when every price is 0.
    /// </summary>
    public int CalculateMaximumLevel() => _data?.GetModule<ShopUpgradeModule>() is { } upgrade ? CalculateMaximumLevel(upgrade) : 0;

    /// <summary>The rule of <see cref="CalculateMaximumLevel()"/> for an entry's upgrade module.</summary>
    public static int CalculateMaximumLevel(ShopUpgradeModule upgrade)
    {
        var level = upgrade.ItemLevel;
        var next = Math.Clamp(level.CurrentLevel + 1, 0, level.MaxLevel);
        var reached = next;
        long sum = 0;
        Currency? first = null;
        for (var target = level.CurrentLevel + 1; target <= level.MaxLevel; target++)
        {
            var price = upgrade.GetUpgradePrice(target, out var currency);
            first ??= currency;
            if (currency != first) break;
            sum += price;
            if (sum > Balance(currency)) break;
            reached = target;
        }

        return reached;
    }

    private static long Balance(Currency currency) => PF_Inventory.currencies.TryGetValue(currency, out var balance) ? balance : 0;

    private void OnValueChanged(float value)
    {
        var level = (int)Math.Round(value, MidpointRounding.ToEven);
        if (_currentValueText is not null)
            _currentValueText.Text = string.Format(CultureInfo.InvariantCulture, VALUE_TEXT_FORMAT, level, (int)(_slider?.MaxValue ?? level));
        OnLevelChanged?.Invoke(level);
    }

    private void OnInventoryUpdate()
    {
        if (!Owner.ActiveInHierarchy || _data is null) return;
        StartRoutine(SetupLater());
    }

    private IEnumerator SetupLater()
    {
        for (var waited = 0f; waited < RefreshDelaySeconds; waited += World.Time.DeltaSeconds) yield return null;
        if (_data is not null) Setup(_data);
    }
}
