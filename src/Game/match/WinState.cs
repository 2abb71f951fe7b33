/// <summary>A character's outcome of a match. Values must never change.</summary>
public enum WinState
{
    Win = 0,
    Lose = 1,
    Draw = 2,
}
