/*
 * Checks what the UI sends to the graphics: draw order, clipping, opacity, text size and inline
 * sprites. The constructor attaches a recording graphics object to the world's UI system, and each
 * test builds widgets and then calls Frame to get the recorded draws. The red channel of a
 * widget's colour often serves as its mark in the recording. The expected positions and sizes rest
 * on a screen of 800 by 600.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.Engine.Tests.UI;

public sealed class CanvasDrawTests
{
    private readonly World _world = new();
    private readonly RecordingGraphics _graphics = new();
    private readonly UiSystem _ui;

    public CanvasDrawTests()
    {
        // The UI system belongs to the world, and the graphics must be attached before the first
        // frame is run.
        _ui = UiSystem.Of(_world);
        _ui.Attach(_graphics);
    }

    /// <summary>
    /// Runs one full frame in the order update, clear, render, end. A second call in a test returns
    /// the draws of its own frame only, and the clear is not listed among them.
    /// </summary>
    private List<RecordingGraphics.Draw> Frame()
    {
        _world.Update(1f / 60f);
        _graphics.Clear(Color.Black);
        _world.Render(_graphics);
        _world.EndFrame();
        return _graphics.Draws;
    }

    private static ImageWidget Box(UiRect parent, string name, Color color, Vector2 size)
    {
        var image = UiFactory.CreateImage(parent, name, color: color, size: size);
        return image;
    }

    /// <summary>
    /// The canvas with order -1 draws before the one with order 5, though it was made later. Later
    /// siblings draw on top, so moving B1 to the end turns 2, 3 into 3, 2.
    /// </summary>
    [Fact]
    public void CanvasesDrawBySortingOrderAndChildrenInSiblingOrder()
    {
        var top = UiFactory.CreateCanvas(_world, "Top", sortingOrder: 5);
        var bottom = UiFactory.CreateCanvas(_world, "Bottom", sortingOrder: -1);
        Box(top.UiRect, "T", new Color(1, 0, 0), new Vector2(10f, 10f));
        var first = Box(bottom.UiRect, "B1", new Color(2, 0, 0), new Vector2(10f, 10f));
        Box(bottom.UiRect, "B2", new Color(3, 0, 0), new Vector2(10f, 10f));

        Assert.Equal(new byte[] { 2, 3, 1 }, Frame().Select(static d => d.Color.R).ToArray());

        first.UiRect.SetAsLastSibling();
        Assert.Equal(new byte[] { 3, 2, 1 }, Frame().Select(static d => d.Color.R).ToArray());
    }

    /// <summary>
    /// The mask widget itself is drawn unclipped; only its child gets the clip. The child is 300
    /// wide but is cut to the parent's 100 by 100, centred on the screen at 350, 250.
    /// </summary>
    [Fact]
    public void AMaskClipsEverythingBelowItAndTheClipStackIsBalanced()
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas");
        var masked = Box(canvas.UiRect, "Masked", new Color(1, 0, 0), new Vector2(100f, 100f));
        masked.Owner.AddComponent<RectMask>();
        var inner = Box(masked.UiRect, "Inner", new Color(2, 0, 0), new Vector2(300f, 300f));
        Box(canvas.UiRect, "After", new Color(3, 0, 0), new Vector2(10f, 10f));

        var draws = Frame();

        Assert.Null(draws[0].Clip);
        Assert.Equal(new System.Drawing.RectangleF(350f, 250f, 100f, 100f), draws[1].Clip);
        Assert.Equal(inner.Color, draws[1].Color);
        // The sibling after the mask has no clip again, so the clip was taken off when the masked
        // branch ended.
        Assert.Null(draws[2].Clip);
        Assert.Equal(0, _graphics.ClipDepth);
    }

    /// <summary>
    /// Alpha 200 times 0.5 gives 100. The inner box gets both groups, 255 times 0.25, which is
    /// 63.75 and rounds to 64. The third box has opacity 0 and must produce no draw.
    /// </summary>
    [Fact]
    public void GroupOpacityMultipliesDownTheTreeAndInvisibleNodesAreNotDrawn()
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas");
        var outer = Box(canvas.UiRect, "Outer", new Color(10, 10, 10, 200), new Vector2(100f, 100f));
        outer.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = Box(outer.UiRect, "Inner", new Color(20, 20, 20, 255), new Vector2(50f, 50f));
        inner.Owner.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var hidden = Box(canvas.UiRect, "Hidden", Color.White, new Vector2(10f, 10f));
        hidden.Owner.AddComponent<CanvasGroup>().Alpha = 0f;

        var draws = Frame();

        Assert.Equal(2, draws.Count);
        Assert.Equal(100, draws[0].Color.A);
        Assert.Equal(64, draws[1].Color.A);
    }

    /// <summary>
    /// A 400 by 300 canvas is scaled by 2 to fill the screen, so 12 units become 24 pixels; at 200
    /// by 150 the scale is 4 and the size 48. Drawing at the final size avoids stretching small
    /// glyphs.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 24f)]
    [InlineData(200, 150, 48f)]
    public void TextIsDrawnAtThePixelSizeItCoversOnScreen(int referenceWidth, int referenceHeight, float expectedPixels)
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas", new Vector2(referenceWidth, referenceHeight));
        var text = UiFactory.CreateText(canvas.UiRect, "Text", "Ab", 12f);
        text.UiRect.SizeDelta = new Vector2(100f, 20f);

        var glyphs = Frame().Where(static d => d.Kind == "glyph").ToList();

        Assert.Equal(new[] { (int)'A', 'b' }, glyphs.Select(static g => g.Codepoint));
        Assert.All(glyphs, g => Assert.Equal(expectedPixels, g.Size, 3));
        // Glyphs start on whole pixels horizontally.
        Assert.All(glyphs, g => Assert.Equal(g.Bounds.X, MathF.Round(g.Bounds.X)));
    }

    /// <summary>
    /// The tag becomes one textured draw to the left of the digits. The space after it takes up
    /// room but draws nothing, so only 2, 5 and 0 count as glyphs.
    /// </summary>
    [Fact]
    public void InlineSpritesDrawWithTheirSheetTexture()
    {
        var canvas = UiFactory.CreateCanvas(_world, "Canvas");
        var text = UiFactory.CreateText(canvas.UiRect, "Price", "<sprite name=\"ui_icon_CC\"> 250", 20f);
        text.UiRect.SizeDelta = new Vector2(300f, 40f);

        var draws = Frame();

        var sprite = Assert.Single(draws, static d => d.Kind == "triangles");
        Assert.Equal(_ui.Sprites.Get("ui_icon_CC").Texture, sprite.Texture);
        Assert.Equal(3, draws.Count(static d => d.Kind == "glyph"));
        Assert.True(sprite.Bounds.Right <= draws.First(static d => d.Kind == "glyph").Bounds.Left);
    }
}
