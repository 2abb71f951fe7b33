/*
 * Plays Elimination rounds on a simulated master and checks what the mode raises to the room, what
 * it writes into the room's score properties and what state it keeps. Most tests call Started,
 * place characters with Alive, bring them down with Kill and then let time pass with run.Run. A
 * round end shows as a raised NextRound event, and the round number moves only once the delay in
 * that event has run out. Handlers are hooked to static events, which is why the classes share the
 * static-state collection. A last class checks the blocking of score strikes without any match.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Tests.Core;
using Vornik.Tests.Core.Helpers;

namespace Vornik.Tests.Match.Modes;

/// <summary>Elimination on the master: round ends by wipe-out, clock and leave, the round result's delay, and the win rule.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class EliminationModeTests
{
    /// <summary>
    /// Seconds between a round's result and the next round, as carried by the NextRound event.
    /// Tests step to just under or just over it, so a changed delay in the mode must be changed
    /// here too.
    /// </summary>
    private const float Delay = 6f;

    /// <summary>
    /// Gives a match already in its first round: the room's goal and round time are set, 1.1
    /// seconds pass, and the Start event is handled directly. The default clock of 600 seconds is
    /// long enough that no test runs into it by accident.
    /// </summary>
    private static MatchRun Started(int goal, int roundSeconds = 600)
    {
        var run = new MatchRun(GameMode.Elimination, room =>
        {
            room.Properties[GameConfig.GAME_GOAL_KEY] = goal;
            room.Properties[GameConfig.GAME_ROUNDTIME_KEY] = roundSeconds;
            // No bot fill: each test places its own characters.
            room.MaxPlayers = 1;
        });
        run.Run(1.1f);
        run.Manager.HandleMatchEvent(MatchEventCode.Start);
        return run;
    }

    private static EliminationMode Mode(MatchRun run) => (EliminationMode)run.Mode;

    // A character with a health, alive; bots stand for the master's own characters.
    private static PhotonCharacterBase Alive(MatchRun run, Team team, int id, bool bot = false)
    {
        var owner = new SceneObject("Character " + id);
        PhotonCharacterBase character = bot ? owner.AddComponent<PhotonAICharacter>() : owner.AddComponent<TestCharacter>();
        var holder = bot ? (CharacterReferenceHolderBase)owner.AddComponent<AIReferenceHolder>() : owner.AddComponent<PlayerReferenceHolder>();
        // Kill sets this health to zero and ReviveAll sets it back, so a character without one
        // would break both.
        holder.photonHealth = owner.AddComponent<PhotonHealth>();
        holder.photonHealth.health = 100;
        character.referenceHolder = holder;
        character.playerTeam = team;
        // Both collections need the character: Kill finds it by id in players, while the counts of
        // the living walk playerList.
        run.Manager.players[id] = character;
        run.Manager.playerList.Add(character);
        return character;
    }

    /// <summary>
    /// All victims lose their health before the first death is reported, so the first report
    /// already sees the final state. With victims 1 and 101 in a one-against-one, both sides are
    /// empty when the mode looks. Each victim is named as its own killer, so nobody else is
    /// credited.
    /// </summary>
    private static void Kill(MatchRun run, params int[] victims)
    {
        foreach (var victim in victims) run.Manager.players[victim].photonHealth!.health = 0;
        foreach (var victim in victims) run.Manager.PhotonHealth_OnCharacterDead(victim, victim, "AR_M4", null, Vector3.Zero);
    }

    /// <summary>
    /// Reads every raised NextRound event as its delay and winner. Content of another shape becomes
    /// (-1, All), which matches no expected result, so a malformed event fails the comparison
    /// instead of being skipped.
    /// </summary>
    private static List<(float Delay, Team Winner)> RoundEnds(MatchRun run) => run.Room.RaisedContent
        .Where(r => r.Code == MatchEventCode.NextRound)
        .Select(r => r.Content is object?[] { Length: 2 } data && data[0] is float delay && data[1] is int team ? (delay, (Team)team) : (-1f, Team.All))
        .ToList();

    /// <summary>
    /// A score that was never written, or is not an int, reads as zero.
    /// </summary>
    private static int Score(MatchRun run, Team team) => run.Room.Properties.GetValueOrDefault(GameConfig.GetTeamScoreEntity(team)) is int score ? score : 0;

    /// <summary>
    /// Stands in for the respawn between rounds; it only restores health and leaves the collections
    /// as they are.
    /// </summary>
    private static void ReviveAll(MatchRun run)
    {
        foreach (var character in run.Manager.playerList) character.photonHealth!.health = 100;
    }

    [Theory]
    // Alpha's and Delta's living characters, the ids killed in one report, and the round's winner (All: no round end).
    [InlineData(2, 2, new[] { 1 }, Team.All)]
    [InlineData(1, 2, new[] { 1 }, Team.Delta)]
    [InlineData(2, 1, new[] { 101 }, Team.Alpha)]
    // The last of both teams in one report: Alpha is tested first, so Delta wins.
    [InlineData(1, 1, new[] { 1, 101 }, Team.Delta)]
    [InlineData(1, 1, new[] { 101, 1 }, Team.Delta)]
    public void ARoundEndsWhenATeamHasNobodyAlive(int alpha, int delta, int[] killed, Team winner)
    {
        using var run = Started(goal: 5);
        for (var i = 0; i < alpha; i++) Alive(run, Team.Alpha, 1 + i);
        for (var i = 0; i < delta; i++) Alive(run, Team.Delta, 101 + i, bot: true);

        Kill(run, killed);

        var ends = RoundEnds(run);
        if (winner == Team.All)
        {
            Assert.Empty(ends);
            return;
        }

        // The rows that kill both last characters send two death reports, yet exactly one round
        // end may come out: the first report starts the transition and the second must add
        // nothing.
        Assert.Equal([(Delay, winner)], ends);
        Assert.Equal(1, Score(run, winner));
        Assert.Equal(0, Score(run, GameManager.OtherTeam(winner)));
        Assert.True(Mode(run).RoundTransitionActive);
    }

    [Fact]
    public void KillsInTheRoundResultsDelayEndNothingAndTheNextRoundRespawnsAndCounts()
    {
        using var run = Started(goal: 5);
        Alive(run, Team.Alpha, 1);
        Alive(run, Team.Alpha, 2);
        Alive(run, Team.Delta, 101, bot: true);
        var respawns = 0;
        GameModeBase.OnModeRespawn += () => respawns++;

        Kill(run, 101);
        // Alpha is wiped out too, but inside the delay that follows its own win. Counted, this
        // would raise a second round end and give Delta a point.
        Kill(run, 1, 2);
        // At 5.5 of the 6 seconds the round number must still be 0 and no respawn may have
        // happened.
        run.Run(Delay - 0.5f);
        Assert.Equal([(Delay, Team.Alpha)], RoundEnds(run));
        Assert.Equal((0, 0), (Mode(run).currentRound, respawns));

        // Brings the total to 6.5 seconds, just past the delay, so the respawn comes once and the
        // round number becomes 1.
        run.Run(1f);
        Assert.Equal((1, 1), (Mode(run).currentRound, respawns));
        Assert.False(Mode(run).RoundTransitionActive);
        Assert.Equal((1, 0), (Score(run, Team.Alpha), Score(run, Team.Delta)));
        // One round won is short of the three that a goal of five asks for.
        Assert.DoesNotContain(run.Delivered, d => d.Code == MatchEventCode.Finish);
    }

    [Theory]
    // Living Alpha and Delta characters when the round's clock runs out, and who wins it.
    [InlineData(2, 1, Team.Alpha)]
    [InlineData(1, 2, Team.Delta)]
    [InlineData(1, 1, Team.None)]
    public void AtTheEndOfTheClockTheSideWithMoreLivingCharactersWinsTheRound(int alpha, int delta, Team winner)
    {
        // The clock of 4 seconds lies between the two time steps below: nothing may end after 3
        // seconds, and the round must be over after 5.
        using var run = Started(goal: 5, roundSeconds: 4);
        for (var i = 0; i < 2; i++) Alive(run, Team.Alpha, 1 + i);
        for (var i = 0; i < 2; i++) Alive(run, Team.Delta, 101 + i, bot: true);
        // Both sides start with two and lose at most one, so no side is wiped out and only the
        // clock can end the round.
        if (alpha < 2) Kill(run, 2);
        if (delta < 2) Kill(run, 102);
        (int, int) Living() => (run.Manager.playerList.Count(c => c.IsAlive && c.GetTeam() == Team.Alpha), run.Manager.playerList.Count(c => c.IsAlive && c.GetTeam() == Team.Delta));
        // Checks the setup itself, so that a wrong head count is not mistaken for a wrong winner.
        Assert.Equal((alpha, delta), Living());

        run.Run(3f);
        Assert.Equal((alpha, delta), Living());
        Assert.Empty(RoundEnds(run));
        run.Run(2f);

        Assert.Equal([(Delay, winner)], RoundEnds(run));
        // An even count gives Team.None as winner, and then neither side's score moves.
        Assert.Equal((winner == Team.Alpha ? 1 : 0, winner == Team.Delta ? 1 : 0), (Score(run, Team.Alpha), Score(run, Team.Delta)));
        run.Run(Delay + 0.5f);
        // A round nobody won still counts, and the clock is back at the full round.
        Assert.Equal(1, Mode(run).currentRound);
        // The first round ends between 3 and 5 seconds in, and the next begins 6 seconds later. At
        // 11.5 seconds it is at most 2.5 seconds old, under its 4, so a second round end would
        // mean that the clock was not reset.
        Assert.Single(RoundEnds(run));
    }

    [Theory]
    // Goal, then the round wins of Alpha and Delta and the rounds played: whether the match is over and who won it.
    [InlineData(5, 3, 0, 3, true, Team.Alpha)]
    [InlineData(5, 2, 2, 4, false, Team.None)]
    [InlineData(5, 1, 2, 5, true, Team.Delta)]
    [InlineData(5, 1, 1, 5, true, Team.None)]
    [InlineData(1, 0, 1, 1, true, Team.Delta)]
    [InlineData(1, 0, 0, 1, true, Team.None)]
    // Goal 4: two wins end it.
    [InlineData(4, 2, 0, 2, true, Team.Alpha)]
    [InlineData(4, 1, 1, 3, false, Team.None)]
    public void TheMatchEndsAtHalfTheRoundsWonOrAtTheRoundLimit(int goal, int alphaWins, int deltaWins, int rounds, bool over, Team winner)
    {
        using var run = Started(goal);
        var mode = Mode(run);
        // Scores and round number are written by hand, so the win rule is tested without playing
        // the rounds.
        run.Room.Properties[GameConfig.GetTeamScoreEntity(Team.Alpha)] = alphaWins;
        run.Room.Properties[GameConfig.GetTeamScoreEntity(Team.Delta)] = deltaWins;
        mode.currentRound = rounds;

        // The order in the tuple matters: CheckGameEnd is called first, and winnerTeam is read
        // only after it.
        Assert.Equal((over, winner), (mode.CheckGameEnd(), mode.winnerTeam));
        // Integer division rounds half the goal up: 5 gives 3 wins, 4 gives 2 and 1 gives 1. The
        // goal itself is the limit on rounds played.
        Assert.Equal((goal, (goal + 1) / 2), (mode.roundLimit, mode.GameScoreLimit));
        var a = Alive(run, Team.Alpha, 1);
        // The result is seen from an Alpha character, so a Delta win is a loss and a match over
        // without a winner is a draw. The value for an unfinished match is never compared.
        var expected = !over ? WinState.Lose : winner == Team.None ? WinState.Draw : winner == Team.Alpha ? WinState.Win : WinState.Lose;
        if (over) Assert.Equal(expected, mode.isPlayerWinner(a));
    }

    [Fact]
    public void AGoalOfThreeEndsWithTheSecondRoundWonByTheSameTeam()
    {
        // A goal of three needs (3 + 1) / 2 = 2 wins, so the match must go on after the first
        // round and finish after the second.
        using var run = Started(goal: 3);
        var alpha = Alive(run, Team.Alpha, 1);
        Alive(run, Team.Delta, 101, bot: true);
        // Brings the Delta bot back at the respawn, so that the second kill again takes down a
        // living character.
        GameModeBase.OnModeRespawn += () => ReviveAll(run);

        Kill(run, 101);
        run.Run(Delay + 0.5f);
        Assert.DoesNotContain(run.Delivered, d => d.Code == MatchEventCode.Finish);
        Kill(run, 101);
        run.Run(Delay + 0.5f);

        Assert.Contains(run.Delivered, d => d.Code == MatchEventCode.Finish);
        Assert.Equal((2, Team.Alpha, WinState.Win), (Mode(run).currentRound, Mode(run).winnerTeam, Mode(run).isPlayerWinner(alpha)));
    }

    [Theory]
    // The leaver's team and whether it was alive, the other characters: Alpha has the master's player, Delta a bot
    // (alive or dead). A round ends only when a side has nobody alive, bots counted under their own team.
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void ALeaverEndsTheRoundOnlyWhenItsSideHasNobodyAliveLeft(bool leaverAlive, bool deltaBotAlive, bool ends)
    {
        using var run = Started(goal: 5);
        Alive(run, Team.Alpha, 1);
        var bot = Alive(run, Team.Delta, 101, bot: true);
        var leaver = Alive(run, Team.Delta, 201);
        if (!deltaBotAlive) bot.photonHealth!.health = 0;
        if (!leaverAlive) leaver.photonHealth!.health = 0;

        // The roster by hand (these characters have no view): the leave as the room reports it.
        run.Manager.players.Remove(201);
        run.Manager.playerList.Remove(leaver);
        // The leaver is already out of both collections here, so only those who stay are counted.
        // With the bot alive Delta still has one character and the round goes on; with the bot
        // dead Delta has none and Alpha wins, though the leaver itself was alive.
        run.Manager.CharacterLeft(leaver);

        Assert.Equal(ends ? [(Delay, Team.Alpha)] : [], RoundEnds(run));
        Assert.DoesNotContain(run.Delivered, d => d.Code == MatchEventCode.Finish);
    }

    /// <summary>
    /// Contents for the NextRound event and whether the mode takes them. A good one is exactly a
    /// float delay and an int naming a team, and Team.None is allowed. Refused are delays that are
    /// not finite, negative or as long as 31, the int 7 as a team, a double in place of the float,
    /// and arrays of one or three elements.
    /// </summary>
    public static TheoryData<object?, bool> NextRoundContents => new()
    {
        { new object?[] { 6f, (int)Team.Alpha }, true },
        { new object?[] { 0f, (int)Team.None }, true },
        { new object?[] { float.NaN, (int)Team.Alpha }, false },
        { new object?[] { float.PositiveInfinity, (int)Team.Alpha }, false },
        { new object?[] { -1f, (int)Team.Alpha }, false },
        { new object?[] { 31f, (int)Team.Alpha }, false },
        { new object?[] { 6f, 7 }, false },
        { new object?[] { 6.0, (int)Team.Alpha }, false },
        { new object?[] { 6f, "Alpha" }, false },
        { new object?[] { 6f }, false },
        { new object?[] { 6f, (int)Team.Alpha, 1 }, false },
        { null, false },
    };

    [Theory]
    [MemberData(nameof(NextRoundContents))]
    public void TheNextRoundEventIsTakenOnlyWithARoundResult(object? content, bool taken)
    {
        using var run = Started(goal: 5);
        var overs = 0;
        EliminationMode.OnRoundOver += () => overs++;

        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.NextRound, content, 1, SenderWasMaster: true));
        // Seven seconds outlast the longest accepted delay of 6, so a taken event has both
        // announced the round's end and moved to round 1.
        run.Run(7f);

        Assert.Equal(taken ? (1, 1) : (0, 0), (overs, Mode(run).currentRound));
    }

    [Fact]
    public void TheNextRoundEventFromAPlayerWhoIsNotTheMasterIsRefused()
    {
        using var run = Started(goal: 5);

        // The content is valid, so only the sender can be the reason for refusal. Two seconds are
        // more than its delay of 1, so an accepted event would have shown in the round number.
        run.Manager.OnEvent(new RealtimeEvent((byte)MatchEventCode.NextRound, new object?[] { 1f, (int)Team.Delta }, 2, SenderWasMaster: false));
        run.Run(2f);

        Assert.Equal(0, Mode(run).currentRound);
        Assert.False(Mode(run).RoundTransitionActive);
    }

    [Fact]
    public void TheRoundResultStopsTheBotsBrains()
    {
        using var run = Started(goal: 5);
        Alive(run, Team.Alpha, 1);
        var bot = (PhotonAICharacter)Alive(run, Team.Delta, 101, bot: true);
        var tree = bot.Owner.AddComponent<BotBehaviorTree>();
        ((AIReferenceHolder)bot.referenceHolder!)._behaviorTree = tree;
        // The tree is set on the bot as well as on its reference holder, and enabled, so that the
        // final check sees it change from running to stopped.
        bot.behaviorTree = tree;
        tree.EnableBehavior();
        // This bot is given no tree, so the round result also has to get past a bot without one.
        Alive(run, Team.Delta, 102, bot: true);

        Kill(run, 1);
        // Half a second is well inside the 6 second delay: the brains stop with the result, not
        // with the next round.
        run.Run(0.5f);

        Assert.False(tree.IsTreeEnabled);
    }

    [Theory]
    // Ready in the warm-up: spawned at once, so the round respawn asks nothing; ready in the round: asked at the round respawn.
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void APlayerReadyDuringARoundAsksForItsPointAtTheNextRoundsRespawn(bool readyInRound, bool asks)
    {
        using var run = Started(goal: 5);
        // The request is seen only through this piece of an info log line, so it must match the
        // mode's message; with other wording the asking row fails.
        const string Asked = "asks for its point at the round's respawn";
        if (readyInRound) run.Mode.OnPlayerReadyToSpawn();
        run.Run(0.1f);
        Assert.DoesNotContain(run.World.Lines(Vornik.Engine.Logging.LogLevel.Info), l => l.Contains(Asked, StringComparison.Ordinal));

        // Called directly instead of ending a round, which leaves the respawn as the only thing
        // that can write the line.
        run.Mode.RespawnEveryone();

        Assert.Equal(asks, run.World.Lines(Vornik.Engine.Logging.LogLevel.Info).Any(l => l.Contains(Asked, StringComparison.Ordinal)));
    }

    [Fact]
    public void AFinishedMatchTakesNoNewBots()
    {
        using var run = Started(goal: 5);
        var asked = 0;
        GameManager.BotRequested += _ => asked++;
        // The first request, in a running match, proves that the counter works; after the finish
        // the same call must leave it at 1.
        run.Manager.SERVER_SPAWN_BOT(Team.None);
        Assert.Equal(1, asked);

        run.Mode.RPC_FINISH_EVENT();
        run.Manager.SERVER_SPAWN_BOT(Team.None);

        Assert.Equal(1, asked);
    }

    [Fact]
    public void NoOperatorSkillNorScoreStrikesAreCarried()
    {
        using var run = Started(goal: 5);
        // Each item's number is its index, and the index is the slot. Fifteen items reach past the
        // skill and strike slots, so those are filled before the mode clears them.
        var record = new PlayerInstantiationData { items = [.. Enumerable.Range(0, 15).Select(i => new ItemInstantiationData { itemID = "item" + i })] };

        var modified = run.Mode.ModifyPlayerInstantiationData(record);
        // Every publish passes the same record again: it stays a readable record.
        for (var i = 0; i < 10; i++) modified = run.Mode.ModifyPlayerInstantiationData(modified);
        // Eleven passes have gone over the record by now. It must still survive being written as
        // JSON and read back; the reader's error is the failure message.
        Assert.True(PlayerInstantiationData.TryRead(modified.ToJson(), out _, out var error), error);

        foreach (var slot in new[] { LoadoutSlot.OperatorSkill, LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3 })
            Assert.Null(modified.items![(int)slot]);
        Assert.Equal("item0", modified.items![(int)LoadoutSlot.Primary]!.itemID);
    }
}

/// <summary>Blocked strikes: a ready strike cannot be activated until they are freed again.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScorestrikeBlockTests
{
    [Fact]
    public void ABlockedReadyStrikeCannotBeActivatedUntilFreed()
    {
        using var world = new CoreWorld();
        var strikes = new ScorestrikeComponent(null, new CurrentScorestrikeSettings());
        var strike = new SceneObject("Strike").AddComponent<ScoreStrikeBase>();
        // The strike is made ready before it is added, so blocking is the only thing left that can
        // refuse it.
        strike.ChangeState(ScoreStrikeState.Ready);
        strikes.AddLocalScoreStrike(strike, 1);
        var reported = new List<bool>();
        strikes.OnStrikesBlock += reported.Add;

        Assert.True(strikes.CanActivate(1));
        strikes.BlockStrikes(true);
        Assert.False(strikes.CanActivate(1));
        strikes.BlockStrikes(false);

        Assert.True(strikes.CanActivate(1));
        // One report for each call, in order, carrying the value passed to BlockStrikes.
        Assert.Equal([true, false], reported);
    }
}
