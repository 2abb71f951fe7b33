/// <summary>The two kinds of throwable, each with its own loadout slot. Values must never change.</summary>
public enum ThrowableWeaponType
{
    Explosive = 0,
    Tactical = 1,
}
