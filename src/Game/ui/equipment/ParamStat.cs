using System.Collections;
using System.Globalization;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI.Equipment;

/// <summary>One bar of the stat panel: its name, the summed value and a bar that glides to it.</summary>
public sealed class ParamStat : Component
{
    /// <summary>Real seconds the bar waits before it glides, so several additions in one frame end in one glide.</summary>
    public const float GlideDelaySeconds = 0.01f;

    public EquipmentStatType _key;
    public UiProgressor? _progressLine;
    public TextWidget? _currentValueText;
    public TextWidget? _name;

    private float _currentValue;

    public EquipmentStatType Type => _key;

    public float CurrentValue => _currentValue;

    public float MaxValue => _progressLine?.ToValue ?? 0f;

    protected override void OnEnable()
    {
        if (_currentValue >= 0f) StartRoutine(Display());
    }

    protected override void OnDisable() => _currentValue = 0f;

    public void SetupStat(float value)
    {
        _currentValue += value;
        if (Owner.ActiveInHierarchy && Enabled) StartRoutine(Display());
    }

    /// <summary>The bar runs from 0 to the maximum; the minimum is not used.</summary>
    public void SetMaxAndMin(float minimum, float maximum)
    {
        if (_progressLine is null) return;
        _progressLine.FromValue = 0f;
        _progressLine.ToValue = maximum;
    }

    public void AddMax(float amount)
    {
        if (_progressLine is not null) _progressLine.ToValue += amount;
    }

    public void ResetValue() => _currentValue = 0f;

    public void ResetStat()
    {
        if (_progressLine is null) return;
        _progressLine.SetValue(0f);
        _progressLine.Stop();
    }

    /// <summary>"0.00" with a fractional part, else the whole number: 0.35, 12.50, 40.</summary>
    public static string FormatValue(float value) =>
        value - MathF.Truncate(value) != 0f
            ? value.ToString("0.00", CultureInfo.InvariantCulture)
            : value.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>The stat's term: its enum name in lower case.</summary>
    public static string NameTerm(EquipmentStatType type) => type.ToString().ToLowerInvariant();

    private IEnumerator Display()
    {
        ResetStat();
        if (_name is not null) _name.Text = Localizer.Translate(NameTerm(_key));
        if (_currentValueText is not null) _currentValueText.Text = FormatValue(_currentValue);
        var start = World.Time.RealSeconds;
        while (World.Time.RealSeconds - start < GlideDelaySeconds) yield return null;
        _progressLine?.PlayTo(_currentValue);
    }
}
