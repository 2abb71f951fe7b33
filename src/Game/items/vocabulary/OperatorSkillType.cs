/// <summary>The operator skills. Values must never change.</summary>
public enum OperatorSkillType
{
    Flamethrower = 0,
    Machinegun = 1,
    Turret = 2,
    Annihilator = 3,
}
