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
        using var rig = HudBenchRig.Open();
        var harness = rig.Harness;
        var window = rig.Window;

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

        var (times, bytes) = rig.Measure(WarmUpFrames, frames, step =>
        {
            // A clock tick each second and a points pop-up every two keep the text and tweens busy.
            if (step % 60 == 0)
            {
                var second = 600 - step / 60;
                score.UpdateTime(second);
                countdown.Tick(second % 10 + 1);
                window.GetModule<UI_ProgressingInfo>()!.UpdateProgress(step % 600 / 600f);
            }

            if (step % 120 == 0) points.OnCharacterPoint(50);
        });

        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD ({window.Modules.Count()} modules), {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: {HudBenchRig.Summary(times, bytes)}."));
    }
}
