/*
 * Opens a real window, draws a small canvas for three frames and checks the pixels of the captured
 * picture. The canvas is laid out at 320 by 180 in a 640 by 360 window, so one canvas unit covers
 * two pixels and sample points are written as units times 2. The scene holds a plain image, a
 * masked child, text with an inline sprite, and a render texture, each placed where its samples
 * meet nothing else.
 */
using System.Numerics;
using Vornik.Engine.Hosting;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.TestSupport;

namespace Vornik.Engine.Tests.UI;

[Collection(DisplayCollection.Name)]
public sealed class UiWindowTests
{
    private static readonly Color Red = new(220, 40, 40);
    private static readonly Color Green = new(40, 200, 90);
    private static readonly Color Blue = new(40, 90, 220);

    [DisplayFact]
    public void ASampleWindowDrawsImagesClippedChildrenTextAndInlineSprites()
    {
        DisplayFactAttribute.RequireDisplay();
        var world = new World();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik UI test", 640, 360));
        var ui = UiSystem.Of(world);
        ui.Attach(platform.Graphics);

        var canvas = UiFactory.CreateCanvas(world, "Canvas", new Vector2(320f, 180f));
        var red = UiFactory.CreateImage(canvas.UiRect, "Red", color: Red, size: new Vector2(40f, 40f));
        // Anchored to the top left corner, the square covers units 10 to 50 both across and down,
        // so its centre is at 30, or pixel 60.
        red.UiRect.Place(new Vector2(0f, 1f), new Vector2(10f, -10f), new Vector2(40f, 40f));
        var mask = UiFactory.CreatePanel(canvas.UiRect, "Mask", Blue);
        mask.UiRect.Place(new Vector2(0f, 1f), new Vector2(70f, -10f), new Vector2(40f, 40f));
        mask.Owner.AddComponent<RectMask>();
        // At 120 wide inside a 40 wide mask, the strip would stick out 40 units on either side if
        // it were not clipped.
        var wide = UiFactory.CreateImage(mask.UiRect, "Wide", color: Green, size: new Vector2(120f, 10f));
        wide.UiRect.AnchoredPosition = Vector2.Zero;
        var text = UiFactory.CreateText(canvas.UiRect, "Price", "<sprite name=\"ui_icon_AU\"> Привет 250", 20f, Color.White);
        text.UiRect.Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(300f, 30f));
        text.VerticalAlignment = TextVerticalAlignment.Middle;

        // A render texture, red on top and green below, shown the right way up by a raw image.
        var graphics = platform.Graphics;
        var target = graphics.CreateRenderTexture(32, 32);
        graphics.BeginRenderTexture(target);
        graphics.Clear(Green);
        graphics.FillRectangle(new System.Drawing.RectangleF(0f, 0f, 32f, 16f), Red);
        graphics.EndRenderTexture();
        var raw = UiFactory.CreateNode(canvas.UiRect, "Raw").Owner.AddComponent<RawImageWidget>();
        raw.SetRenderTexture(target);
        raw.UiRect.Place(new Vector2(0f, 1f), new Vector2(130f, -10f), new Vector2(40f, 40f));

        ScreenCapture? capture = null;
        // The capture is taken after the third frame, before Run returns, so the checks below can
        // read it.
        new GameLoop(world, platform) { MaximumFrames = 3, FixedFrameSeconds = 1f / 60f, Background = Color.Black, AfterLastFrame = p => capture = p.Capture() }.Run();

        Assert.NotNull(capture);
        Assert.Equal(2f, canvas.ScaleFactor);
        AssertNear(Red, capture.PixelAt((10 + 20) * 2, (10 + 20) * 2));
        AssertNear(Green, capture.PixelAt((70 + 20) * 2, (10 + 20) * 2));
        // Unit 125 lies 15 past the mask's right edge at 110. The unclipped strip would reach 150,
        // so black here proves the clipping; the raw image only begins at 130.
        AssertNear(Color.Black, capture.PixelAt((70 + 40 + 15) * 2, (10 + 20) * 2));

        // Samples 8 and 32 units down a 40 unit image fall in its top and bottom halves, so an
        // upside-down texture would swap the two colours.
        AssertNear(Red, capture.PixelAt((130 + 20) * 2, (10 + 8) * 2));
        AssertNear(Green, capture.PixelAt((130 + 20) * 2, (10 + 32) * 2));

        var layout = text.Layout;
        var placed = Assert.Single(layout.Sprites);
        // Takes the sprite's centre from layout space to the widget's local space and then to
        // screen pixels, so the sample follows the layout instead of a fixed position.
        var spriteCenter = text.UiRect.LocalToScreen(text.TextToLocal(new Vector2(placed.Area.X + placed.Area.Width / 2f, placed.Area.Y + placed.Area.Height / 2f), text.UiRect.Rect));
        AssertNear(new Color(255, 210, 74), capture.PixelAt((int)spriteCenter.X, (int)spriteCenter.Y), tolerance: 40);

        // Counts pixels strong in both red and blue, as white letters are. The sprite's yellow has
        // too little blue to be counted, so the total rests on the letters.
        var lit = 0;
        for (var x = 60; x < 400; x++)
            for (var y = 300; y < 350; y++)
                if (capture.PixelAt(x, y).R > 200 && capture.PixelAt(x, y).B > 200) lit++;
        Assert.True(lit > 200, $"only {lit} text pixels lit");
    }

    private static void AssertNear(Color expected, Color actual, int tolerance = 12)
    {
        // Each colour channel is compared on its own, and alpha is left out.
        var near = Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance;
        Assert.True(near, $"expected about {expected}, found {actual}");
    }
}
