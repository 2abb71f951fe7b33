/*
 * Checks how a scrollbar turns a size and a value into a span along its track, and how its handle
 * follows that span over time. The constructor wires track, handle and scroll view together and
 * runs one step, so tests start from a bar that has already updated once. `MinValue` and
 * `MaxValue` run from the top down, while the handle's anchors run from the bottom up, so the two
 * are mirrored.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Testing;

namespace Vornik.Engine.Tests.UI;

public sealed class FakeScrollbarTests : IDisposable
{
    private readonly UiTestHarness _ui = new(800, 600);
    private readonly ScrollViewWidget _scroll;
    private readonly FakeScrollbar _bar;

    public FakeScrollbarTests()
    {
        var canvas = _ui.CreateCanvas();
        _scroll = UiFactory.CreateScrollView(canvas.UiRect, "List");
        var track = UiFactory.CreateNode(canvas.UiRect, "Track", new Vector2(10f, 200f));
        _bar = track.Owner.AddComponent<FakeScrollbar>();
        _bar.Handle = UiFactory.CreateNode(track, "Handle");
        _bar.ScrollView = _scroll;
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The span is centred on the value, with the centre kept half a size away from both ends: size
    /// 0.2 and value 0.05 move the centre to 0.1, giving 0 to 0.2. A size above 1 fills the track,
    /// and size 0 leaves a point at the value.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.05f, 0f, 0.2f)]
    [InlineData(0.2f, 0.95f, 0.8f, 1f)]
    [InlineData(0.2f, 0.5f, 0.4f, 0.6f)]
    [InlineData(0.2f, -3f, 0f, 0.2f)]
    [InlineData(0.2f, 7f, 0.8f, 1f)]
    [InlineData(1.5f, 0.3f, 0f, 1f)]
    [InlineData(0f, 0.3f, 0.3f, 0.3f)]
    public void TheHandlesSpanStaysWholeInsideTheTrack(float size, float value, float min, float max)
    {
        _bar.Size = size;
        _bar.SetValue(value);

        Assert.Equal(min, _bar.MinValue, 4);
        Assert.Equal(max, _bar.MaxValue, 4);
    }

    [Fact]
    public void TheHandleGlidesTowardItsSpanFromTheTopOnlyWhileTheViewIsShown()
    {
        // Fast enough for a single step to cover the whole way, without overshooting.
        _bar.Speed = 1000f;
        _bar.SetValue(1f);
        _scroll.Owner.SetActive(false);
        _ui.Step();
        var held = (_bar.Handle!.AnchorMin.Y, _bar.Handle.AnchorMax.Y);

        _scroll.Owner.SetActive(true);
        _ui.Step();

        Assert.NotEqual((0f, 0.2f), held);
        // Value 1 is the end of the list: the handle sits at the bottom of the track.
        Assert.Equal(0f, _bar.Handle.AnchorMin.Y, 4);
        Assert.Equal(0.2f, _bar.Handle.AnchorMax.Y, 4);
        Assert.Equal((0f, 1f), (_bar.Handle.AnchorMin.X, _bar.Handle.AnchorMax.X));
    }

    [Fact]
    public void AtTheFramesShareOfItsSpeedTheHandleCoversThatShareOfTheWay()
    {
        _bar.Speed = 6f;
        // Puts the handle on its current span at once, so the glide starts from a known top of 1.
        _bar.SnapHandle();
        _bar.SetValue(1f);
        // The share is speed times time, 6 * 0.1 = 0.6, which puts the top at 0.52. An exponential
        // ease would give about 0.64 and fail.
        _ui.Step(1, 0.1f);

        // Top from 1 toward 0.2 by 0.6 of the way.
        Assert.Equal(1f - 0.8f * 0.6f, _bar.Handle!.AnchorMax.Y, 3);
    }
}
