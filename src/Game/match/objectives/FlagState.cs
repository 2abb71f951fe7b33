/// <summary>Where a capture-the-flag flag is. Wire value.</summary>
public enum FlagState
{
    Idle = 0,
    Taken = 1,
    Drop = 2,
}
