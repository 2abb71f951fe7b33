using System.Diagnostics;
using Vornik.Engine.Platform;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Hosting;

/// <summary>
/// Runs a world on a platform until the window closes, the world asks to quit or the frame limit
/// is reached; then runs the quit step. Focus and minimise changes become the focus and pause steps.
/// </summary>
public sealed class GameLoop
{
    private readonly World _world;
    private readonly IPlatform _platform;

    public GameLoop(World world, IPlatform platform)
    {
        _world = world;
        _platform = platform;
    }

    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? MaximumFrames { get; init; }

    /// <summary>Fixed seconds per frame instead of measured time (headless runs that must be exact).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Clear colour of each frame.</summary>
    public Color Background { get; init; } = new(18, 20, 26);

    /// <summary>Called after the last frame was drawn, before quit (screenshots).</summary>
    public Action<IPlatform>? AfterLastFrame { get; init; }

    public int FramesRun { get; private set; }

    public void Run()
    {
        // The loop is where real frame time is measured; everything else reads it from World.Time.
#pragma warning disable RS0030
        var stopwatch = Stopwatch.StartNew();
        var last = stopwatch.Elapsed;
#pragma warning restore RS0030
        var focused = _platform.IsFocused;
        var minimized = _platform.IsMinimized;
        while (true)
        {
#pragma warning disable RS0030
            var now = stopwatch.Elapsed;
#pragma warning restore RS0030
            var delta = FixedFrameSeconds ?? (float)(now - last).TotalSeconds;
            last = now;

            _platform.PollInput(_world.Input);
            if (_platform.IsFocused != focused)
            {
                focused = _platform.IsFocused;
                _world.SetFocused(focused);
            }

            if (_platform.IsMinimized != minimized)
            {
                minimized = _platform.IsMinimized;
                _world.SetPaused(minimized);
            }

            _world.Update(delta);
            _platform.BeginDraw();
            _platform.Graphics.Clear(Background);
            _world.Render(_platform.Graphics);
            _platform.EndDraw();
            _world.EndFrame();
            _platform.ApplyCursor(_world.Input);
            FramesRun++;

            var isLast = _platform.IsCloseRequested || _world.IsQuitRequested
                || (MaximumFrames is { } max && FramesRun >= max);
            if (isLast) break;
        }

        AfterLastFrame?.Invoke(_platform);
        _world.Quit();
    }
}
