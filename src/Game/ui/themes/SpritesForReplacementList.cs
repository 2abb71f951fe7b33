namespace Vornik.GameTheme;

/// <summary>A list of sprites to make theme slots from.</summary>
public sealed class SpritesForReplacementList
{
    public List<ImageReplacement> Images = new();
}
