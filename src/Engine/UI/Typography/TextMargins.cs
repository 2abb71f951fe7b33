namespace Vornik.Engine.UI;

/// <summary>Space kept free inside a text's rectangle, in canvas units.</summary>
public readonly record struct TextMargins(float Left, float Top, float Right, float Bottom)
{
    public static readonly TextMargins None = default;

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
