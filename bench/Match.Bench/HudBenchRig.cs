using System.Diagnostics;
using System.Globalization;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// The HUD benches' shared rig: an offline match scene with its HUD built and the gameplay window
/// open, and the measured loop that steps, lays out and draws each frame into the null graphics.
/// </summary>
internal sealed class HudBenchRig : IDisposable
{
    private HudBenchRig(UiTestHarness harness, MatchHudParts hud)
    {
        Harness = harness;
        Hud = hud;
    }

    public UiTestHarness Harness { get; }
    public MatchHudParts Hud { get; }
    public UI_WindowGameplay Window => Hud.Gameplay!;

    public static HudBenchRig Open()
    {
        EngineLog.SetSinks();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        var harness = new UiTestHarness(options: new WorldOptions { Layers = layers });
        World.Current = harness.World;
        MatchScene.BuildMatch(harness.World, null);
        var hud = MatchHud.Build(harness.World);
        harness.Step();
        hud.Gameplay!.Open();
        harness.Step(30);
        return new HudBenchRig(harness, hud);
    }

    /// <summary>
    /// Steps <paramref name="warmUp"/> unmeasured frames and then <paramref name="frames"/> measured
    /// ones, each after <paramref name="beforeFrame"/> with its index counted from the first warm-up
    /// frame; answers the sorted frame times and the main thread's bytes per measured frame.
    /// </summary>
    public (double[] Times, double BytesPerFrame) Measure(int warmUp, int frames, Action<int> beforeFrame)
    {
        var times = new double[frames];
        long bytes = 0;
        for (var frame = -warmUp; frame < frames; frame++)
        {
            beforeFrame(frame + warmUp);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            Harness.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = elapsed;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        return (times, bytes / (double)frames);
    }

    /// <summary>"p50 … ms, p99 … ms, … B/frame" of sorted times.</summary>
    public static string Summary(double[] sorted, double bytesPerFrame) => FormattableString.Invariant(
        $"p50 {sorted[sorted.Length / 2]:F3} ms, p99 {sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * 0.99))]:F3} ms, {bytesPerFrame:F0} B/frame");

    public static int Frames(string[] args) => args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_600;

    public void Dispose() => Harness.Dispose();
}
