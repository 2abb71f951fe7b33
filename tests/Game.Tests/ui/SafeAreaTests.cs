/*
 * Checks how SafeArea moves a panel's edges to make room for a top bar and a side bar. The fixture
 * gives the panel margins before adding the component, which keeps them as the preferred ones the
 * areas are worked out from.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;

namespace Vornik.Tests.UI;

/// <summary>A window panel that keeps its own margins and leaves room for the top bar and the side bar.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SafeAreaTests : IDisposable
{
    private readonly DataAssetWorld _world = new();
    private readonly UiRect _panel;
    private readonly SafeArea _area;

    public SafeAreaTests()
    {
        var canvas = _world.Harness.CreateCanvas(new Vector2(1280f, 720f));
        _panel = UiFactory.CreateStretched(canvas.UiRect, "Panel");
        _panel.OffsetMin = new Vector2(10f, 20f);
        // The max offset is measured inward as negative values, so this means margins of 30 at the
        // right and 40 at the top.
        _panel.OffsetMax = new Vector2(-30f, -40f);
        _area = _panel.Owner.AddComponent<SafeArea>();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheTopAreaReplacesThePanelsTopMarginAndTheSideBarAddsToItsRightMargin()
    {
        Assert.Equal(new Vector2(10f, 20f), _area._preferredMarginMin);
        Assert.Equal(new Vector2(30f, 40f), _area._preferredMarginMax);
        Assert.Equal(new Vector2(1280f, 720f), _area.ReferenceResolution);

        _area.CalculateTopAndSideArea(92f, 320f);
        Assert.Equal(Vector2.Zero, _panel.AnchorMin);
        Assert.Equal(Vector2.One, _panel.AnchorMax);
        Assert.Equal(new Vector2(10f, 20f), _panel.OffsetMin);
        // Right is 30 + 320 = 350; top is 92 alone, without the panel's own 40.
        Assert.Equal(new Vector2(-350f, -92f), _panel.OffsetMax);

        _area.CalculateTopAndSideArea(0f, 0f);
        Assert.Equal(new Vector2(-30f, -40f), _panel.OffsetMax);
    }

    [Fact]
    public void AScreenOfANewSizeAppliesTheAreaAgainOnTheNextFrame()
    {
        _area.CalculateTopAndSideArea(92f, 0f);
        // Overwritten by hand to show when the area is applied: a frame at the same screen size
        // leaves zero, a new size brings back the last values passed.
        _panel.OffsetMax = Vector2.Zero;
        _world.Harness.Step();
        Assert.Equal(Vector2.Zero, _panel.OffsetMax);

        _world.Harness.Platform.ScreenWidth = 1920;
        _world.Harness.Platform.ScreenHeight = 1080;
        _world.Harness.Step();
        Assert.Equal(new Vector2(-30f, -92f), _panel.OffsetMax);
    }
}
