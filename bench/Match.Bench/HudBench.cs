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
/// One frame of the match HUD: the gameplay window open over an offline match with every module it
/// holds showing something (score, clock, notice, welcome, points, bars, countdown, drop prompt),
/// the whole frame stepped, laid out and drawn into the null graphics. Reports p50/p99 per frame and
/// the main thread's bytes per frame.
/// </summary>
internal static class HudBench
{
    private const int WarmUpFrames = 120;

    public static void Run(int frames)
    {
        EngineLog.SetSinks();
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        var layers = LayerTable.From(content.Load<LayerTableRecord>("engine/layers"));
        using var harness = new UiTestHarness(options: new WorldOptions { Layers = layers });
        World.Current = harness.World;
        MatchScene.BuildMatch(harness.World, null);
        var hud = MatchHud.Build(harness.World);
        harness.Step();
        var window = hud.Gameplay;
        window.Open();
        harness.Step(30);

        var score = window.GetModule<UI_GameScore>()!;
        score.SetScoreTarget(30);
        score.SetScore(12, isEnemy: false);
        score.SetScore(9, isEnemy: true);
        window.GetModule<UI_GeneralInfo>()!.ShowWithText("warmup");
        window.GetModule<UI_MatchWelcome>()!.MatchWelcome();
        window.GetModule<UI_ProgressingInfo>()!.ShowWithText("spawn_protection_active");
        var bars = window.GetModule<UI_PlayerBars>()!;
        bars.SetCurrentHealth(640, 1000);
        bars.SetCurrentArmor(30, 100);
        var countdown = window.GetModule<AnimatedCountdown>()!;
        countdown.RemoveVisibilityCommand(UI_WindowGameplay.TickCommand);
        var points = window.GetModule<UI_RecievedPoints>()!;

        var times = new double[frames];
        long bytes = 0;
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            // A clock tick each second and a points pop-up every two keep the text and tweens busy.
            if (frame % 60 == 0)
            {
                var second = 600 - (frame + WarmUpFrames) / 60;
                score.UpdateTime(second);
                countdown.Tick(second % 10 + 1);
                window.GetModule<UI_ProgressingInfo>()!.UpdateProgress((frame + WarmUpFrames) % 600 / 600f);
            }

            if (frame % 120 == 0) points.OnCharacterPoint(50);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            harness.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = elapsed;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD ({window.Modules.Count()} modules), {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: p50 {times[frames / 2]:F3} ms, p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms, {bytes / (double)frames:F0} B/frame."));
    }

    public static int Frames(string[] args) => args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_600;
}
