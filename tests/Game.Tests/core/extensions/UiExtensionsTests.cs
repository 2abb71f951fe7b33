/*
 * Checks the rectangle, canvas and colour helpers against real layout numbers. The constructor
 * builds an 800 by 600 screen with a canvas and a centred 400 by 300 panel, and tests hang their
 * own nodes below that panel. Tests of pivots and anchors record where a rectangle is, change it
 * through the extension, and compare the place afterwards. World coordinates run upwards from the
 * bottom, while screen coordinates run downwards from the top, so the same edge has different
 * numbers in the two.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Tests.Core.Helpers;

public sealed class UiExtensionsTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly Canvas _canvas;
    private readonly UiRect _panel;

    public UiExtensionsTests()
    {
        _canvas = _ui.CreateCanvas();
        _panel = UiFactory.CreateNode(_canvas.UiRect, "Panel", new Vector2(400f, 300f));
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Rounds to two decimals so that float noise from moving a rectangle does not break the exact
    /// comparison of corners.
    /// </summary>
    private static Vector2[] ScreenCorners(UiRect rect)
    {
        var corners = new Vector2[4];
        rect.GetScreenCorners(corners);
        return corners.Select(static c => new Vector2(MathF.Round(c.X, 2), MathF.Round(c.Y, 2))).ToArray();
    }

    /// <summary>
    /// The position (15, -25) is off zero on both axes, so a helper that dropped or overwrote it
    /// would show up in the results.
    /// </summary>
    private UiRect Child(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
    {
        var child = UiFactory.CreateNode(_panel, "Child", new Vector2(80f, 40f));
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = new Vector2(15f, -25f);
        return child;
    }

    /// <summary>
    /// Moving the pivot alone would shift the rectangle. For an unstretched 80 by 40 child, going
    /// from the centre to (0, 1) moves the pivot 40 left and 20 up, and the position has to absorb
    /// that. The rows with another scale check that the shift is scaled too, and the stretched rows
    /// that it uses the real size.
    /// </summary>
    [Theory]
    // anchors min and max, new pivot, scale
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0.25f, 0.75f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 2f)]
    [InlineData(0f, 0f, 1f, 0f, 1f, 1f, 0.5f)]
    public void ANewPivotLeavesTheRectangleWhereItWas(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float scale)
    {
        var child = Child(new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(0.5f));
        child.LocalScale = new Vector3(scale, scale, 1f);
        var before = ScreenCorners(child);

        child.SetPivot(new Vector2(pivotX, pivotY));

        Assert.Equal(new Vector2(pivotX, pivotY), child.Pivot);
        // The call after this one has a null receiver and must simply return, since an exception
        // would fail the test.
        Assert.Equal(before, ScreenCorners(child));
        ((UiRect?)null).SetPivot(Vector2.One);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 1f)]
    public void NewAnchorsKeepThePivotWhereItWasInTheWorld(float minX, float minY, float maxX, float maxY)
    {
        // An off-centre pivot makes the test stricter: keeping the centre in place instead of the
        // pivot would not be enough.
        var child = Child(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.25f, 0.75f));
        var before = child.WorldPosition;

        child.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));

        Assert.Equal((new Vector2(minX, minY), new Vector2(maxX, maxY)), (child.AnchorMin, child.AnchorMax));
        // Compares by distance because recomputing the position from new anchors may leave a small
        // float error.
        Assert.True(Vector3.Distance(before, child.WorldPosition) < 0.01f, $"{before} moved to {child.WorldPosition}");
    }

    [Fact]
    public void MarginsGoInAsLeftRightTopBottomAndComeBackTheSame()
    {
        var child = UiFactory.CreateStretched(_panel, "Child");
        child.SetLRTB(new Vector4(10f, 20f, 30f, 40f));

        Assert.Equal(new Vector4(10f, 20f, 30f, 40f), child.GetLRTB());
        // Offsets are measured from the lower left and upper right corners, so right and top
        // change sign: right 20 and top 30 become (-20, -30).
        Assert.Equal((new Vector2(10f, 40f), new Vector2(-20f, -30f)), (child.OffsetMin, child.OffsetMax));
        var corners = ScreenCorners(child);
        // The panel spans 200 to 600 across and 150 to 450 down the screen. Left 10 and bottom 40
        // put the first corner at (210, 410); right 20 and top 30 put the third at (580, 180).
        Assert.Equal((new Vector2(210f, 410f), new Vector2(580f, 180f)), (corners[0], corners[2]));
    }

    [Fact]
    public void OneComponentSettersReplaceOnlyTheirComponent()
    {
        var child = Child(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f));
        child.SetSizeDeltaX(11f);
        child.SetSizeDeltaY(12f);
        child.SetAnchorPosX(13f);
        child.SetPivotPosY(0f);
        // The y of -25 and the pivot x of 0.5 still come from Child, which proves that the setters
        // left them alone.
        Assert.Equal((new Vector2(11f, 12f), new Vector2(13f, -25f), new Vector2(0.5f, 0f)), (child.SizeDelta, child.AnchoredPosition, child.Pivot));
        child.SetAnchorPosY(14f);
        child.SetPivotPosX(1f);
        Assert.Equal((new Vector2(13f, 14f), new Vector2(1f, 0f)), (child.AnchoredPosition, child.Pivot));
    }

    [Fact]
    public void CopyingARectangleTakesAnchorsPositionAndSizeButNotThePivot()
    {
        // The source pivot is (0, 0) and differs from the target's 0.5, so a copied pivot would be
        // noticed.
        var from = Child(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.4f), new Vector2(0f));
        var to = UiFactory.CreateNode(_panel, "To");
        from.CopyRectTransform(to);
        Assert.Equal((from.AnchorMin, from.AnchorMax, from.AnchoredPosition, from.SizeDelta, new Vector2(0.5f)),
            (to.AnchorMin, to.AnchorMax, to.AnchoredPosition, to.SizeDelta, to.Pivot));
    }

    [Fact]
    public void WorldCornersStartLowerLeftAndGoClockwise()
    {
        _ui.Layout();
        // Centring gives (800 - 400) / 2 = 200 and (600 - 300) / 2 = 150 for the lower left
        // corner.
        Assert.Equal([new Vector3(200f, 150f, 0f), new Vector3(200f, 450f, 0f), new Vector3(600f, 450f, 0f), new Vector3(600f, 150f, 0f)],
            _panel.GetWorldCorners());
    }

    [Fact]
    public void TheCanvasIsTheNearestOneUpTheRectanglesAndNoneAcrossAPlainObject()
    {
        var inner = UiFactory.CreateNode(_panel, "Inner");
        Assert.Same(_canvas, inner.GetCanvas());

        // A canvas on the panel itself is nearer to the inner node than the root canvas and must
        // take over.
        var nested = _panel.Owner.AddComponent<Canvas>();
        Assert.Same(nested, inner.GetCanvas());

        // The plain object has no rectangle, so the upward search ends there although a canvas
        // sits above it.
        var plain = new SceneObject("Plain", _canvas.Owner);
        Assert.Null(UiRect.Of(new SceneObject("Below Plain", plain)).GetCanvas());
    }

    /// <summary>
    /// Alpha is clamped to 0 to 1 and then rounded: 0.5 times 255 is 127.5, which becomes 128.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 255)]
    [InlineData(-1f, 0)]
    public void SettingAlphaKeepsTheOtherChannels(float alpha, byte expected)
    {
        var image = UiFactory.CreateImage(_panel, "Image", color: new Color(10, 20, 30, 40));
        image.SetAlpha(alpha);
        Assert.Equal(new Color(10, 20, 30, expected), image.Color);
        image.SetColorA(1f);
        Assert.Equal(255, image.Color.A);
    }
}
