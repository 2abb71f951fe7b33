namespace Vornik.Engine.UI.Toolkit;

/// <summary>How a selectable's node looks in one state: a scale (factor of where it rests) and a punch played on entering the state.</summary>
public sealed record UiStateLook(float Scale = 1f, UiPunch? Punch = null)
{
    public static readonly UiStateLook Rest = new();
}
