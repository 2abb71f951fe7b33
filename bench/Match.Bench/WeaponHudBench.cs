using System.Diagnostics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// Frames of the match HUD with the weapon bar filled and the crosshair busy: a shot every six frames
/// (kick and ammunition text), a hit marker every half second, a kill marker and an aim in and out
/// every two seconds, all stepped, laid out and drawn into the null graphics. Reports p50/p99 per
/// frame and the main thread's bytes per frame.
/// </summary>
internal static class WeaponHudBench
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

        var bar = window.GetModule<UI_WeaponSelection>()!;
        bar.SetSlot(LoadoutSlot.Primary, new ItemInstantiationData { itemID = "AR_M4" }, 30, 150, true, false);
        bar.SetSlot(LoadoutSlot.Pistol, new ItemInstantiationData { itemID = "PST_G17" }, 17, 85, true, false);
        bar.SetSlot(LoadoutSlot.Melee, new ItemInstantiationData { itemID = "knife" }, 0, 0, true, true);
        bar.UpdateWeaponButtons(LoadoutSlot.Primary);
        var crosshair = window.GetModule<Crosshair>()!;
        crosshair.ChangeCrosshairStyle(WeaponType.Rifle, 0.018f);

        var times = new double[frames];
        long bytes = 0;
        var rounds = 30;
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            var step = frame + WarmUpFrames;
            if (step % 6 == 0)
            {
                rounds = rounds == 0 ? 30 : rounds - 1;
                crosshair.OnFire();
                bar.UpdateBulletCount(LoadoutSlot.Primary, rounds, 150, false);
            }

            if (step % 30 == 0) crosshair.OnHit(step % 90 == 0);
            if (step % 120 == 0) crosshair.OnSlain();
            if (step % 120 == 60) crosshair.OnAim(true);
            if (step % 120 == 90) crosshair.OnAim(false);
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
            $"Match HUD with the weapon bar and the crosshair animating ({window.Modules.Count()} modules), {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: p50 {times[frames / 2]:F3} ms, p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms, {bytes / (double)frames:F0} B/frame."));
    }
}
