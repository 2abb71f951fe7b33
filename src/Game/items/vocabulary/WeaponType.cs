/// <summary>The weapon classes. Values must never change.</summary>
public enum WeaponType
{
    Pistol = 0,
    Shotgun = 1,
    SMG = 2,
    Rifle = 3,
    Sniper = 4,
    MachineGun = 5,
    Melee = 6,
    Throwable = 7,
    Radio = 8,
    Turret = 9,
    Tablet = 10,
    None = 11,
}
