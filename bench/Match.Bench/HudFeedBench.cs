using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Animation;
using Vornik.Engine.Objects;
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
        using var rig = HudBenchRig.Open();
        var harness = rig.Harness;
        var window = rig.Window;

        var feed = window.GetModule<UI_Killfeed>()!;
        var badges = window.GetModule<BadgeSystem>()!;
        var players = Enumerable.Range(0, 6).Select(i => Player("Player_" + i)).ToList();
        var head = new SceneObject("Head").AddComponent<HitBox>();
        head.Bone = HumanoidBone.head;
        string[] weapons = ["AR_M4", "SNP_Bolt", "knife", "SG_Pump", "grenade_r"];
        Badges[] earned = [Badges.FirstKill, Badges.DoubleKill, Badges.Headshot, Badges.TripleKill];

        var kills = 0;
        var (times, bytes) = rig.Measure(WarmUpFrames, frames, step =>
        {
            if (step % KillEveryFrames == 0)
            {
                feed.SetNotifierItem(players[kills % players.Count], players[(kills + 1) % players.Count], weapons[kills % weapons.Length], kills % 3 == 0 ? head : null);
                kills++;
            }

            if (step % BadgeEveryFrames == 0) badges.AddBadge(earned[step / BadgeEveryFrames % earned.Length]);
        });

        var shown = feed.notifierItemPool.Count(i => i.Owner.ActiveSelf);
        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD with the kill feed ({shown} lines shown, {feed.notifierItemPool.Count} made, {kills} kills) and badge pop-ups, {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: {HudBenchRig.Summary(times, bytes)}."));
    }

    private static PhotonPlayerCharacter Player(string nick)
    {
        var character = new SceneObject(nick).AddComponent<PhotonPlayerCharacter>();
        character.SetTeam(Team.All);
        character.ProfileData = new Profile(new PlayerProfileModel { DisplayName = nick });
        return character;
    }
}
