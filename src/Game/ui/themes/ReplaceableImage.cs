/*
 * Offers one image to IReplaceSprites.SetReplacements, which writes a matching theme sprite
 * through _replaceable; until Init supplies an entry, no replacement matches.
 */
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.GameTheme;

/// <summary>An image whose sprite a theme may replace.</summary>
public sealed class ReplaceableImage : Component, IReplaceSprites
{
    public SpriteImageReplaceable _replaceable = new();

    private ReplaceableImage() { }

    public IReadOnlyList<SpriteReplaceable> Replaceables => [_replaceable];

    public void Init(GameThemeDataEntry entry, ImageWidget image) => _replaceable.Init(entry, image);
}
