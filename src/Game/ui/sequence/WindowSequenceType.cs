/// <summary>The window sequences of the game. Values must never change.</summary>
public enum WindowSequenceType
{
    InMatchEnd = 0,
    OnTutorialEnd = 1,
}
