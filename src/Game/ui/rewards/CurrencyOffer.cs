namespace Vornik.UI;

/// <summary>An amount of one currency offered as a reward.</summary>
public sealed class CurrencyOffer
{
    public Currency currency;
    public int amount;
}
