/*
 * Runs scene 0 in a real window through the game loop, captures the picture after the last frame
 * and compares pixels inside and outside the bar with the bar's colour.
 */
using Vornik.Engine;
using Vornik.Engine.Hosting;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.TestSupport;
using Vornik.UI;

namespace Vornik.Tests.UI;

[Collection(DisplayCollection.Name)]
public sealed class LoadingPlaceholderWindowTests
{
    [DisplayFact]
    public void WindowShowsTheFilledProgressBar()
    {
        DisplayFactAttribute.RequireDisplay();
        var world = new World();
        GameScenes.Register(world);
        ScreenCapture? capture = null;
        using var platform = new RaylibPlatform();
        platform.Open(new WindowSettings("Vornik FPS test", 640, 360));
        world.Scenes.Load(0);
        // 40 frames of 0.02 s make 0.8 s, four times this fill time, so the bar is full at
        // capture.
        world.FindComponents<LoadingPlaceholder>().Single().FillSeconds = 0.2f;

        new GameLoop(world, platform) { MaximumFrames = 40, FixedFrameSeconds = 0.02f, AfterLastFrame = p => capture = p.Capture() }.Run();

        Assert.NotNull(capture);
        var bar = LoadingPlaceholder.BarBounds(capture.Width, capture.Height);
        var filled = capture.PixelAt((int)(bar.X + bar.Width * 0.9f), (int)(bar.Y + bar.Height / 2));
        // Alpha is set to 255 on both sides, so only the other channels are compared.
        Assert.Equal(LoadingPlaceholder.BarColor with { A = 255 }, filled with { A = 255 });
        var background = capture.PixelAt(2, 2);
        Assert.NotEqual(LoadingPlaceholder.BarColor, background);
    }
}
