using Vornik.Engine;
using Vornik.Engine.Input;

/// <summary>The static front of the player's buttons and axes; for now the keys the menus read.</summary>
public static class InputManager
{
    /// <summary>True in the frame in which the escape key went down, on a desktop build only.</summary>
    public static bool EscapeButtonInStandalone =>
        GameData.IsStandalone && World.Current is { } world && world.Input.WasPressed(Key.Escape);

    /// <summary>True in the frame in which <paramref name="key"/> went down.</summary>
    public static bool GetKeyDown(Key key) => World.Current is { } world && world.Input.WasPressed(key);

    /// <summary>True on a phone, where the touch controls stand in for keyboard and mouse.</summary>
    public static bool CheckIfMobile() => !GameData.IsStandalone;
}
