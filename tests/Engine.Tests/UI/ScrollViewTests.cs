/*
 * Tests a scroll view through simulated pointer input and frame steps on a headless-style harness
 * of 800 by 600. The constructor builds one list of ten fixed-height rows, and each test drags,
 * scrolls or sets the position, then reads the content's anchored Y. That Y is 0 at the top and
 * grows as the list scrolls down. xUnit creates a new instance per test, so no scroll state
 * carries over.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly ScrollViewWidget _scroll;

    public ScrollViewTests()
    {
        var canvas = _ui.CreateCanvas();
        _scroll = UiFactory.CreateScrollView(canvas.UiRect, "List");
        _scroll.UiRect.SizeDelta = new Vector2(300f, 208f);
        // Ten 96-high rows overflow the 208-high list, which gives the tests a range to scroll
        // through.
        for (var i = 0; i < 10; i++)
            UiFactory.CreateNode(_scroll.Content!, $"Row {i}").Owner.AddComponent<LayoutElement>().PreferredHeight = 96f;
        // Layout has to run once before the tests read the content's rect.
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private float ContentY => _scroll.Content!.AnchoredPosition.Y;

    [Fact]
    public void TheContentGrowsToItsRowsAndStartsAtTheTop()
    {
        // Top padding, ten rows, nine gaps of 4 and bottom padding add up to 1004.
        Assert.Equal(4f + 10 * 96f + 9 * 4f + 4f, _scroll.Content!.Rect.Height);
        Assert.Equal(1f, _scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void TheNormalisedPositionMovesTheContentAndReadsBack()
    {
        var values = new List<Vector2>();
        _scroll.ValueChanged.AddListener(values.Add);
        _scroll.VerticalNormalizedPosition = 0f;
        // Position 0 is the bottom: 1004 of content less a 200-high viewport leaves 804 to travel.
        Assert.Equal(1004f - 200f, ContentY, 1);
        _scroll.VerticalNormalizedPosition = 0.25f;
        Assert.Equal(0.25f, _scroll.VerticalNormalizedPosition, 3);
        _ui.Step();
        Assert.Equal(0.25f, values[^1].Y, 3);
    }

    [Fact]
    public void DraggingMovesTheContentAndItCoastsAfterwardsThenStops()
    {
        var center = _ui.CenterOf(_scroll.UiRect);
        _ui.Drag(center, center + new Vector2(0f, -100f), steps: 5);
        // The drag starts once past the threshold (the first 20 px step), and the release frame already coasts.
        Assert.InRange(ContentY, 80f, 100f);
        var released = ContentY;

        _ui.Step(5);
        Assert.True(ContentY > released, "inertia carries the content on");
        _ui.Step(600);
        var rest = ContentY;
        _ui.Step(10);
        // Exact equality is deliberate, since the coasting must end completely and not just become
        // slow.
        Assert.Equal(rest, ContentY);
        Assert.Equal(Vector2.Zero, _scroll.Velocity);
    }

    [Fact]
    public void PulledPastTheEdgeTheContentSpringsBack()
    {
        var center = _ui.CenterOf(_scroll.UiRect);
        _ui.MoveTo(center);
        _ui.Press();
        // The pointer travels 200 px in all, so an offset above -190 shows the edge resisting.
        for (var i = 1; i <= 5; i++) _ui.MoveTo(center + new Vector2(0f, 40f * i));
        Assert.True(ContentY < 0f, "elastic lets the content past its top");
        Assert.True(ContentY > -190f, "but less than the pointer moved");

        _ui.Release();
        _ui.Step(120);
        Assert.Equal(0f, ContentY, 0);
    }

    [Fact]
    public void ClampedContentStopsAtTheEdge()
    {
        _scroll.MovementType = ScrollMovement.Clamped;
        var center = _ui.CenterOf(_scroll.UiRect);
        _ui.Drag(center, center + new Vector2(0f, 150f), steps: 5);

        Assert.Equal(0f, ContentY, 3);
    }

    [Fact]
    public void TheWheelScrollsBySensitivityAndStaysInsideWhenClamped()
    {
        _scroll.MovementType = ScrollMovement.Clamped;
        var center = _ui.CenterOf(_scroll.UiRect);
        _ui.Scroll(center, -2f);
        // Two notches move 60, so one is worth 30. Five notches back would reach -90 and are
        // clamped to 0.
        Assert.Equal(60f, ContentY, 3);

        _ui.Scroll(center, 5f);
        Assert.Equal(0f, ContentY, 3);
    }

    [Fact]
    public void ContentSmallerThanTheViewHasNowhereToGo()
    {
        // The list is copied first so that deactivating rows can't disturb the enumeration. One
        // row is left, 4 + 96 + 4 = 104 high in a 200-high viewport.
        foreach (var child in _scroll.Content!.Transform.Children.Skip(1).ToList()) child.Owner.SetActive(false);
        _ui.Step();
        _scroll.MovementType = ScrollMovement.Clamped;
        _ui.Scroll(_ui.CenterOf(_scroll.UiRect), -3f);

        Assert.Equal(0f, ContentY, 3);
    }
}
