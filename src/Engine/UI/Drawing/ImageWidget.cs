using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// A sprite (or a plain colour without one), drawn simple, sliced or filled. Its preferred layout
/// size is the sprite's size.
/// </summary>
public sealed class ImageWidget : GraphicWidget, ILayoutElement
{
    private Sprite? _sprite;
    private float _fillAmount = 1f;

    private ImageWidget() { }

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (_sprite == value) return;
            _sprite = value;
            MarkLayoutDirty();
        }
    }

    public ImageType Type { get; set; }
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images: draw the middle piece.</summary>
    public bool FillCenter { get; set; } = true;

    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>See <see cref="UI.FillMethod"/> for what each origin means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>0 (nothing) to 1 (whole), for filled images.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(value, 0f, 1f); }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced borders are texels divided by this (2 draws them half as wide).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Sets the sprite by name from the sprite library (null or unknown: none).</summary>
    public void SetSprite(string? name) => Sprite = name is null ? null : Ui.Sprites.Find(name);

    /// <summary>The rectangle takes the sprite's size.</summary>
    public void SetNativeSize()
    {
        if (_sprite is null) return;
        UiRect.SizeDelta = _sprite.Size - (UiRect.AnchorMax - UiRect.AnchorMin) * UiRect.ParentRect().Size;
    }

    protected override void OnDraw(UiDrawContext context)
    {
        var rect = context.Rect;
        var texture = _sprite?.Texture ?? TextureHandle.White;
        var uvTopLeft = _sprite?.UvTopLeft ?? Vector2.Zero;
        var uvBottomRight = _sprite?.UvBottomRight ?? Vector2.One;
        if (PreserveAspect && _sprite is not null && Type != ImageType.Sliced) rect = ImageGeometry.PreserveAspect(rect, _sprite.Size, UiRect.Pivot);
        switch (Type)
        {
            case ImageType.Sliced when _sprite is not null && !_sprite.Border.IsZero:
                ImageGeometry.Sliced(context, rect, _sprite, PixelsPerUnitMultiplier, FillCenter);
                break;
            case ImageType.Filled:
                ImageGeometry.Filled(context, rect, uvTopLeft, uvBottomRight, FillMethod, FillOrigin, _fillAmount, FillClockwise);
                break;
            default:
                ImageGeometry.Simple(context, rect, uvTopLeft, uvBottomRight);
                break;
        }

        context.DrawLocalTriangles(texture, DrawColor(context, Color));
    }

    public float MinWidth => 0f;
    public float PreferredWidth => _sprite?.Width ?? 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => _sprite?.Height ?? 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
}
