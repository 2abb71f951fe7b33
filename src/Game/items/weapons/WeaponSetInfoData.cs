/// <summary>Whether a weapon set is free, and its price otherwise.</summary>
public sealed class WeaponSetInfoData
{
    public bool isFree;
    public Cost cost = new() { costValue = 100, costType = Cost.CostType.Gold };
}
