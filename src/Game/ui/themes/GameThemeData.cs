namespace Vornik.GameTheme;

/// <summary>A theme: sprites for some of the slots.</summary>
public sealed class GameThemeData
{
    public List<ThemeImageReplacement> _replacements = new();

    /// <summary>The first replacement for <paramref name="entry"/>, or none.</summary>
    public ThemeImageReplacement? GetReplacement(GameThemeDataEntry entry) =>
        _replacements.FirstOrDefault(r => entry.IsSameSlot(r._entry));
}
