/// <summary>Rules about weapons shared by every feature; for now the item-class test.</summary>
public static class Weapon
{
    public const string WeaponClass = "Weapon";

    public static bool IsWeaponClass(string? itemClass) => itemClass == WeaponClass;
}
