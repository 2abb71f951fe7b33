using System.Globalization;
using PlayFab;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The cash and gold balances of the top bar. A balance counts up in its highlight colour with a
/// pulse of its icon while reward particles arrive, and returns to the true balances in white.
/// </summary>
public sealed class UI_CurrencyDisplay : Component
{
    /// <summary>Argument 0 is the currency's name, 1 the amount; only the amount is printed.</summary>
    public const string CURRENCY_FORMAT = "{1}";

    public static readonly Currency[] DEFAULT_DISPLAYED_CURRENCIES = [Currency.AU, Currency.CC];

    /// <summary>The balances that may be printed.</summary>
    public static readonly HashSet<Currency> DisplayedCurrencies = new(DEFAULT_DISPLAYED_CURRENCIES);

    public TextWidget? _goldCurrencyText;
    public TextWidget? _moneyCurrencyText;
    public ImageWidget? _goldIcon;
    public ImageWidget? _moneyIcon;

    /// <summary>Seconds of every tween of the display.</summary>
    public float _animationDuration = 0.3f;

    public Color _goldTextColor = PF_Extensions.GoldColor;
    public Color _moneyTextColor = PF_Extensions.CashColor;

    private Dictionary<Currency, int> _currencies = new();

    private UI_CurrencyDisplay() { }

    /// <summary>Raised when <see cref="DisplayedCurrencies"/> changes.</summary>
    public static event Action? OnDisplayedCurrencyChanged;

    /// <summary>The balances being shown.</summary>
    public IReadOnlyDictionary<Currency, int> Currencies => _currencies;

    /// <summary>Perk points are never shown here, so asking for them changes nothing.</summary>
    public static void AddDisplayedCurrency(Currency currency)
    {
        if (currency == Currency.PP) return;
        DisplayedCurrencies.Add(currency);
        OnDisplayedCurrencyChanged?.Invoke();
    }

    public static void RemoveDisplayedCurrency(Currency currency)
    {
        if (currency == Currency.PP) return;
        DisplayedCurrencies.Remove(currency);
        OnDisplayedCurrencyChanged?.Invoke();
    }

    public void UpdateCurrencies(Dictionary<Currency, int> balances) => UpdateCurrenciesWithoutAnimation(balances);

    /// <summary>Shows these balances (the map is kept): cash and gold when displayed and present, otherwise empty.</summary>
    public void UpdateCurrenciesWithoutAnimation(Dictionary<Currency, int> balances)
    {
        _currencies = balances;
        SetText(_moneyCurrencyText, Currency.CC);
        SetText(_goldCurrencyText, Currency.AU);
    }

    public void UpdateOne(Currency currency, int amount)
    {
        _currencies[currency] = amount;
        UpdateCurrenciesWithoutAnimation(_currencies);
    }

    /// <summary>Adds the amount to the shown balance, tints it and pulses its icon (gold for AU, cash for the rest).</summary>
    public void AnimateTheTextAndImage(Currency currency, int addedAmount)
    {
        var isGold = currency == Currency.AU;
        var text = isGold ? _goldCurrencyText : _moneyCurrencyText;
        var icon = isGold ? _goldIcon : _moneyIcon;
        var color = isGold ? _goldTextColor : _moneyTextColor;
        var amount = _currencies.GetValueOrDefault(currency) + addedAmount;
        _currencies[currency] = amount;
        if (text is not null)
        {
            text.Text = amount.ToString(CultureInfo.InvariantCulture);
            TweenColor(text, color);
        }

        if (icon is null) return;
        var transform = icon.Transform;
        transform.KillTweens();
        transform.TweenLocalScale(1.2f, _animationDuration).SetEase(Ease.OutExpo)
            .OnComplete(() => transform.TweenLocalScale(1f, _animationDuration).SetEase(Ease.OutExpo));
    }

    /// <summary>The true balances again, in white.</summary>
    public void ReturnToDefault()
    {
        UpdateCurrenciesWithoutAnimation(new Dictionary<Currency, int>(PF_Inventory.currencies));
        if (_goldCurrencyText is not null) TweenColor(_goldCurrencyText, Color.White);
        if (_moneyCurrencyText is not null) TweenColor(_moneyCurrencyText, Color.White);
    }

    /// <summary>The gold amount printed now; 0 when the text is no whole number.</summary>
    public int GetGoldAmount() => Printed(_goldCurrencyText);

    public int GetMoneyAmount() => Printed(_moneyCurrencyText);

    internal static void ResetForTests()
    {
        DisplayedCurrencies.Clear();
        DisplayedCurrencies.UnionWith(DEFAULT_DISPLAYED_CURRENCIES);
        OnDisplayedCurrencyChanged = null;
    }

    private void SetText(TextWidget? text, Currency currency)
    {
        if (text is null) return;
        text.Text = DisplayedCurrencies.Contains(currency) && _currencies.TryGetValue(currency, out var amount)
            ? string.Format(CultureInfo.InvariantCulture, CURRENCY_FORMAT, currency, amount)
            : string.Empty;
    }

    private void TweenColor(TextWidget text, Color color)
    {
        World.Tweens.Kill(text);
        World.Tweens.To(() => text.Color, c => text.Color = c, color, _animationDuration).SetTarget(text);
    }

    private static int Printed(TextWidget? text) =>
        int.TryParse(text?.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 0;
}
