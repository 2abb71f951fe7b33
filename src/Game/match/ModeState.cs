/// <summary>The states a game mode steps through. Values must never change.</summary>
public enum ModeState
{
    None = 0,
    Warmup = 1,
    Preview = 2,
    Started = 3,
    Finish = 4,
}
