/// <summary>The outfit family a character wears in a match. Values must never change.</summary>
public enum OutfitType
{
    Soviet = 0,
    German = 1,
    Defaut = 2,
}
