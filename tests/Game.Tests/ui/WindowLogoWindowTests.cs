/*
 * Runs the first scene in a real raylib window and checks the logo screen both by its state and by
 * the pixels drawn. The loop runs for a fixed number of frames and captures the picture after the
 * last, so the result does not depend on the speed of the machine. The test sets the static
 * World.Current itself and has to put it back, whatever the outcome.
 */
using Vornik.Engine;
using Vornik.Engine.Hosting;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.TestSupport;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>What the player sees first, in a real window.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowLogoWindowTests
{
    [DisplayFact]
    public void TheWindowShowsTheLogoWithItsBarFilledOverTheBackdrop()
    {
        DisplayFactAttribute.RequireDisplay();
        GameStatics.ResetForTests();
        var world = new World(new WorldOptions { Layers = MenuWorld.s_layers });
        World.Current = world;
        try
        {
            GameScenes.Register(world);
            ScreenCapture? capture = null;
            using var platform = new RaylibPlatform();
            platform.Open(new WindowSettings("Vornik FPS test", 640, 360));
            // The UI needs the graphics of an open window, so it is attached after Open and before
            // the scene loads.
            UiSystem.Of(world).Attach(platform.Graphics);
            world.Scenes.Load(0);

            // 150 frames of 1/60 s are 2.5 s of game time, by which the logo has to be open and
            // its progress at 1.
            new GameLoop(world, platform) { MaximumFrames = 150, FixedFrameSeconds = 1f / 60f, AfterLastFrame = p => capture = p.Capture() }.Run();

            var logo = world.FindComponents<WindowLogo>().Single();
            Assert.Equal(WindowState.Opened, logo.windowState);
            Assert.Equal(1f, logo.Progress);
            Assert.NotNull(capture);
            Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
            logo.loadingSlider!.UiRect.GetScreenCorners(corners);
            var (left, right) = (corners.ToArray().Min(c => c.X), corners.ToArray().Max(c => c.X));
            var middle = corners.ToArray().Average(c => c.Y);
            // The sample lies at 90 % of the bar's width, halfway up. An emptier bar would not
            // reach that far, so the bar colour there shows that it is filled.
            var filled = capture.PixelAt((int)(left + (right - left) * 0.9f), (int)middle);
            // Alpha is set to 255 on the captured pixel, so only red, green and blue are compared.
            Assert.Equal(WindowLogoTemplate.BarColor, filled with { A = 255 });
            Assert.Equal(WindowLogoTemplate.BackdropColor, capture.PixelAt(2, 2) with { A = 255 });
            Assert.Equal(0, world.UnhandledExceptionCount);
        }
        finally
        {
            // Runs after a failed assertion too; by then the platform declared in the try block
            // has been disposed.
            World.Current = null;
            GameStatics.ResetForTests();
        }
    }
}
