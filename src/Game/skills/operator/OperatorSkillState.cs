/// <summary>States of an operator skill. Values must never change.</summary>
public enum OperatorSkillState
{
    Active = 0,
    Inactive = 1,
    Disabled = 2,
    Ready = 3,
}
