namespace Vornik.GameTheme;

/// <summary>A named slot that a theme can fill with a sprite.</summary>
public sealed class GameThemeDataEntry
{
    public string Id = string.Empty;

    /// <summary>Slots are the same slot when their ids are.</summary>
    public bool IsSameSlot(GameThemeDataEntry? other) => other is not null && other.Id == Id;
}
