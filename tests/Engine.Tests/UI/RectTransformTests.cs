/*
 * Checks how UiRect turns anchors, pivot, offsets and scale into rectangles, and how these map to
 * the screen. Most placement tests put a child in a 400 by 300 parent centred on an 800 by 600
 * canvas, while the scale tests build their own harness with another screen size. Local and world
 * coordinates have Y pointing up, but screen points have Y pointing down, so expected values flip
 * between the two.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly UiRect _parent;

    public RectTransformTests()
    {
        var canvas = _ui.CreateCanvas();
        _parent = UiFactory.CreateNode(canvas.UiRect, "Parent", new Vector2(400f, 300f));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The size is the anchor span times the parent size, plus the size delta. The pivot lands on
    /// the anchor point moved by the anchored position. In the fourth row the anchor is the top
    /// left corner (-200, 150), and (10, -10) moves the pivot to (-190, 140). With a top left
    /// pivot, the 100 by 50 rectangle then runs right to -90 and down to 90.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector4> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → expected xMin, yMin, xMax, yMax in the parent (400×300, centred)
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(-50, -25, 50, 25) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new(-200, -150, 200, 150) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new(-190, -130, 190, 130) },
        { new(0, 1), new(0, 1), new(0, 1), new(10, -10), new(100, 50), new(-190, 90, -90, 140) },
        { new(1, 0), new(1, 0), new(1, 0), new(-5, 5), new(60, 30), new(135, -145, 195, -115) },
        { new(0.5f), new(0.5f), new(0, 0), Vector2.Zero, new(100, 50), new(0, 0, 100, 50) },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 40), new(-200, 110, 200, 150) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangleInItsParent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector4 expected)
    {
        var child = UiFactory.CreateNode(_parent, "Child");
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = position;
        child.SizeDelta = sizeDelta;

        // Rect is measured from the child's own pivot, so LocalPosition is added to get
        // coordinates in the parent.
        var rect = child.Rect;
        var at = child.LocalPosition;
        Assert.Equal(expected, new Vector4(at.X + rect.XMin, at.Y + rect.YMin, at.X + rect.XMax, at.Y + rect.YMax), new VectorComparer(0.001f));
    }

    [Fact]
    public void OffsetsMoveOneCornerAndKeepTheOther()
    {
        var child = UiFactory.CreateStretched(_parent, "Child");
        // The child fills the parent, from (-200, -150) to (200, 150). OffsetMin moves the lower
        // left corner to (-190, -130) and OffsetMax the upper right one to (170, 110); setting the
        // second must leave the first as it was.
        child.OffsetMin = new Vector2(10f, 20f);
        child.OffsetMax = new Vector2(-30f, -40f);

        var rect = child.Rect;
        var at = child.LocalPosition;
        Assert.Equal(new Vector2(-190f, -130f), at + rect.Min);
        Assert.Equal(new Vector2(170f, 110f), at + rect.Max);
        Assert.Equal(new Vector2(10f, 20f), child.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.OffsetMax);
    }

    [Fact]
    public void SizeWithCurrentAnchorsAccountsForTheAnchorSpan()
    {
        var child = UiFactory.CreateNode(_parent, "Child");
        child.AnchorMin = new Vector2(0f, 0.5f);
        child.AnchorMax = new Vector2(0.5f, 0.5f);
        // Axis 0 is the width. The anchors span half of the parent's 400, which is 200, so a width
        // of 150 needs a size delta of -50.
        child.SetSizeWithCurrentAnchors(0, 150f);

        Assert.Equal(150f, child.Rect.Width, 3);
        Assert.Equal(-50f, child.SizeDelta.X, 3);
    }

    /// <summary>
    /// With a reference of 800 by 600 the width ratio is 1280 / 800 = 1.6 and the height ratio 720
    /// / 600 = 1.2. Match 0 takes the first and 1 the second. Match 0.5 gives their geometric mean,
    /// the square root of 1.92 or about 1.3856, and not the plain average of 1.4.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 360, 0f, 2f)]
    [InlineData(1280, 720, 800, 600, 0f, 1.6f)]
    [InlineData(1280, 720, 800, 600, 1f, 1.2f)]
    [InlineData(1280, 720, 800, 600, 0.5f, 1.3856f)]
    public void TheScalerMatchesWidthHeightOrABlendOfThem(int width, int height, float referenceWidth, float referenceHeight, float match, float expected)
    {
        using var ui = new UiTestHarness(width, height);
        var canvas = UiFactory.CreateCanvas(ui.World, "Canvas", new Vector2(referenceWidth, referenceHeight), matchWidthOrHeight: match);

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        // The canvas is measured in its own units, so its width times the scale has to give back
        // the screen width.
        Assert.Equal(width / canvas.ScaleFactor, canvas.UiRect.Rect.Width, 2);
    }

    [Fact]
    public void NestedScaleAndCanvasScaleMultiplyOnScreen()
    {
        using var ui = new UiTestHarness(1280, 720);
        var canvas = UiFactory.CreateCanvas(ui.World, "Canvas", new Vector2(640f, 360f));
        var outer = UiFactory.CreateNode(canvas.UiRect, "Outer", new Vector2(100f, 100f));
        outer.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var inner = UiFactory.CreateNode(outer, "Inner", new Vector2(20f, 10f));
        inner.AnchoredPosition = new Vector2(10f, 0f);

        Span<Vector2> corners = stackalloc Vector2[4];
        // Corner 0 is the lower left and corner 2 the upper right. The inner rectangle spans 0 to
        // 20 across and -5 to 5 up, giving (640, 375) and (700, 345) on screen, where the lower
        // corner has the larger Y.
        inner.GetScreenCorners(corners);
        // Canvas scale 2 × outer scale 1.5 = 3 pixels per unit; the outer centre is the screen centre.
        Assert.Equal(new Vector2(640f + (10f - 10f) * 3f, 360f + 5f * 3f), corners[0], new VectorComparer(0.01f));
        Assert.Equal(new Vector2(640f + 20f * 3f, 360f - 5f * 3f), corners[2], new VectorComparer(0.01f));
    }

    [Fact]
    public void ScreenAndLocalPointsConvertBothWaysThroughRotation()
    {
        var child = UiFactory.CreateNode(_parent, "Child", new Vector2(100f, 40f));
        child.LocalRotationDegrees = 90f;
        child.AnchoredPosition = new Vector2(50f, 0f);

        // The point is off centre on both axes, so a wrong turn direction or swapped axes in
        // either conversion would show up in the round trip.
        var screen = child.LocalToScreen(new Vector2(30f, 10f));
        Assert.True(child.ScreenToLocal(screen, out var back));
        Assert.Equal(new Vector2(30f, 10f), back, new VectorComparer(0.01f));
        // Rotated a quarter turn, the long side stands upright on screen.
        Assert.True(child.ContainsScreenPoint(child.LocalToScreen(new Vector2(45f, 0f))));
        Assert.Equal(90f, child.LocalRotationDegrees, 3);
    }

    [Fact]
    public void SettingTheWorldPositionMovesThePivotThere()
    {
        var child = UiFactory.CreateNode(_parent, "Child", new Vector2(100f, 50f));
        child.Pivot = new Vector2(0f, 1f);
        // With the pivot at the top left, local (0, 0) is the pivot itself. World Y 500 on a
        // screen 600 high becomes screen Y 100.
        child.WorldPosition = new Vector3(120f, 500f, 0f);

        Assert.Equal(new Vector3(120f, 500f, 0f), child.WorldPosition);
        Assert.Equal(new Vector2(120f, 100f), child.LocalToScreen(new Vector2(0f, 0f)), new VectorComparer(0.01f));
    }

    [Fact]
    public void WorldCornersOfAnOverlayCanvasAreScreenPixelsWithYUp()
    {
        var child = UiFactory.CreateNode(_parent, "Child", new Vector2(100f, 50f));
        Span<Vector3> corners = stackalloc Vector3[4];
        child.GetWorldCorners(corners);

        // The child's centre is (400, 300), so its corners lie 50 across and 25 up or down from
        // it. With Y up, the lower left corner has the smaller Y, 275.
        Assert.Equal(new Vector3(350f, 275f, 0f), corners[0]);
        Assert.Equal(new Vector3(450f, 325f, 0f), corners[2]);
    }
}
