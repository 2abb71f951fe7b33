/// <summary>
/// The slots of a loadout; the member names are the keys of a loadout item's custom data, so
/// names and values must never change.
/// </summary>
public enum LoadoutSlot
{
    Primary = 0,
    Pistol = 1,
    Melee = 2,
    ThrowableExplosive = 3,
    ThrowableTactical = 4,
    Vest = 5,
    Helm = 6,
    OperatorSkill = 7,
    Scorestrike1 = 8,
    Scorestrike2 = 9,
    Scorestrike3 = 10,
    Outfit = 11,
    Hands = 12,
    Boots = 13,
    PerkLoadout = 14,
    Empty = 15,
}
