using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Inventory
{
    /// <summary>The player's balance per currency as the back end last reported it; empty before the first read and after a log-out.</summary>
    public static readonly Dictionary<Currency, int> currencies = new();

    /// <summary>The balance; 0 for a currency without an entry.</summary>
    public static int GetCurrencyBalance(Currency currency) => currencies.GetValueOrDefault(currency);

    /// <summary>The balance of a currency code; 0 for a code that is no currency.</summary>
    public static int GetCurrencyBalance(string? code) => CurrencyCodes.TryParse(code, out var currency) ? GetCurrencyBalance(currency) : 0;

    /// <summary>Whether the cached balance covers the amount; a currency without an entry counts as a balance of 0.</summary>
    public static bool CanAfford(Currency currency, int amount) => GetCurrencyBalance(currency) >= amount;

    /// <summary>
    /// Lowers the cached balance until the next read (it may go below 0: the server's answer decides);
    /// then the inventory event, then the balance event.
    /// </summary>
    public static void SpendCurrency(Currency currency, int amount)
    {
        if (currencies.TryGetValue(currency, out var balance)) currencies[currency] = balance - amount;
        RaiseInventoryUpdate();
        RaiseMainCurrencyUpdate();
    }

    /// <summary>Spends the item's cash price, else its gold price, else nothing.</summary>
    public static void SpendCurrency(CatalogItem item)
    {
        if (item.VirtualCurrencyPrices?.TryGetValue(nameof(Currency.CC), out var cash) == true) SpendCurrency(Currency.CC, (int)cash);
        else if (item.VirtualCurrencyPrices?.TryGetValue(nameof(Currency.AU), out var gold) == true) SpendCurrency(Currency.AU, (int)gold);
    }

    /// <summary>As <see cref="SpendCurrency(Currency, int)"/>; with <paramref name="clamp"/> a balance below 0 becomes 0.</summary>
    public static void LocalRemoveCurrency(Currency currency, int amount, bool clamp)
    {
        if (currencies.TryGetValue(currency, out var balance))
        {
            var left = balance - amount;
            currencies[currency] = clamp && left < 0 ? 0 : left;
        }

        RaiseInventoryUpdate();
        RaiseMainCurrencyUpdate();
    }

    /// <summary>Rebuilds the balances from a code → balance map: every currency, 0 unless the map names it; other codes are ignored. Raises nothing.</summary>
    public static void SetCurrency(IReadOnlyDictionary<string, int>? balances)
    {
        currencies.Clear();
        foreach (var currency in Enum.GetValues<Currency>())
            currencies[currency] = balances is not null && balances.TryGetValue(currency.ToString(), out var balance) ? balance : 0;
    }

    internal static void SetCurrenciesForTests(IReadOnlyDictionary<Currency, int> balances)
    {
        currencies.Clear();
        foreach (var (currency, amount) in balances) currencies[currency] = amount;
    }
}
