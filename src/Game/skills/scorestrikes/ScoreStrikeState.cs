/// <summary>States of a score strike. Values must never change.</summary>
public enum ScoreStrikeState
{
    Inactive = 0,
    Ready = 1,
    RadioActivate = 2,
    TabletEquip = 3,
    TabletFire = 4,
    TabletUnequip = 5,
    TurretPlacing = 6,
}
