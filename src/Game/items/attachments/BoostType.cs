/// <summary>The weapon stat an attachment boost changes. Values must never change.</summary>
public enum BoostType
{
    Damage = 0,
    FireRate = 1,
    Accuracy = 2,
    MoveSpeed = 3,
    Mobility = 4,
    ReloadSpeed = 5,
    Ammo = 6,
}
