namespace Vornik.Engine.UI;

/// <summary>Space a layout group keeps free inside its edges, in canvas units.</summary>
public readonly record struct LayoutPadding(float Left, float Right, float Top, float Bottom)
{
    public static LayoutPadding All(float value) => new(value, value, value, value);

    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;

    public float On(int axis) => axis == 0 ? Horizontal : Vertical;
}
