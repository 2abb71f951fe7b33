namespace Vornik.GameTheme;

/// <summary>The sprite a theme puts in one slot.</summary>
public sealed class ThemeImageReplacement
{
    public GameThemeDataEntry? _entry;
    public string? _sprite;

    public GameThemeDataEntry? Entry => _entry;
    public string? Sprite => _sprite;
}
