/// <summary>How an armour piece is unlocked. Values must never change.</summary>
public enum UnlockType
{
    Currency = 0,
    Fragments = 1,
    Character = 2,
}
