using Vornik.Engine.UI;

namespace Vornik.GameTheme;

/// <summary>A replaceable sprite shown in an image on screen.</summary>
public sealed class SpriteImageReplaceable : SpriteReplaceable
{
    private ImageWidget? _image;

    /// <summary>Reading takes over the image's current sprite first; setting shows the sprite in the image.</summary>
    public override string? Sprite
    {
        get
        {
            if (_image is not null) _sprite = _image.Sprite?.Name;
            return _sprite;
        }
        set
        {
            _sprite = value;
            _image?.SetSprite(value);
        }
    }

    public void Init(GameThemeDataEntry entry, ImageWidget image)
    {
        Init(entry);
        _image = image;
    }
}
