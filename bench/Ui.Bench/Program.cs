using System.Diagnostics;
using Vornik.Engine;
using Vornik.Engine.Hosting;
using Vornik.Engine.Logging;
using Vornik.Engine.Platform;
using Vornik.Engine.Platform.Raylib;
using Vornik.Engine.Rendering;
using Vornik.Engine.Tweens;
using Vornik.Engine.UI;

// Cost per frame of a 500-node window: headless layout rebuilds, headless frames (update, input
// routing, geometry, draw calls into null graphics) and, with --window, drawing in a real window,
// then the window run by the game loop at 60 fps at rest and while a tween runs: CPU per second.
EngineLog.SetSinks();
const int Frames = 2_000;
var inWindow = args.Contains("--window");

var world = new World();
var ui = UiSystem.Of(world);
IPlatform platform = inWindow ? new RaylibPlatform() : new NullPlatform();
platform.Open(new WindowSettings("UI bench", 1280, 720, IsResizable: false));
ui.Attach(platform.Graphics);
if (args.Contains("--list"))
{
    RecyclingListBench.Run(Frames);
    platform.Dispose();
    return;
}

if (args.Contains("--chat"))
{
    GlobalChatBench.Run(platform);
    platform.Dispose();
    return;
}

var (canvas, values, nodes) = BenchWindow.Build(world);
for (var i = 0; i < 10; i++) Frame();

// --idle (with --window): only the game loop at rest and while a tween runs.
if (inWindow && args.Contains("--idle"))
{
    Loop("window at rest, game loop at 60 fps", tween: false);
    Loop("window while a tween runs, game loop at 60 fps", tween: true);
    Loop("window with a countdown ticking each second, 60 fps", tween: false, countdown: true);
    Loop("window resting, a countdown ticking each second", tween: false, countdown: true, resting: true);
    platform.Dispose();
    return;
}

Report($"full layout rebuild ({nodes} nodes)", () =>
{
    canvas.MarkLayoutDirty();
    ui.UpdateCanvases();
});
Report("canvas update, layout clean", ui.UpdateCanvases);
var counter = 0;
Report("10 texts changed + layout + update", () =>
{
    for (var i = 0; i < 10; i++) values[(counter * 10 + i) % values.Count].Text = $"<color=#FFC83C>{counter}</color>";
    counter++;
    ui.UpdateCanvases();
});
Report(inWindow ? "whole frame in a window" : "whole headless frame (update, events, draw to null graphics)", Frame);
RecyclingListBench.Run(Frames);
if (inWindow)
{
    var render = new Stopwatch();
    for (var i = 0; i < Frames / 4; i++)
    {
        platform.PollInput(world.Input);
        world.Update(1f / 60f);
        platform.BeginDraw();
        platform.Graphics.Clear(Color.Black);
        render.Start();
        world.Render(platform.Graphics);
        render.Stop();
        platform.EndDraw();
        world.EndFrame();
    }

    Console.WriteLine($"{"UI draw calls only, in a window",-62} {render.Elapsed.TotalMilliseconds * 1000 / (Frames / 4),9:F1} µs/frame");
    Loop("window at rest, game loop at 60 fps", tween: false);
    Loop("window while a tween runs, game loop at 60 fps", tween: true);
    Loop("window with a countdown ticking each second, 60 fps", tween: false, countdown: true);
    Loop("window resting, a countdown ticking each second", tween: false, countdown: true, resting: true);
}

FriendListBench.Run(platform, Report);
GlobalChatBench.Run(platform);
platform.Dispose();

void Frame()
{
    platform.PollInput(world.Input);
    world.Update(1f / 60f);
    platform.BeginDraw();
    platform.Graphics.Clear(Color.Black);
    world.Render(platform.Graphics);
    platform.EndDraw();
    world.EndFrame();
}

// The whole process's CPU (the software rasterizer's threads included) per second of wall time,
// on a fresh world each (the loop ends its world), after a second of warm-up. Resting, the loop
// runs at the menu's resting rate, keeps its frames, and one text changes each second, as a menu's
// countdown does: its region alone is drawn again.
void Loop(string what, bool tween, bool countdown = false, bool resting = false)
{
    const int warmUp = 60, seconds = 5;
    var loopWorld = new World();
    UiSystem.Of(loopWorld).Attach(platform.Graphics);
    var (_, loopValues, _) = BenchWindow.Build(loopWorld);
    var title = loopWorld.Find("Title")!.GetComponent<TextWidget>()!;
    if (tween) loopWorld.Tweens.ToAlpha(() => title.Color, c => title.Color = c, 0.2f, 1f).SetLoops(-1, LoopType.Yoyo);
    var rate = resting ? 10 : 60;
    if (resting) Vornik.Engine.Scene3D.RenderWorld.Of(loopWorld).RestingFramesPerSecond = rate;
    if (countdown) new Vornik.Engine.Objects.SceneObject("Countdown", world: loopWorld).AddComponent<CountdownText>().Text = loopValues[0];

    using var process = Process.GetCurrentProcess();
    var cpuStart = TimeSpan.Zero;
    var drawnStart = 0;
    var wall = new Stopwatch();
    GameLoop? loop = null;
    loop = new GameLoop(loopWorld, platform)
    {
        MaximumFrames = warmUp + seconds * rate,
        TargetFramesPerSecond = () => Vornik.Engine.Scene3D.RenderWorld.Of(loopWorld).FramesPerSecondCap,
        Background = Color.Black,
        AfterFrame = _ =>
        {
            if (loop!.FramesRun != warmUp - 1) return;
            process.Refresh();
            cpuStart = process.TotalProcessorTime;
            drawnStart = loop.FramesDrawn;
            wall.Start();
        },
    };
    loop.Run();
    process.Refresh();
    var cpuPerSecond = (process.TotalProcessorTime - cpuStart).TotalMilliseconds / wall.Elapsed.TotalSeconds;
    Console.WriteLine($"{what,-62} {cpuPerSecond,9:F0} ms CPU/s ({cpuPerSecond / 10:F1} % of a core), {loop.FramesDrawn - drawnStart} of {seconds * rate} frames drawn");
}

void Report(string what, Action frame)
{
    var frames = inWindow && what.Contains("window") ? Frames / 4 : Frames;
    var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    var stopwatch = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++) frame();
    stopwatch.Stop();
    var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    Console.WriteLine($"{what,-62} {stopwatch.Elapsed.TotalMilliseconds * 1000 / frames,9:F1} µs/frame {(double)allocated / frames,10:F0} bytes/frame");
}

/// <summary>Writes the seconds left of an hour into its text once a second, as a menu's countdown does.</summary>
internal sealed class CountdownText : Vornik.Engine.Objects.Component
{
    private int _shown = -1;

    public TextWidget? Text { get; set; }

    protected override void OnUpdate()
    {
        var left = 3600 - (int)World.Time.UnscaledSeconds;
        if (left == _shown || Text is null) return;
        _shown = left;
        Text.Text = $"{left / 60:00}:{left % 60:00}";
    }
}
