namespace Vornik.UI;

/// <summary>The match badges, shown after a match and announced when earned. Values must never change.</summary>
public enum Badges
{
    First = 0,
    Second = 1,
    Third = 2,
    Assist = 3,
    Headshot = 4,
    GrenadeKill = 5,
    KnifeKill = 6,
    Domination = 7,
    Hunter = 8,
    Avenger = 9,
    Furry = 10,
    FirstBlood = 11,
    FirstKill = 12,
    DoubleKill = 13,
    TripleKill = 14,
    QuadKill = 15,
    PentaKill = 16,
    Like = 17,
    StrikeKill = 18,
}
