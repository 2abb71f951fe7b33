namespace Vornik.GameTheme;

/// <summary>Something with theme slots; a theme's replacements fill them.</summary>
public interface IReplaceSprites
{
    IReadOnlyList<SpriteReplaceable> Replaceables { get; }

    /// <summary>Each replaceable takes the sprite of the first replacement for its slot; slots without one keep theirs.</summary>
    void SetReplacements(IReadOnlyList<ThemeImageReplacement> replacements)
    {
        foreach (var replaceable in Replaceables)
        {
            var match = replacements.FirstOrDefault(r => replaceable.Entry is not null && replaceable.Entry.IsSameSlot(r.Entry));
            if (match is not null) replaceable.Sprite = match.Sprite;
        }
    }
}
