namespace UI;

/// <summary>The kind of item a set of statistics belongs to; picks the scale maxima. Values must never change.</summary>
public enum StatCategory
{
    Weapon = 0,
    OperatorSkill = 1,
    ScoreStrike = 2,
    Outfit = 3,
    Armor = 4,
    Perk = 5,
}
