using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.UI;

namespace Vornik.Match.Bench;

/// <summary>
/// One frame of the match HUD with the score board open over ten characters: every 30 frames one of
/// them earns points, so its row refreshes and the board re-orders. The whole frame is stepped, laid
/// out and drawn into the null graphics. Reports p50/p99 per frame and the main thread's bytes per frame.
/// </summary>
internal static class ScoreboardBench
{
    private const int WarmUpFrames = 600;
    private const int PointsEveryFrames = 30;

    public static void Run(int frames)
    {
        using var rig = HudBenchRig.Open();
        var manager = GameManager.Instance!;
        var characters = Enumerable.Range(0, 10).Select(i => Player(manager, "Player_" + i, 3000 + i)).ToList();
        var rows = ScoreBoardController.Instance!;
        rows.FFAScore!.Owner.SetActive(true);
        foreach (var character in characters) rows.MakeRow(character);
        DialogController.FindDialog<DialogScoreboard>()!.Open();

        var points = 0;
        var (times, bytes) = rig.Measure(WarmUpFrames, frames, step =>
        {
            if (step % PointsEveryFrames != 0) return;
            characters[points * 7 % characters.Count].AddScore(10 + points % 5);
            points++;
        });

        Console.WriteLine(FormattableString.Invariant(
            $"Match HUD with the score board open ({rows.scoreItemList.Count} rows, {points} point awards re-ordering it), {frames} frames of 1/60 s stepped, laid out and drawn into the null graphics: {HudBenchRig.Summary(times, bytes)}."));
    }

    private static PhotonPlayerCharacter Player(GameManager manager, string nick, int id)
    {
        var root = new SceneObject(nick);
        root.AddComponent<NetworkView>().SetViewId(id);
        var character = root.AddComponent<PhotonPlayerCharacter>();
        character.SetTeam(Team.All);
        character.ProfileData = new Profile(new PlayerProfileModel { DisplayName = nick + "0000" });
        manager.players[id] = character;
        manager.playerList.Add(character);
        return character;
    }
}
