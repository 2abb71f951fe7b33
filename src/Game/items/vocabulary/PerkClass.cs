/// <summary>The perk families; the member name is the id of the family's perk store. Values must never change.</summary>
public enum PerkClass
{
    Common = 0,
    Attack = 1,
    Defence = 2,
    Reload = 3,
    Arsenal = 4,
}
