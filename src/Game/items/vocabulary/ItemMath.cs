/// <summary>The arithmetic every item record shares: per-level growth, rounding and upgrade prices.</summary>
internal static class ItemMath
{
    /// <summary>1 + growth × level ÷ 100 in single precision.</summary>
    public static float Factor(float growthPercent, int level) => 1f + growthPercent * level / 100f;

    /// <summary>As <see cref="Factor(float, int)"/> with the integer product growth × level taken first.</summary>
    public static float Factor(int growthPercent, int level) => 1f + growthPercent * level / 100f;

    /// <summary>To the nearest integer, halves to the even neighbour, rounded in double precision.</summary>
    public static int Round(float value) => (int)Math.Round((double)value, MidpointRounding.ToEven);

    /// <summary>
    /// The price of an upgrade from <paramref name="level"/>: base × (1 + growth ÷ 100)^level with
    /// the power in single precision, rounded to nearest; 0 unless both maps price the currency.
    /// </summary>
    public static int UpgradePrice(Dictionary<string, int>? basePrices, Dictionary<string, int>? growthPercents, Currency currency, int level)
    {
        var code = CurrencyCodes.Code(currency);
        if (basePrices is null || growthPercents is null) return 0;
        if (!basePrices.TryGetValue(code, out var basePrice) || !growthPercents.TryGetValue(code, out var growth)) return 0;
        return Round(basePrice * MathF.Pow(1f + growth / 100f, level));
    }

    /// <summary>
    /// The first currency of the map, in its order, with a non-zero base price that the player's
    /// balance covers (a currency without a balance entry has none); CC and false when there is none.
    /// </summary>
    public static bool TryGetAffordableCurrency(Dictionary<string, int>? basePrices, out Currency currency)
    {
        foreach (var (code, price) in basePrices ?? [])
        {
            if (price == 0 || !CurrencyCodes.TryParse(code, out var candidate)) continue;
            if (PlayFab.PF_Inventory.CanAfford(candidate, price))
            {
                currency = candidate;
                return true;
            }
        }

        currency = Currency.CC;
        return false;
    }

    public static bool HasNonZeroPrice(Dictionary<string, int>? prices) => prices is not null && prices.Values.Any(static p => p != 0);
}
