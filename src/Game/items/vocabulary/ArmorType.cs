/// <summary>The armour pieces. Values must never change.</summary>
public enum ArmorType
{
    Vest = 0,
    Helm = 1,
    Boots = 2,
    Gloves = 3,
}
