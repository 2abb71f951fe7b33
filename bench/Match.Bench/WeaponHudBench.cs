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
        using var rig = HudBenchRig.Open();
        var harness = rig.Harness;
        var window = rig.Window;

        var bar = window.GetModule<UI_WeaponSelection>()!;
        bar.SetSlot(LoadoutSlot.Primary, new ItemInstantiationData { itemID = "AR_M4" }, 30, 150, true, false);
        bar.SetSlot(LoadoutSlot.Pistol, new ItemInstantiationData { itemID = "PST_G17" }, 17, 85, true, false);
        bar.SetSlot(LoadoutSlot.Melee, new ItemInstantiationData { itemID = "knife" }, 0, 0, true, true);
        bar.UpdateWeaponButtons(LoadoutSlot.Primary);
        var crosshair = window.GetModule<Crosshair>()!;
        crosshair.ChangeCrosshairStyle(WeaponType.Rifle, 0.018f);

        var rounds = 30;
        var (times, bytes) = rig.Measure(WarmUpFrames, frames, step =>
        {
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
        });

        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD with the weapon bar and the crosshair animating ({window.Modules.Count()} modules), {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: {HudBenchRig.Summary(times, bytes)}."));
    }
}
