namespace Vornik.UI.Equipment;

/// <summary>The stat bars of the stat panel; the lower-case names are their terms.</summary>
public enum EquipmentStatType
{
    Health = 0,
    Damage = 1,
    Accuracy = 2,
    Movement = 3,
    Reload = 4,
    RPM = 5,
    Ammo = 6,
    TotalAmmo = 7,
    Armor = 8,
}
