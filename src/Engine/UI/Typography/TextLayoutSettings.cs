using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>How a text is laid out in its box. Sizes are canvas units; <see cref="FontSize"/> is the line box height.</summary>
public sealed record TextLayoutSettings
{
    public required FontFamily Font { get; init; }
    public float FontSize { get; init; } = 20f;
    public Color Color { get; init; } = Color.White;
    public TextAlignment Alignment { get; init; }
    public TextVerticalAlignment VerticalAlignment { get; init; }
    public bool IsWrapping { get; init; } = true;
    public TextOverflowMode Overflow { get; init; }

    /// <summary>Distance between line tops as a multiple of the line's height.</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Pick the largest size from <see cref="MinimumFontSize"/> to <see cref="MaximumFontSize"/> that fits.</summary>
    public bool IsAutoSizing { get; init; }

    public float MinimumFontSize { get; init; } = 10f;
    public float MaximumFontSize { get; init; } = 40f;
}
