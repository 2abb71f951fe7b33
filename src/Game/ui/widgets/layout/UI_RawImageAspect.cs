using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;

/// <summary>Fits a raw image inside its parent by the texture's aspect, with the parent's sides swapped when the image is turned a quarter.</summary>
public sealed class UI_RawImageAspect : Component
{
    public RawImageWidget? _image;

    protected override void OnStart() => SizeToParent(0f);

    /// <summary>Sizes the image to fit the parent minus a border fraction (0..1) and returns the size.</summary>
    public Vector2 SizeToParent(float border)
    {
        if (_image is null || _image.UiRect.Parent is not { } parent) return Vector2.Zero;
        var (textureWidth, textureHeight) = TextureSize(_image);
        if (textureWidth <= 0f || textureHeight <= 0f) return _image.UiRect.SizeDelta;
        var size = Fit(textureWidth / textureHeight, parent.Rect.Size, _image.UiRect.LocalRotationDegrees, border);
        _image.UiRect.SizeDelta = size;
        return size;
    }

    /// <summary>The fitted size for an aspect, a parent size and a turn in degrees (rounded to whole degrees, halves to even).</summary>
    public static Vector2 Fit(float aspect, Vector2 parentSize, float degrees, float border)
    {
        var f = Math.Clamp(border, 0f, 1f);
        var turn = (int)Math.Round(degrees, MidpointRounding.ToEven);
        var (width, height) = ((turn % 180 + 180) % 180) == 90 ? (parentSize.Y, parentSize.X) : (parentSize.X, parentSize.Y);
        var h = (1f - f) * height;
        var w = aspect * h;
        var limit = (1f - f) * width;
        return w > limit ? new Vector2(limit, limit / aspect) : new Vector2(w, h);
    }

    private static (float Width, float Height) TextureSize(RawImageWidget image) =>
        image.SceneTexture is { } scene ? (scene.Width, scene.Height) : (image.Texture.Width, image.Texture.Height);
}
