namespace Vornik.UI;

/// <summary>The game-mode panel's module: the holder the mode panels go under. TODO: the panels themselves come with the mode panel work.</summary>
public sealed class UI_GameMode : UI_VisibleModule
{
    private UI_GameMode() { }
}
