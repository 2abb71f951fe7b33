using Vornik.Engine.Logging;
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

    /// <summary>
    /// With fixed frames: each frame waits for its share of real time, so n frames last
    /// n × <see cref="FixedFrameSeconds"/> seconds and whatever runs beside the world (servers,
    /// network answers) sees the same time pass as the world. A run more than a frame late starts
    /// counting again from then instead of running the missed frames back to back.
    /// </summary>
    public bool PacesToRealTime { get; init; }

    /// <summary>
    /// Frame-rate cap, read every frame (0 or less: none; paced fixed frames keep their own pace): the
    /// loop sleeps on its clock until the frame's share of a second has passed, so a light frame
    /// leaves the core idle.
    /// </summary>
    public Func<int>? TargetFramesPerSecond { get; init; }

    /// <summary>Frames drawn; the others left the last drawn frame on screen because nothing on it changed.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The real time frames are measured and paced by.</summary>
    public ILoopClock Clock { get; init; } = new StopwatchLoopClock();

    /// <summary>Clear colour of each frame.</summary>
    public Color Background { get; init; } = new(18, 20, 26);

    /// <summary>Called after each frame was drawn or kept, before its end-of-frame step (captures asked for during it).</summary>
    public Action<IPlatform>? AfterFrame { get; init; }

    /// <summary>Called after the last frame was drawn, before quit (screenshots).</summary>
    public Action<IPlatform>? AfterLastFrame { get; init; }

    public int FramesRun { get; private set; }

    /// <summary>
    /// A frame whose update and draw take longer than this (on <see cref="Clock"/>) is logged with its
    /// number, its update and its draw, so a hitch can be found from a headless run's log; null logs none.
    /// </summary>
    public TimeSpan? LogsFramesLongerThan { get; init; }

    /// <summary>
    /// Time each frame may spend on work posted from other threads (answers of the back end and the
    /// like) before the rest waits for the next frame; null runs everything posted at once.
    /// </summary>
    public TimeSpan? PostedWorkPerFrame { get; init; }

    public void Run()
    {
        if (PostedWorkPerFrame is { } budget) _world.Dispatcher.LimitEachFrame(budget, () => Clock.Elapsed);
        var last = Clock.Elapsed;
        var deadline = last;
        var focused = _platform.IsFocused;
        var minimized = _platform.IsMinimized;
        while (true)
        {
            var now = Clock.Elapsed;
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
            var updated = Clock.Elapsed;
            var isLost = _platform.IsLastFrameLost;
            if (isLost || _world.IsRedrawNeeded())
            {
                if (isLost || _world.RedrawRegion is not { } region || !_platform.BeginDraw(ScreenArea(region))) _platform.BeginDraw();
                _platform.Graphics.Clear(Background);
                _world.Render(_platform.Graphics);
                _platform.EndDraw();
                FramesDrawn++;
            }
            else
            {
                _platform.KeepLastFrame();
            }

            // A resting screen changes little at a time: keeping its frames lets the next redraw only that.
            _platform.KeepsFrames = Scene3D.RenderWorld.Of(_world).RestingFramesPerSecond is not null;
            if (LogsFramesLongerThan is { } longest && Clock.Elapsed - now > longest) LogLongFrame(now, updated);
            AfterFrame?.Invoke(_platform);
            _world.EndFrame();
            _platform.ApplyCursor(_world.Input);
            FramesRun++;
            if (PacesToRealTime && FixedFrameSeconds is { } seconds) deadline = WaitForFrameEnd(deadline, TimeSpan.FromSeconds(seconds));
            else if (TargetFramesPerSecond?.Invoke() is > 0 and var cap) deadline = WaitForFrameEnd(deadline, TimeSpan.FromSeconds(1.0 / cap));

            var isLast = _platform.IsCloseRequested || _world.IsQuitRequested
                || (MaximumFrames is { } max && FramesRun >= max);
            if (isLast) break;
        }

        AfterLastFrame?.Invoke(_platform);
        _world.Quit();
    }

    // Whole pixels around the area, a pixel more for smoothed edges, inside the window.
    private System.Drawing.RectangleF ScreenArea(System.Drawing.RectangleF region)
    {
        var graphics = _platform.Graphics;
        var left = Math.Max(0f, MathF.Floor(region.Left) - 1f);
        var top = Math.Max(0f, MathF.Floor(region.Top) - 1f);
        var right = Math.Min(graphics.Width, MathF.Ceiling(region.Right) + 1f);
        var bottom = Math.Min(graphics.Height, MathF.Ceiling(region.Bottom) + 1f);
        return System.Drawing.RectangleF.FromLTRB(left, top, Math.Max(left, right), Math.Max(top, bottom));
    }

    private void LogLongFrame(TimeSpan started, TimeSpan updated)
    {
        var drawn = Clock.Elapsed;
        EngineLog.Info(FormattableString.Invariant(
            $"Long frame {FramesRun}: {(drawn - started).TotalMilliseconds:0.0} ms (update {(updated - started).TotalMilliseconds:0.0} ms, draw {(drawn - updated).TotalMilliseconds:0.0} ms)."));
    }

    // A frame a little late is made up by the next ones; one more than a frame late moves the schedule.
    private TimeSpan WaitForFrameEnd(TimeSpan previousEnd, TimeSpan frame)
    {
        var end = previousEnd + frame;
        var now = Clock.Elapsed;
        if (now - end > frame) return now;
        Clock.WaitUntil(end);
        return end;
    }
}
