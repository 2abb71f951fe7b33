/// <summary>The back end's currency codes: a code is exactly the name of a <see cref="Currency"/> member.</summary>
public static class CurrencyCodes
{
    /// <summary>The currency whose member name is exactly <paramref name="code"/>; numbers and other letter cases are no codes.</summary>
    public static bool TryParse(string? code, out Currency currency)
    {
        foreach (var value in Enum.GetValues<Currency>())
        {
            if (string.Equals(Enum.GetName(value), code, StringComparison.Ordinal))
            {
                currency = value;
                return true;
            }
        }

        currency = Currency.CC;
        return false;
    }

    /// <summary>The price-map key of a currency.</summary>
    public static string Code(Currency currency) => Enum.GetName(currency) ?? ((int)currency).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A price map of one entry, keyed by the cost's currency ("CC" for cash, "AU" for gold).</summary>
    public static Dictionary<string, int> MapOf(Cost? cost)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        if (cost is not null) map[Code(cost.GetCurrency())] = cost.costValue;
        return map;
    }
}
