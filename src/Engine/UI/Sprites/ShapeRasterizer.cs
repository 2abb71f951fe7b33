/*
 * Fills a rectangle of the caller's RGBA buffer from a recipe, so the same code serves a shared
 * sheet or a picture of its own. Draw takes the layers in order: Prepare checks one and resolves
 * its colour, box and points into a Shape, whose distance is then measured at each texel, and
 * Blend mixes the result in. The buffer is the only shared state. Bad layer data throws a
 * ContentException when that layer is reached, after earlier layers have been drawn.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Draws a sprite recipe into RGBA pixels: each shape is a signed distance (negative inside), its
/// coverage is a one-texel ramp at the edge (smooth edges), and shapes blend over each other.
/// </summary>
internal static class ShapeRasterizer
{
    /// <summary>
    /// The buffer must hold the whole recipe rectangle at left, top; stride is the buffer's width
    /// in texels, not bytes. Shapes that reach past the rectangle are cut off there.
    /// </summary>
    public static void Draw(SpriteSheetRecord.Recipe recipe, byte[] rgba, int stride, int left, int top, string file)
    {
        foreach (var layer in recipe.Layers)
        {
            var shape = Prepare(recipe, layer, file);
            for (var y = 0; y < recipe.Height; y++)
            {
                for (var x = 0; x < recipe.Width; x++)
                {
                    // Sampled at the texel centre: distance 0 gives half coverage, -0.5 or less
                    // full, 0.5 or more none.
                    var coverage = Math.Clamp(0.5f - shape.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                    if (coverage <= 0f) continue;
                    Blend(rgba, ((top + y) * stride + left + x) * 4, shape.Color, coverage);
                }
            }
        }
    }

    private static void Blend(byte[] rgba, int i, Color color, float coverage)
    {
        var sa = color.A / 255f * coverage;
        var da = rgba[i + 3] / 255f;
        var outA = sa + da * (1f - sa);
        // A fully transparent colour over an empty texel ends here; Mix would divide by zero.
        if (outA <= 0f) return;
        rgba[i] = Mix(color.R, rgba[i], sa, da, outA);
        rgba[i + 1] = Mix(color.G, rgba[i + 1], sa, da, outA);
        rgba[i + 2] = Mix(color.B, rgba[i + 2], sa, da, outA);
        rgba[i + 3] = (byte)MathF.Round(outA * 255f);
    }

    /// <summary>
    /// Colours are stored without alpha multiplied in, hence the division by outA: over an empty
    /// texel (da 0) the source colour comes out unchanged, however small its coverage.
    /// </summary>
    private static byte Mix(byte source, byte destination, float sa, float da, float outA) =>
        (byte)Math.Clamp(MathF.Round((source * sa + destination * da * (1f - sa)) / outA), 0f, 255f);

    private static Shape Prepare(SpriteSheetRecord.Recipe recipe, SpriteSheetRecord.Layer layer, string file)
    {
        string Where() => $"{file}: sprite \"{recipe.Name}\"";
        if (!Color.TryParseHex(layer.Color, out var color)) throw new ContentException($"{Where()}: \"{layer.Color}\" is not a #RRGGBB or #RRGGBBAA colour.");
        var box = layer.Box ?? new[] { 0f, 0f, recipe.Width, recipe.Height };
        if (box.Length != 4 || box[2] <= 0f || box[3] <= 0f) throw new ContentException($"{Where()}: a box is x, y, width, height with a positive size.");
        var origin = new Vector2(box[0], box[1]);
        var size = new Vector2(box[2], box[3]);
        Vector2[] points = Array.Empty<Vector2>();
        if (layer.Shape is SpriteSheetRecord.ShapeKind.Polygon or SpriteSheetRecord.ShapeKind.Polyline)
        {
            // Counts numbers, not pairs: 6 make three corners, 4 make the two ends of one segment.
            var minimum = layer.Shape == SpriteSheetRecord.ShapeKind.Polygon ? 6 : 4;
            if (layer.Points is null || layer.Points.Length < minimum || layer.Points.Length % 2 != 0)
                throw new ContentException($"{Where()}: a {layer.Shape} needs at least {minimum / 2} x, y pairs.");
            points = new Vector2[layer.Points.Length / 2];
            // Fractions become sprite texels: 0.5 in a box at x 4 and 10 wide lands at 9.
            for (var i = 0; i < points.Length; i++) points[i] = origin + new Vector2(layer.Points[2 * i], layer.Points[2 * i + 1]) * size;
        }

        if (layer.Shape == SpriteSheetRecord.ShapeKind.Polyline && layer.Thickness <= 0f)
            throw new ContentException($"{Where()}: a polyline needs a positive thickness.");
        return new Shape(layer.Shape, color, origin, size, layer.Radius, layer.Thickness, points);
    }

    private readonly record struct Shape(SpriteSheetRecord.ShapeKind Kind, Color Color, Vector2 Origin, Vector2 Size, float Radius, float Thickness, Vector2[] Points)
    {
        public float Distance(Vector2 p)
        {
            var d = Kind switch
            {
                SpriteSheetRecord.ShapeKind.Rectangle => RoundedBox(p),
                SpriteSheetRecord.ShapeKind.Ellipse => Ellipse(p),
                SpriteSheetRecord.ShapeKind.Polygon => Polygon(p),
                _ => Segments(p, closed: false) - Thickness * 0.5f,
            };
            // Keeps a band reaching inward from the edge. With thickness 2, distances 0 and -2
            // both become 0 (the band's two edges), -1 becomes -1 (its middle) and -5 becomes 3,
            // which is outside.
            if (Kind != SpriteSheetRecord.ShapeKind.Polyline && Thickness > 0f) d = MathF.Abs(d + Thickness * 0.5f) - Thickness * 0.5f;
            return d;
        }

        private float RoundedBox(Vector2 p)
        {
            var half = Size * 0.5f;
            // Held to half the shorter side: a 10 by 6 box with radius 8 gets 3.
            var radius = Math.Clamp(Radius, 0f, MathF.Min(half.X, half.Y));
            // Measured from a box shrunk by the radius; taking the radius off at the end grows it
            // back with round corners.
            var q = Vector2.Abs(p - (Origin + half)) - (half - new Vector2(radius));
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        }

        /// <summary>
        /// Measures in units of the radii, then scales by the smaller one. This is exact for a
        /// circle and an estimate otherwise: with radii 10 and 5, a point 2 texels past the long
        /// end gives 1, so the soft edge is wider there.
        /// </summary>
        private float Ellipse(Vector2 p)
        {
            var radii = Size * 0.5f;
            var local = (p - (Origin + radii)) / radii;
            return (local.Length() - 1f) * MathF.Min(radii.X, radii.Y);
        }

        /// <summary>
        /// Even-odd rule: each edge crossed to the right of the point flips inside, so an area
        /// enclosed twice counts as outside.
        /// </summary>
        private float Polygon(Vector2 p)
        {
            var inside = false;
            for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
            {
                var a = Points[i];
                var b = Points[j];
                // The first test passes only when the ends lie on different sides of p.Y, so the
                // division never meets a horizontal edge.
                if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
            }

            var distance = Segments(p, closed: true);
            return inside ? -distance : distance;
        }

        private float Segments(Vector2 p, bool closed)
        {
            var best = float.MaxValue;
            var count = closed ? Points.Length : Points.Length - 1;
            for (var i = 0; i < count; i++)
            {
                var a = Points[i];
                var b = Points[(i + 1) % Points.Length];
                var ab = b - a;
                // The nearest point's place along the segment, held to its ends. Two equal points
                // would give 0 / 0, so the first one is used.
                var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
            }

            return best;
        }
    }
}
