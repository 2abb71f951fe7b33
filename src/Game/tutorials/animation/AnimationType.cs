namespace Vornik.Tutorials;

/// <summary>The kinds of scripted animation action. Values are content values and must not change.</summary>
public enum AnimationType
{
    LocalMove = 0,
    SpriteSwap = 1,
    Fade = 2,
    EnableDisable = 3,
    FillAmount = 4,
    Delay = 5,
    ChangeText = 6,
}
