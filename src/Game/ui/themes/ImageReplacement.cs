namespace Vornik.GameTheme;

/// <summary>A sprite to turn into a theme slot, named after the sprite or by a custom entry name.</summary>
public sealed class ImageReplacement
{
    public string? Sprite;
    public bool AsName;
    public string? _customEntryName;
}
