using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Shows either a sprite in its image or a copy of a rectangle template in its image parent (both children of it).</summary>
public sealed class ComplexImageDisplay : Component
{
    public enum DisplayMode
    {
        Sprite = 0,
        ImageParent = 1,
    }

    public ImageWidget? _image;
    public UiRect? _imageParent;
    public DisplayMode _displayMode;

    private ComplexImageDisplay() { }

    public void SetSprite(string? sprite)
    {
        _displayMode = DisplayMode.Sprite;
        ApplyMode();
        _image?.SetSprite(sprite);
    }

    /// <summary>Fills the image parent with a copy of <paramref name="template"/>.</summary>
    public void SetImageParent(string? template)
    {
        _displayMode = DisplayMode.ImageParent;
        ApplyMode();
        if (_imageParent is not null) SpritesHolder.SpawnRectObject(_imageParent, template);
    }

    protected override void OnEnable() => ApplyMode();

    private void ApplyMode()
    {
        var showsSprite = _displayMode == DisplayMode.Sprite;
        _image?.Owner.SetActive(showsSprite);
        _imageParent?.Owner.SetActive(!showsSprite);
    }
}
