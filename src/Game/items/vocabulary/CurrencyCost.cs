/// <summary>A price of a definition in any back-end currency.</summary>
public sealed class CurrencyCost
{
    public int costValue;
    public Currency costType;
}
