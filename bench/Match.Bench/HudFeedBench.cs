using System.Diagnostics;
using System.Globalization;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Animation;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI.Testing;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// One frame of the match HUD with the kill feed full: a kill every 0.8 s (head shots among them)
/// keeps five lines shown and makes the sixth fold the oldest away, and a badge pops up every 3 s.
/// The whole frame is stepped, laid out and drawn into the null graphics. Reports p50/p99 per frame
/// and the main thread's bytes per frame.
/// </summary>
internal static class HudFeedBench
{
    private const int WarmUpFrames = 600;
    private const int KillEveryFrames = 48;
    private const int BadgeEveryFrames = 180;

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

        var feed = window.GetModule<UI_Killfeed>()!;
        var badges = window.GetModule<BadgeSystem>()!;
        var players = Enumerable.Range(0, 6).Select(i => Player("Player_" + i)).ToList();
        var head = new SceneObject("Head").AddComponent<HitBox>();
        head.Bone = HumanoidBone.head;
        string[] weapons = ["AR_M4", "SNP_Bolt", "knife", "SG_Pump", "grenade_r"];
        Badges[] earned = [Badges.FirstKill, Badges.DoubleKill, Badges.Headshot, Badges.TripleKill];

        var times = new double[frames];
        long bytes = 0;
        var kills = 0;
        for (var frame = -WarmUpFrames; frame < frames; frame++)
        {
            var step = frame + WarmUpFrames;
            if (step % KillEveryFrames == 0)
            {
                feed.SetNotifierItem(players[kills % players.Count], players[(kills + 1) % players.Count], weapons[kills % weapons.Length], kills % 3 == 0 ? head : null);
                kills++;
            }

            if (step % BadgeEveryFrames == 0) badges.AddBadge(earned[step / BadgeEveryFrames % earned.Length]);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            harness.Step();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (frame < 0) continue;
            times[frame] = elapsed;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Array.Sort(times);
        var shown = feed.notifierItemPool.Count(i => i.Owner.ActiveSelf);
        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD with the kill feed ({shown} lines shown, {feed.notifierItemPool.Count} made, {kills} kills) and badge pop-ups, {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: p50 {times[frames / 2]:F3} ms, p99 {times[Math.Min(frames - 1, (int)(frames * 0.99))]:F3} ms, {bytes / (double)frames:F0} B/frame."));
    }

    public static int Frames(string[] args) => args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_600;

    private static PhotonPlayerCharacter Player(string nick)
    {
        var character = new SceneObject(nick).AddComponent<PhotonPlayerCharacter>();
        character.SetTeam(Team.All);
        character.ProfileData = new Profile(new PlayerProfileModel { DisplayName = nick });
        return character;
    }
}
