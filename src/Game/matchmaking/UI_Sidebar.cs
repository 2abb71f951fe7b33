using Vornik.Engine.Objects;

/// <summary>The menu's side bar (the room the player waits in); windows show it only while <see cref="IsAbleToShowSidebar"/> holds.</summary>
public sealed class UI_Sidebar : Component
{
    private UI_Sidebar() { }

    /// <summary>
    /// True while the matchmaking facade holds a cached room, or while the player is in a custom
    /// room. TODO: read both from the matchmaking facade when it lands; until then no room exists.
    /// </summary>
    public static bool IsAbleToShowSidebar => false;
}
