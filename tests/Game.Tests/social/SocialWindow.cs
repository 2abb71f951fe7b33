using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Tests.Backend;
using Vornik.TestSupport;

namespace Vornik.Tests.Social;

/// <summary>
/// Runs a game of a server world in a real window. The window is opened, drawn into and closed on
/// one thread with no await in between (raylib's window belongs to the thread that opened it), and
/// the game stops before the window closes, so the next window test can open its own.
/// </summary>
internal static class SocialWindow
{
    public static void Run(ServerWorld world, string title, Action<IPlatform> body)
    {
        DisplayFactAttribute.RequireDisplay();
        var platform = new RaylibPlatform();
        platform.Open(new WindowSettings(title, 1280, 720));
        try
        {
            body(platform);
        }
        finally
        {
            world.StopGame();
            platform.Dispose();
        }
    }

    /// <summary>
    /// The screen after 20 frames. The software renderer's read after a swap is now and then empty
    /// (black where the menu has its backdrop): such a read is taken again a frame later, at most ten times.
    /// </summary>
    public static ScreenCapture Shot(ServerWorld world, IPlatform platform)
    {
        world.StepFrames(20);
        var picture = platform.Capture();
        for (var i = 0; i < 10 && picture.PixelAt(640, 400) == new Color(0, 0, 0, 255); i++)
        {
            world.StepFrames(1);
            picture = platform.Capture();
        }

        return picture;
    }

    /// <summary>A peer's back-end call from inside a window run, waited for on this thread.</summary>
    public static T Wait<T>(Task<T> call) => call.GetAwaiter().GetResult();
}
