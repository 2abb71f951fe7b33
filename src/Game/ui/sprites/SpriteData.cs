namespace Vornik.UI;

/// <summary>A sprite under an id. Sprites are named in the UI's sprite library.</summary>
public sealed class SpriteData
{
    public string Id = string.Empty;
    public string? Sprite;
}
