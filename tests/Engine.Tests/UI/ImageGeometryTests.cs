/*
 * Checks the triangles that image drawing produces for partial fills, nine-sliced sprites and
 * aspect-preserving rectangles. Tests pass a fresh `UiDrawContext` to `ImageGeometry` and inspect
 * the vertices it collects, with no world or graphics involved. Fills are judged mainly by covered
 * area, which `Area` sums up from the triangles and `UnitArea` measures on a unit square, where
 * area and fill share are the same number. Slices are judged by the distinct positions and texture
 * coordinates of their vertices.
 */
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

public sealed class ImageGeometryTests
{
    private static readonly RectArea Box = new(-50f, -25f, 100f, 50f);

    /// <summary>
    /// Takes vertices in threes and adds half the absolute cross product of two edges, so winding
    /// does not matter. Overlapping triangles would count twice, which is why an exact area also
    /// shows that a fill does not overlap itself.
    /// </summary>
    private static float Area(UiDrawContext context)
    {
        var total = 0f;
        var vertices = context.Vertices;
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            var a = vertices[i].Position;
            var b = vertices[i + 1].Position;
            var c = vertices[i + 2].Position;
            total += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }

        return total;
    }

    /// <summary>
    /// Pairs each method with its origins and both directions: two origins for the straight fills,
    /// one per end, and four for the rest.
    /// </summary>
    public static TheoryData<FillMethod, int, bool> Fills()
    {
        var data = new TheoryData<FillMethod, int, bool>();
        foreach (var method in Enum.GetValues<FillMethod>())
            for (var origin = 0; origin < (method is FillMethod.Horizontal or FillMethod.Vertical ? 2 : 4); origin++)
                foreach (var clockwise in new[] { true, false })
                    data.Add(method, origin, clockwise);
        return data;
    }

    private static float UnitArea(FillMethod method, int origin, float amount, bool clockwise)
    {
        var context = new UiDrawContext();
        ImageGeometry.Filled(context, new RectArea(0f, 0f, 1f, 1f), Vector2.Zero, Vector2.One, method, origin, amount, clockwise);
        // The small tolerance allows for rounding; a vertex beyond it would mean the fill spills
        // out of its rectangle.
        Assert.All(context.Vertices, v => Assert.InRange(v.Position.X, -0.0001f, 1.0001f));
        Assert.All(context.Vertices, v => Assert.InRange(v.Position.Y, -0.0001f, 1.0001f));
        return Area(context);
    }

    [Theory]
    [MemberData(nameof(Fills))]
    public void AFilledImageCoversItsAmountOfTheRectangle(FillMethod method, int origin, bool clockwise)
    {
        // Halves (and for a full turn, quarters) of a square are the same share of its area whatever the method.
        var exact = method == FillMethod.Radial360 ? new[] { 0.25f, 0.5f, 0.75f, 1f } : new[] { 0.5f, 1f };
        // Straight fills cover area in proportion to the amount, so uneven amounts such as 0.1 are
        // exact for them too.
        if (method is FillMethod.Horizontal or FillMethod.Vertical) exact = new[] { 0.1f, 0.5f, 0.8f, 1f };
        foreach (var amount in exact) Assert.Equal(amount, UnitArea(method, origin, amount, clockwise), 3);

        // For radial fills the angle swept is not proportional to the area of a square, so these
        // amounts are held only to weaker rules: areas must not shrink as the amount grows, and
        // must stay strictly between nothing and everything.
        var areas = new[] { 0.1f, 0.3f, 0.6f, 0.9f }.Select(a => UnitArea(method, origin, a, clockwise)).ToArray();
        Assert.Equal(areas.Order(), areas);
        Assert.All(areas, a => Assert.InRange(a, 0.001f, 0.999f));

        var context = new UiDrawContext();
        ImageGeometry.Filled(context, Box, Vector2.Zero, Vector2.One, method, origin, 0.5f, clockwise);
        // Half of the 100 by 50 box, so a rectangle that is neither square nor at the origin is
        // filled correctly as well.
        Assert.Equal(2500f, Area(context), 0);
    }

    [Fact]
    public void AHalfRadialFillFromTheBottomClockwiseCoversTheLeftHalf()
    {
        var context = new UiDrawContext();
        ImageGeometry.Filled(context, new RectArea(0f, 0f, 1f, 1f), Vector2.Zero, Vector2.One, FillMethod.Radial360, 0, 0.5f, isClockwise: true);

        Assert.Equal(0.5f, Area(context), 3);
        // Starting at the bottom and turning clockwise leads to the left side first. The area
        // check above shows that the half is full, this one that it is the left half.
        Assert.All(context.Vertices, v => Assert.True(v.Position.X <= 0.5001f));
    }

    [Fact]
    public void AQuarterRadialFillCoversAQuarterOfASquare()
    {
        var context = new UiDrawContext();
        // Origin 2 is the top, and turning counter-clockwise from there sweeps the upper left
        // quarter: x up to 0.5 and y from 0.5, with y pointing up.
        ImageGeometry.Filled(context, new RectArea(0f, 0f, 1f, 1f), Vector2.Zero, Vector2.One, FillMethod.Radial360, 2, 0.25f, isClockwise: false);

        Assert.Equal(0.25f, Area(context), 3);
        Assert.All(context.Vertices, v => Assert.True(v.Position.X <= 0.5001f && v.Position.Y >= 0.4999f));
    }

    [Fact]
    public void NothingIsDrawnForAnEmptyFill()
    {
        var context = new UiDrawContext();
        ImageGeometry.Filled(context, Box, Vector2.Zero, Vector2.One, FillMethod.Radial90, 0, 0f, true);
        // An amount of zero must add no vertices at all, not triangles without area.
        Assert.Empty(context.Vertices);
    }

    [Fact]
    public void HorizontalFillCutsTheTextureWithTheRectangle()
    {
        var context = new UiDrawContext();
        // Origin 1 fills from the right, so the rightmost quarter remains: 25 of 100 units. The
        // texture range 0.5 to 1 is cut alike, starting at 1 - 0.25 * 0.5 = 0.875.
        ImageGeometry.Filled(context, Box, new Vector2(0.5f, 0f), new Vector2(1f, 0.5f), FillMethod.Horizontal, 1, 0.25f, true);

        Assert.Equal(25f, context.Vertices.Max(static v => v.Position.X) - context.Vertices.Min(static v => v.Position.X), 3);
        Assert.Equal(0.875f, context.Vertices.Min(static v => v.Uv.X), 3);
    }

    [Fact]
    public void SlicingKeepsTheCornersAndSkipsTheCentreWhenAsked()
    {
        var sprite = new Sprite("panel", new TextureHandle(1, 64, 64), new RectangleF(0f, 0f, 32f, 32f), new SpriteBorder(8f, 8f, 8f, 8f));
        var context = new UiDrawContext();
        ImageGeometry.Sliced(context, Box, sprite, 1f, fillCenter: false);

        // Nine cells without the centre leave eight, at two triangles or six vertices apiece.
        Assert.Equal(8 * 6, context.Vertices.Count);
        var xs = context.Vertices.Select(static v => v.Position.X).Distinct().Order().ToArray();
        Assert.Equal(new[] { -50f, -42f, 42f, 50f }, xs);
        var us = context.Vertices.Select(static v => v.Uv.X).Distinct().Order().ToArray();
        // Texture coordinates are relative to the 64-pixel texture, not the 32-pixel sprite: 8 /
        // 64, 24 / 64 and 32 / 64.
        Assert.Equal(new[] { 0f, 0.125f, 0.375f, 0.5f }, us);
    }

    [Fact]
    public void BordersShrinkTogetherInARectangleSmallerThanThey()
    {
        var sprite = new Sprite("panel", new TextureHandle(1, 32, 32), new RectangleF(0f, 0f, 32f, 32f), new SpriteBorder(12f, 12f, 12f, 12f));
        var context = new UiDrawContext();
        ImageGeometry.Sliced(context, new RectArea(0f, 0f, 12f, 100f), sprite, 1f, fillCenter: true);

        var xs = context.Vertices.Select(static v => v.Position.X).Distinct().Order().ToArray();
        // Two borders of 12 need 24 units but have 12, so both are halved to 6 and meet in the
        // middle, leaving the centre column without width.
        Assert.Equal(new[] { 0f, 6f, 12f }, xs);
    }

    /// <summary>
    /// A square sprite in a 200 by 100 area becomes 100 by 100, and the pivot divides the 100 units
    /// left over: 0.5 puts x at 50, 1 puts it at 100. In the tall area the same happens along y.
    /// </summary>
    [Theory]
    [InlineData(200f, 100f, 0.5f, 0.5f, 50f, 0f, 100f, 100f)]
    [InlineData(100f, 200f, 0.5f, 0.5f, 0f, 50f, 100f, 100f)]
    [InlineData(200f, 100f, 0f, 0f, 0f, 0f, 100f, 100f)]
    [InlineData(200f, 100f, 1f, 1f, 100f, 0f, 100f, 100f)]
    public void PreserveAspectFitsTheSpriteAroundThePivot(float width, float height, float pivotX, float pivotY, float x, float y, float w, float h) =>
        Assert.Equal(new RectArea(x, y, w, h), ImageGeometry.PreserveAspect(new RectArea(0f, 0f, width, height), new Vector2(32f, 32f), new Vector2(pivotX, pivotY)));
}
