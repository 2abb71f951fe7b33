/// <summary>The stats of a character. Values must never change.</summary>
public enum StatType
{
    MoveSpeed = 0,
    Accuracy = 1,
    ReloadSpeed = 2,
    AmmoIncrease = 3,
    MaxHealth = 4,
    ExplosionReduction = 5,
    BlindResist = 6,
    ScorestrikeChargeAmp = 7,
    HealthRegen = 8,
    OperatorSkillChargeAmp = 9,
}
