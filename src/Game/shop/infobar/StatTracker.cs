using System.Collections;
using System.Globalization;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>One stat row: the statistic's name, its value (and the new value in the comparison colour), and two bars against its scale maximum.</summary>
public sealed class StatTracker : UiComponent
{
    public const float BarDelaySeconds = 0.01f;

    public TextWidget? _statName;
    public UiProgressor? _mainValueProgress;
    public UiProgressor? _upgradeProgress;
    public TextWidget? _valueText;
    public ImageWidget? _differenceColor;
    public bool _compare = true;
    public string _betterSeparator = ">";
    public string _worseSeparator = "<";
    public StatViewData? _data;

    /// <summary>What a row shows.</summary>
    public sealed record StatViewData(string KeyString, float CurrentValue, float NewValue, float MaxValue);

    protected override void OnCreate() => ResetProgress();

    protected override void OnEnable() => StartRoutine(Bars());

    public void UpdateValues(StatViewData? data)
    {
        if (data is null) return;
        _data = data;
        SetupTexts();
        if (Owner.ActiveInHierarchy) StartRoutine(Bars());
    }

    public void ResetProgress()
    {
        foreach (var bar in (UiProgressor?[])[_mainValueProgress, _upgradeProgress])
        {
            if (bar is null) continue;
            bar.FromValue = 0f;
            bar.ToValue = 1f;
        }
    }

    private void SetupTexts()
    {
        if (_data is null) return;
        if (_statName is not null) _statName.Text = StatName(_data.KeyString);
        if (_valueText is null) return;
        _valueText.Text = ValueText(_data.CurrentValue, _data.NewValue, _betterSeparator, _worseSeparator);
    }

    /// <summary>The key's translation, else its lower-cased term's, else the key.</summary>
    public static string StatName(string key)
    {
        if (Localizer.Service.TryGetTranslation(key, out var text)) return text;
        return Localizer.Service.TryGetTranslation(key.ToLowerInvariant(), out var lower) ? lower : key;
    }

    /// <summary>The current value alone when equal; else current, separator and the new value in the comparison colour (the tag left open).</summary>
    public static string ValueText(float current, float next, string better = ">", string worse = "<")
    {
        if (Math.Abs(next - current) < 0.0001f) return Format(current);
        var color = GetColorDifferenceHex(current, next);
        return string.Create(CultureInfo.InvariantCulture,
            $"{Format(current)} {(next > current ? better : worse)} <color=#{color.R:X2}{color.G:X2}{color.B:X2}>{Format(next)}");
    }

    /// <summary>Two decimals for a value with a fractional part, else a whole number.</summary>
    public static string Format(float value) =>
        value % 1f != 0f ? value.ToString("F2", CultureInfo.InvariantCulture) : ((long)value).ToString(CultureInfo.InvariantCulture);

    /// <summary>The shop's "better" colour when the new value is larger; "worse" otherwise (equal counts as worse).</summary>
    public static Color GetColorDifferenceHex(float currentValue, float newValue) =>
        UI_GlobalData.GetShopColor(newValue > currentValue ? UI_GlobalData.ShopColor.Better : UI_GlobalData.ShopColor.Worse) with { A = 255 };

    private IEnumerator Bars()
    {
        for (var waited = 0f; waited < BarDelaySeconds; waited += World.Time.UnscaledDeltaSeconds) yield return null;
        if (_data is null) yield break;
        var low = Math.Min(_data.CurrentValue, _data.NewValue);
        var high = Math.Max(_data.CurrentValue, _data.NewValue);
        _mainValueProgress?.PlayTo(Fraction(low));
        _upgradeProgress?.PlayTo(Fraction(high));
        if (_differenceColor is not null) _differenceColor.Color = GetColorDifferenceHex(_data.CurrentValue, _data.NewValue);
    }

    private float Fraction(float value) => _data is null || _data.MaxValue == 0f ? 0f : Math.Clamp(value / _data.MaxValue, 0f, 1f);
}
