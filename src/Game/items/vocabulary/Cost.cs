/// <summary>The price of an editor-set definition: an amount in gold or cash.</summary>
public sealed class Cost
{
    /// <summary>The price kinds of a definition. Values must never change.</summary>
    public enum CostType
    {
        Gold = 0,
        Cash = 1,
    }

    public int costValue;
    public CostType costType;

    /// <summary>Gold is priced in AU, cash in CC.</summary>
    public static Currency GetCurrency(CostType type) => type == CostType.Gold ? Currency.AU : Currency.CC;

    public Currency GetCurrency() => GetCurrency(costType);
}
