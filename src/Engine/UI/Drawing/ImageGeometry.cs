/*
 * Turns a rectangle and its texture coordinates into geometry appended to the draw context,
 * keeping no state of its own. Plain, sliced and straight fills emit quads; radial fills split
 * their sweep into wedges, clip each against the unit square and emit the result as triangle fans.
 * Fill shapes are worked out in fractions of the rectangle and mapped to local space last. Local y
 * grows upwards while v runs from the top edge down to the bottom one, so the code pairs low y
 * with the bottom v throughout.
 */
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>The triangles of an image in local space: plain, sliced, or filled by an amount.</summary>
public static class ImageGeometry
{
    /// <summary>
    /// Wedge length in fractions of the rectangle. A 45 degree wedge's outer edge is still about
    /// 2.77 from the centre, beyond the farthest possible corner at about 1.41, so only its two
    /// radial sides cut the square.
    /// </summary>
    private const float FarReach = 3f;

    /// <summary>The drawn area inside <paramref name="rect"/> when the sprite keeps its aspect, placed by the pivot.</summary>
    public static RectArea PreserveAspect(RectArea rect, Vector2 spriteSize, Vector2 pivot)
    {
        // Without a positive size on both sides there is no ratio to keep, and the divisions below
        // would fail.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        var spriteRatio = spriteSize.X / spriteSize.Y;
        var rectRatio = rect.Width / rect.Height;
        // The sprite is relatively wider, so the width is kept: a 200×100 sprite in a 100×100
        // rectangle becomes 50 high, and a pivot of 0.5 raises it by 25.
        if (spriteRatio > rectRatio)
        {
            var height = rect.Width / spriteRatio;
            return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
        }

        var width = rect.Height * spriteRatio;
        return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
    }

    public static void Simple(UiDrawContext context, RectArea rect, Vector2 uvTopLeft, Vector2 uvBottomRight) =>
        context.AddQuad(rect.Min, rect.Max, uvTopLeft, uvBottomRight);

    /// <summary>Nine pieces; borders are in texels, shrunk together when the rectangle is smaller than they are.</summary>
    public static void Sliced(UiDrawContext context, RectArea rect, Sprite sprite, float pixelsPerUnit, bool fillCenter)
    {
        var border = sprite.Border;
        // Converts border texels to local units: 10 texels at 2 pixels per unit cover 5 units. A
        // density of zero or less counts as 1.
        var scale = pixelsPerUnit > 0f ? 1f / pixelsPerUnit : 1f;
        var left = border.Left * scale;
        var right = border.Right * scale;
        var bottom = border.Bottom * scale;
        var top = border.Top * scale;
        // Shrinks both sides by one factor so that they meet without crossing: 30 and 10 in a
        // width of 20 become 15 and 5. The second test prevents a division by zero.
        if (left + right > rect.Width && left + right > 0f)
        {
            var shrink = rect.Width / (left + right);
            left *= shrink;
            right *= shrink;
        }

        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            var shrink = rect.Height / (bottom + top);
            bottom *= shrink;
            top *= shrink;
        }

        var uvTopLeft = sprite.UvTopLeft;
        var uvBottomRight = sprite.UvBottomRight;
        // One texel in texture coordinates. For a white texture it is zero, so borders do not
        // shift the coordinates.
        var texel = sprite.Texture.IsWhite ? Vector2.Zero : new Vector2(1f / sprite.Texture.Width, 1f / sprite.Texture.Height);
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        // These insets use the full border even after shrinking, so border art is squeezed rather
        // than cropped.
        Span<float> us = stackalloc float[] { uvTopLeft.X, uvTopLeft.X + border.Left * texel.X, uvBottomRight.X - border.Right * texel.X, uvBottomRight.X };
        // Runs from the bottom v to the top v, matching the upward order of ys.
        Span<float> vs = stackalloc float[] { uvBottomRight.Y, uvBottomRight.Y - border.Bottom * texel.Y, uvTopLeft.Y + border.Top * texel.Y, uvTopLeft.Y };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (!fillCenter && row == 1 && column == 1) continue;
                // AddQuad receives the lower and upper corners but the top-left and bottom-right
                // texture coordinates, hence row + 1 for the first v and row for the second.
                context.AddQuad(new Vector2(xs[column], ys[row]), new Vector2(xs[column + 1], ys[row + 1]),
                    new Vector2(us[column], vs[row + 1]), new Vector2(us[column + 1], vs[row]));
            }
        }
    }

    /// <summary>The filled part of the image, as triangles.</summary>
    public static void Filled(UiDrawContext context, RectArea rect, Vector2 uvTopLeft, Vector2 uvBottomRight, FillMethod method, int origin, float amount, bool isClockwise)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                // Origin 1 fills from the far end: an amount of 0.25 covers 0.75 to 1. Any other
                // origin covers 0 to 0.25.
                var (from, to) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                AddPart(context, rect, uvTopLeft, uvBottomRight, new Vector2(from, 0f), new Vector2(to, 1f));
                return;
            }

            case FillMethod.Vertical:
            {
                var (from, to) = origin == 1 ? (1f - amount, 1f) : (0f, amount);
                AddPart(context, rect, uvTopLeft, uvBottomRight, new Vector2(0f, from), new Vector2(1f, to));
                return;
            }
        }

        var (center, start, range) = Radial(method, origin);
        var sweep = amount * range;
        // Angles grow counter-clockwise from the right, so a clockwise fill starts at the end of
        // the range and extends backwards. A bottom-origin Radial180 at 0.5 covers 90 to 180
        // degrees, the left half, when clockwise, and 0 to 90 otherwise.
        var (from2, to2) = isClockwise ? (start + range - sweep, start + range) : (start, start + sweep);
        // One triangle cannot span 180 degrees or more, so the sweep is cut into equal wedges of
        // at most 45: 200 degrees makes five of 40.
        var pieces = Math.Max(1, (int)MathF.Ceiling(sweep / 45f));
        // Each of three cuts adds at most one corner to the convex square, so 7 is the most
        // needed. Allocated outside the loop because stack memory is released only when the method
        // returns.
        Span<Vector2> polygon = stackalloc Vector2[16];
        Span<Vector2> scratch = stackalloc Vector2[16];
        for (var i = 0; i < pieces; i++)
        {
            var a = (from2 + (to2 - from2) * i / pieces) * MathF.PI / 180f;
            var b = (from2 + (to2 - from2) * (i + 1) / pieces) * MathF.PI / 180f;
            var count = ClipUnitSquare(center, center + FarReach * new Vector2(MathF.Cos(a), MathF.Sin(a)), center + FarReach * new Vector2(MathF.Cos(b), MathF.Sin(b)), polygon, scratch);
            // Fans out from the first corner: five corners give three triangles, and fewer than
            // three give none.
            for (var k = 1; k + 1 < count; k++)
            {
                AddVertex(context, rect, uvTopLeft, uvBottomRight, polygon[0]);
                AddVertex(context, rect, uvTopLeft, uvBottomRight, polygon[k]);
                AddVertex(context, rect, uvTopLeft, uvBottomRight, polygon[k + 1]);
            }
        }
    }

    /// <summary>Centre (fractions of the rectangle), first angle and range in degrees of a radial fill.</summary>
    private static (Vector2 Center, float Start, float Range) Radial(FillMethod method, int origin) => method switch
    {
        FillMethod.Radial90 => (origin & 3) switch
        {
            1 => (new Vector2(0f, 1f), 270f, 90f),
            2 => (new Vector2(1f, 1f), 180f, 90f),
            3 => (new Vector2(1f, 0f), 90f, 90f),
            _ => (Vector2.Zero, 0f, 90f),
        },
        FillMethod.Radial180 => (origin & 3) switch
        {
            1 => (new Vector2(0f, 0.5f), -90f, 180f),
            2 => (new Vector2(0.5f, 1f), 180f, 180f),
            3 => (new Vector2(1f, 0.5f), 90f, 180f),
            _ => (new Vector2(0.5f, 0f), 0f, 180f),
        },
        _ => (new Vector2(0.5f), (origin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f }, 360f),
    };

    /// <summary>
    /// Maps fractions measured from the lower-left corner to both position and texture, so a
    /// partial fill crops the image instead of squashing it. The top v comes from to.Y, the bottom
    /// one from from.Y.
    /// </summary>
    private static void AddPart(UiDrawContext context, RectArea rect, Vector2 uvTopLeft, Vector2 uvBottomRight, Vector2 from, Vector2 to)
    {
        var min = rect.Min + from * rect.Size;
        var max = rect.Min + to * rect.Size;
        var uvMin = new Vector2(Lerp(uvTopLeft.X, uvBottomRight.X, from.X), Lerp(uvBottomRight.Y, uvTopLeft.Y, to.Y));
        var uvMax = new Vector2(Lerp(uvTopLeft.X, uvBottomRight.X, to.X), Lerp(uvBottomRight.Y, uvTopLeft.Y, from.Y));
        context.AddQuad(min, max, uvMin, uvMax);
    }

    /// <summary>
    /// Applies the same mapping as AddPart to a single point of the unit square.
    /// </summary>
    private static void AddVertex(UiDrawContext context, RectArea rect, Vector2 uvTopLeft, Vector2 uvBottomRight, Vector2 unit) =>
        context.Vertices.Add(new TexturedVertex(rect.Min + unit * rect.Size,
            new Vector2(Lerp(uvTopLeft.X, uvBottomRight.X, unit.X), Lerp(uvBottomRight.Y, uvTopLeft.Y, unit.Y))));

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The unit square cut by a triangle (both convex), into <paramref name="output"/>; returns the corner count.</summary>
    private static int ClipUnitSquare(Vector2 a, Vector2 b, Vector2 c, Span<Vector2> output, Span<Vector2> scratch)
    {
        // The square starts in output because each pass reads its polygon there and writes the cut
        // one to scratch.
        output[0] = Vector2.Zero;
        output[1] = new Vector2(0f, 1f);
        output[2] = Vector2.One;
        output[3] = new Vector2(1f, 0f);
        var count = 4;
        // The triangle's winding decides which side of its edges is inside, so its corners may
        // come in either order.
        var counterClockwise = Cross(b - a, c - a) >= 0f;
        Span<Vector2> triangle = stackalloc Vector2[] { a, b, c };
        // Keeps the part of the polygon on the inner side of one triangle edge at a time, stopping
        // early once nothing is left.
        for (var edge = 0; edge < 3 && count > 0; edge++)
        {
            var p = triangle[edge];
            var q = triangle[(edge + 1) % 3];
            var next = 0;
            for (var i = 0; i < count; i++)
            {
                var current = output[i];
                var previous = output[(i + count - 1) % count];
                var currentInside = Inside(p, q, current, counterClockwise);
                var previousInside = Inside(p, q, previous, counterClockwise);
                // When a side crosses the cutting line, the crossing goes in before the current
                // corner, which keeps the corners in order around the polygon.
                if (currentInside != previousInside) scratch[next++] = Intersect(p, q, previous, current);
                if (currentInside) scratch[next++] = current;
            }

            scratch[..next].CopyTo(output);
            count = next;
        }

        return count;
    }

    /// <summary>
    /// Points exactly on the line count as inside for both windings, so corners touching an edge
    /// are kept.
    /// </summary>
    private static bool Inside(Vector2 p, Vector2 q, Vector2 point, bool counterClockwise)
    {
        var side = Cross(q - p, point - p);
        return counterClockwise ? side >= 0f : side <= 0f;
    }

    /// <summary>
    /// Finds where segment a to b meets the infinite line through p and q. ClipUnitSquare calls it
    /// only when the ends lie on different sides, which places the crossing between them.
    /// </summary>
    private static Vector2 Intersect(Vector2 p, Vector2 q, Vector2 a, Vector2 b)
    {
        var direction = b - a;
        var denominator = Cross(q - p, direction);
        // A nearly parallel or zero-length segment has no stable crossing, so its start is used
        // instead of dividing by almost zero.
        if (MathF.Abs(denominator) < 1e-12f) return a;
        var t = Cross(q - p, p - a) / denominator;
        return a + direction * t;
    }

    /// <summary>
    /// Positive when b points counter-clockwise from a, zero when they are parallel; the winding
    /// and side tests rely on this sign.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
