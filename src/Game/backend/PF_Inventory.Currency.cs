namespace PlayFab;

public static partial class PF_Inventory
{
    /// <summary>The player's balance per currency as the back end last reported it; an unreported currency has no entry.</summary>
    public static readonly Dictionary<Currency, int> currencies = new();

    /// <summary>Whether the cached balance covers the amount; a currency without an entry counts as a balance of 0.</summary>
    public static bool CanAfford(Currency currency, int amount) => currencies.GetValueOrDefault(currency) >= amount;

    internal static void SetCurrenciesForTests(IReadOnlyDictionary<Currency, int> balances)
    {
        currencies.Clear();
        foreach (var (currency, amount) in balances) currencies[currency] = amount;
    }
}
