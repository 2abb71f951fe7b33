using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>Sets how many screen pixels one unit of an overlay canvas covers.</summary>
public sealed class CanvasScaler : UiComponent
{
    private CanvasScaleMode _mode;
    private float _scaleFactor = 1f;
    private Vector2 _referenceResolution = new(800f, 600f);
    private float _matchWidthOrHeight;

    private CanvasScaler() { }

    public CanvasScaleMode Mode { get => _mode; set { _mode = value; MarkLayoutDirty(); } }

    /// <summary>Pixels per unit in <see cref="CanvasScaleMode.ConstantPixelSize"/>; also multiplies the screen-size scale.</summary>
    public float ScaleFactor
    {
        get => _scaleFactor;
        set { _scaleFactor = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The scale factor must be positive."); MarkLayoutDirty(); }
    }

    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set { _referenceResolution = value.X > 0f && value.Y > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), "The reference resolution must be positive."); MarkLayoutDirty(); }
    }

    /// <summary>0 matches the width, 1 the height; between them the scales blend logarithmically.</summary>
    public float MatchWidthOrHeight { get => _matchWidthOrHeight; set { _matchWidthOrHeight = Math.Clamp(value, 0f, 1f); MarkLayoutDirty(); } }

    /// <summary>The pixels per canvas unit for a screen of this size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (_mode == CanvasScaleMode.ConstantPixelSize) return _scaleFactor;
        if (screen.X <= 0f || screen.Y <= 0f) return _scaleFactor;
        var logWidth = MathF.Log2(screen.X / _referenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / _referenceResolution.Y);
        var blended = logWidth + (logHeight - logWidth) * _matchWidthOrHeight;
        return MathF.Pow(2f, blended) * _scaleFactor;
    }
}
