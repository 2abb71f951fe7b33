using System.Numerics;

namespace Vornik.Engine.UI;

/// <summary>A rectangle in a UI node's local space: y points up, (X, Y) is the lower-left corner.</summary>
public readonly record struct RectArea(float X, float Y, float Width, float Height)
{
    public static readonly RectArea Zero = default;

    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>Lower and left edges inside, upper and right edges outside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public static RectArea FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public float SizeOn(int axis) => axis == 0 ? Width : Height;

    public override string ToString() => $"(x {X:0.##}, y {Y:0.##}, w {Width:0.##}, h {Height:0.##})";
}
