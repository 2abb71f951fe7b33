namespace UI.WindowSystem.Shop;

/// <summary>The statistic keys: member names are the keys stored and shown as terms. Values must never change.</summary>
public enum StatsKey
{
    Level = 0,
    Damage = 1,
    RMP = 2,
    Mobility = 3,
    Accuracy = 4,
    Reload = 5,
    Ammo = 6,
    ChargeTime = 7,
    ExplosionRadius = 8,
    ScoreValue = 9,
    Armor = 10,
    Protection = 11,
    AmmoIncrease = 12,
    Speed = 13,
    Health = 14,
}
