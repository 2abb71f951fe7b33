/*
 * Plays team deathmatch and free-for-all on a simulated master and checks when a match finishes
 * and who wins it. Started builds a run with its goal and round time already in the room
 * properties and starts the match. Kill then reports deaths straight to the manager, and Finished
 * looks for the finish event among those delivered. Winners are asked of the mode per character.
 * The score parameters are set through a static method, so these tests share a collection, whose
 * tests xUnit runs one after another.
 */
using System.Numerics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match.Modes;

/// <summary>The kill-count modes on the master: the goal, the clock and who wins.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class KillModeTests
{
    private static MatchRun Started(GameMode mode, int goal, int roundSeconds = 600)
    {
        var run = new MatchRun(mode, room =>
        {
            room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
            room.Properties[GameConfig.GAME_ROUNDTIME_KEY] = roundSeconds;
        });
        // The master's own 120 arrives a second after set-up.
        run.Run(1.1f);
        run.Manager.HandleMatchEvent(MatchEventCode.Start);
        return run;
    }

    private static void Kill(MatchRun run, int killer, int victim) => run.Manager.PhotonHealth_OnCharacterDead(killer, victim, "AR_M4", null, Vector3.Zero);

    /// <summary>
    /// Searches the events delivered so far, so once a finish has arrived the answer stays true for
    /// the rest of the run.
    /// </summary>
    private static bool Finished(MatchRun run) => run.Delivered.Any(d => d.Code == MatchEventCode.Finish);

    [Fact]
    public void FreeForAllEndsAtTheKillThatReachesTheGoalAndItsMvpWins()
    {
        using var run = Started(GameMode.FreeForAll, goal: 3);
        var a = run.Add(Team.All, 1001);
        var b = run.Add(Team.All, 2001);

        Kill(run, 1001, 2001);
        Kill(run, 2001, 1001);
        Kill(run, 1001, 2001);
        Assert.False(Finished(run));
        // A suicide takes a kill away: still two.
        Kill(run, 1001, 1001);
        Kill(run, 1001, 2001);
        Assert.False(Finished(run));

        // The tally of 1001 has gone 1, 2, back to 1 by the suicide, and 2 again; this kill makes
        // it 3, the goal. The single kill of 2001 does not add to it.
        Kill(run, 1001, 2001);
        Assert.True(Finished(run));
        Assert.Equal((WinState.Win, WinState.Lose), (run.Mode.isPlayerWinner(a), run.Mode.isPlayerWinner(b)));
    }

    [Theory]
    // Kills of Alpha, kills of Delta (a suicide counts nothing) and the expected outcome for an Alpha and a Delta character.
    [InlineData(3, 0, true, WinState.Win, WinState.Lose)]
    [InlineData(1, 3, true, WinState.Lose, WinState.Win)]
    [InlineData(2, 2, false, WinState.Lose, WinState.Lose)]
    public void TeamDeathmatchEndsWhenATeamReachesTheGoal(int alphaKills, int deltaKills, bool finishes, WinState alpha, WinState delta)
    {
        using var run = Started(GameMode.TeamDeathMatch, goal: 3);
        var a = run.Add(Team.Alpha, 1001);
        var d = run.Add(Team.Delta, 2001);

        for (var i = 0; i < alphaKills; i++) Kill(run, 1001, 2001);
        // The Delta suicide is reported in each row. Were it counted as a Delta kill, the 2:2 row
        // would reach 3 and finish.
        Kill(run, 2001, 2001);
        for (var i = 0; i < deltaKills; i++) Kill(run, 2001, 1001);

        Assert.Equal(finishes, Finished(run));
        if (!finishes) return;
        Assert.Equal((alpha, delta), (run.Mode.isPlayerWinner(a), run.Mode.isPlayerWinner(d)));
    }

    [Fact]
    public void ATeamScorePastTheGoalWithoutPassingThroughItEndsNothing()
    {
        using var run = Started(GameMode.TeamDeathMatch, goal: 3);
        var mode = (TeamDeathMatchMode)run.Mode;

        // The handler gets the score directly, with no kill behind it. Going straight to 4 skips
        // the goal of 3, and the match goes on.
        mode.GameManager_OnTeamScoreChanged(Team.Alpha, 4);

        Assert.False(Finished(run));
    }

    [Theory]
    [InlineData(GameMode.TeamDeathMatch, 1, 1)]
    [InlineData(GameMode.TeamDeathMatch, 0, 0)]
    [InlineData(GameMode.FreeForAll, 1, 0)]
    public void TheClockEndsTheMatchAndAnEqualTeamMatchIsLostByEverybody(GameMode mode, int alphaKills, int deltaKills)
    {
        using var run = Started(mode, goal: 10, roundSeconds: 4);
        var a = run.Add(mode == GameMode.FreeForAll ? Team.All : Team.Alpha, 1001);
        var d = run.Add(mode == GameMode.FreeForAll ? Team.All : Team.Delta, 2001);
        for (var i = 0; i < alphaKills; i++) Kill(run, 1001, 2001);
        for (var i = 0; i < deltaKills; i++) Kill(run, 2001, 1001);

        // One kill each at most is far from the goal of 10, so only the clock can end this match:
        // 3 s stay inside the round of 4 s, and the 2 s after that pass its end.
        run.Run(3f);
        Assert.False(Finished(run));
        run.Run(2f);

        Assert.True(Finished(run));
        // The team rows are level at 1:1 and 0:0, so both sides lose. In free-for-all 1001 leads
        // by one kill and wins.
        var expected = mode == GameMode.FreeForAll ? (WinState.Win, WinState.Lose) : (WinState.Lose, WinState.Lose);
        Assert.Equal(expected, (run.Mode.isPlayerWinner(a), run.Mode.isPlayerWinner(d)));
    }

    [Fact]
    public void TheFinishGivesTheMvpAndThePlaceAndWinBonuses()
    {
        using var run = Started(GameMode.TeamDeathMatch, goal: 50);
        ScoreCalculationsParams.SetParametersFromJson("""{"scoreFirstPlace":30,"scoreSecondPlace":20,"scoreThirdPlace":10,"scoreWinMatch":100}""");
        var characters = new[] { run.Add(Team.Delta, 1001), run.Add(Team.Alpha, 2001), run.Add(Team.Alpha, 3001), run.Add(Team.Delta, 4001) };
        characters[1].Score = 5;
        characters[2].Score = 3;
        characters[0].Score = 1;
        // One Alpha kill puts Alpha ahead 1:0, which decides who gets the win bonus. The goal of
        // 50 keeps the kill from ending the match before the finish is called below.
        Kill(run, 2001, 1001);

        run.Mode.RPC_FINISH_EVENT();

        Assert.True(characters[1].IsPlayerMVP);
        var order = new[] { characters[1], characters[2], characters[0], characters[3] };
        // The finish leaves the player list ranked by score. Bots are filtered out so that only
        // the four added characters are compared.
        Assert.Equal(order, run.Manager.playerList.Where(c => !c.IsBot));
        // Place and win bonuses add up: 5 + 30 + 100 = 135 and 3 + 20 + 100 = 123 for the two
        // Alpha characters, 1 + 10 = 11 for the third, a loser, and nothing for the fourth.
        Assert.Equal([135, 123, 11, 0], order.Select(c => c.Score));
    }
}
