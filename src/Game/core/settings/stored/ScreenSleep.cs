namespace Vornik.Settings;

/// <summary>Whether the screen may go to sleep while the game runs. Stored as its number; values must never change.</summary>
public enum ScreenSleep
{
    UseSystem = 0,
    Never = 1,
}
