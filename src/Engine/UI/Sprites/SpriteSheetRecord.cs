namespace Vornik.Engine.UI;

/// <summary>
/// A sprite sheet as content: sprites drawn at start from simple shapes and packed into one
/// texture <see cref="Width"/> texels wide. Shape coordinates are texels of the sprite, y down.
/// </summary>
public sealed record SpriteSheetRecord(int Width, IReadOnlyList<SpriteSheetRecord.Recipe> Sprites)
{
    /// <summary>One sprite: its size, the border kept when sliced, and its shapes drawn in order.</summary>
    public sealed record Recipe(string Name, int Width, int Height, IReadOnlyList<Layer> Layers, float[]? Border = null);

    /// <summary>
    /// One shape. <see cref="Box"/> is x, y, width, height within the sprite (default the whole
    /// sprite); <see cref="Points"/> are x, y pairs as fractions of the box. A thickness on a
    /// closed shape draws only its outline.
    /// </summary>
    public sealed record Layer(ShapeKind Shape, string Color, float[]? Box = null, float Radius = 0f, float Thickness = 0f, float[]? Points = null);

    public enum ShapeKind
    {
        Rectangle,
        Ellipse,
        Polygon,
        Polyline,
    }
}
