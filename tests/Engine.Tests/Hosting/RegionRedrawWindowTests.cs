/*
 * Opens a real window and checks that a frame patched region by region looks the same as one drawn
 * whole. A FrameScript changes the texts at set frames while the loop runs 25 of them: first with
 * a resting rate, so that changes are redrawn by region, then without it. One capture is taken in
 * each phase, at moments when both show the same texts, and the two are compared pixel by pixel.
 */
using System.Numerics;
using Vornik.Engine.Hosting;
using Vornik.Engine.Objects;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;
using Vornik.Engine.UI;
using Vornik.TestSupport;

namespace Vornik.Engine.Tests.Hosting;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, so those named here do
/// not have their windows open at once.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class RegionRedrawWindowTests
{
    [DisplayFact]
    public void ACountdownRedrawnByRegionInAWindowLooksAsWhenTheWholeFrameIsDrawn()
    {
        DisplayFactAttribute.RequireDisplay();
        var world = new World();
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik region test", 640, 360));
        UiSystem.Of(world).Attach(platform.Graphics);
        var canvas = UiFactory.CreateCanvas(world, "Canvas");
        // Half-transparent layers: drawing them twice over the kept frame would show.
        var panel = UiFactory.CreatePanel(canvas.UiRect, "Panel", new Color(40, 90, 220, 128));
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        // Under a mask too: its clip must stay inside the region.
        panel.Owner.AddComponent<RectMask>();
        var glass = UiFactory.CreateImage(panel.UiRect, "Glass", color: new Color(255, 255, 255, 60));
        glass.UiRect.Stretch();
        var countdown = UiFactory.CreateText(panel.UiRect, "Countdown", "03:59:44", 40f, new Color(255, 255, 255, 200));
        // Off the middle row, so rows counted from the wrong edge would show.
        countdown.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 60f));
        var corner = UiFactory.CreateText(canvas.UiRect, "Corner", "Online", 20f, Color.White);
        corner.UiRect.Place(new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(200f, 30f));
        var render = RenderWorld.Of(world);
        var script = new SceneObject("script", world: world).AddComponent<FrameScript>();
        script.OnFrame = frame =>
        {
            if (frame == 2) render.RestingFramesPerSecond = 15;
            // The new texts have as many characters as the old ones, so the draw calls still pair
            // up and a region is enough once a frame has been kept.
            if (frame is 5 or 10) countdown.Text = frame == 5 ? "03:59:43" : "03:59:42";
            // Elsewhere: the frame kept after 10 must hold 10's countdown.
            if (frame == 12) corner.Text = "Active";
            if (frame == 15)
            {
                render.RestingFramesPerSecond = null;
                // One character fewer changes the shape of the picture, and without the resting
                // rate frames are drawn whole. Frame 20 then puts back the text of the first
                // capture.
                countdown.Text = "3:59:42";
            }

            if (frame == 20) countdown.Text = "03:59:42";
        };

        ScreenCapture? byRegion = null;
        ScreenCapture? whole = null;
        GameLoop? loop = null;
        loop = new GameLoop(world, platform)
        {
            MaximumFrames = 25,
            FixedFrameSeconds = 1f / 60f,
            Background = new Color(18, 20, 26),
            AfterFrame = p =>
            {
                // FramesRun does not yet count the current frame, so 11 means frame 12: the corner
                // has just changed and the countdown comes from the kept picture.
                if (loop!.FramesRun == 11) byRegion = p.Capture();
            },
            AfterLastFrame = p => whole = p.Capture(),
        };
        loop.Run();

        Assert.NotNull(byRegion);
        Assert.NotNull(whole);
        var differing = 0;
        for (var y = 0; y < whole.Height; y++)
            for (var x = 0; x < whole.Width; x++)
            {
                var (a, b) = (byRegion.PixelAt(x, y), whole.PixelAt(x, y));
                // A difference of up to 2 per channel passes as rounding in the blending.
                if (Math.Abs(a.R - b.R) > 2 || Math.Abs(a.G - b.G) > 2 || Math.Abs(a.B - b.B) > 2) differing++;
            }

        Assert.Equal(0, differing);
        var lit = 0;
        // The text box is 300 wide in the middle of 640, so x runs from 170 to 470. Two equal but
        // empty pictures would pass the comparison; this rules them out. With ordinary blending
        // the layers behind the text reach a red of about 82 and the text about 218, so 200
        // separates them.
        for (var x = 170; x < 470; x++)
            if (whole.PixelAt(x, (int)countdown.UiRect.ScreenCenter.Y).R > 200) lit++;
        Assert.True(lit > 20, "the countdown is on screen");
    }

    private sealed class FrameScript : Component
    {
        private int _frame;
        public Action<int>? OnFrame;

        /// <summary>
        /// Counts from 1, and just while a handler is set, as the argument is not evaluated without
        /// one.
        /// </summary>
        protected override void OnUpdate() => OnFrame?.Invoke(++_frame);
    }
}
