/*
 * Runs matches frame by frame and checks how the game mode takes them from warm-up through preview
 * to start and finish. On the master the mode raises each step into the fake room, MatchRun hands
 * it straight back to the manager, and `Delivered` keeps it with its time. On other clients the
 * mode moves on events the test passes in through HandleMatchEvent. A change of master is played
 * by setting the room's flag first and calling MasterClientSwitched after it, since the call acts
 * on the new role. TimeManager and the manager's events are static, so the tests share the
 * static-state collection.
 */
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match;

[Collection(StaticStateCollection.Name)]
public sealed class GameModeDriverTests
{
    /// <summary>
    /// The list keeps filling after it is returned, so a test takes it before running frames and
    /// reads it afterwards.
    /// </summary>
    private static List<int> ShownTimes()
    {
        var shown = new List<int>();
        TimeManager.OnTimeTick += shown.Add;
        return shown;
    }

    // Every expected player is in and the places are filled.
    private static MatchRun Ready(GameMode mode, int places = 1, int? roundSeconds = null)
    {
        // Room properties are set in this callback because MatchRun builds the manager right after
        // it; the mode has already read values such as the round time when the constructor
        // returns.
        var run = new MatchRun(mode, room =>
        {
            room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = places;
            if (roundSeconds is { } round) room.Properties[GameConfig.GAME_ROUNDTIME_KEY] = round;
        });
        // The room starts with actor 1 alone, so reporting it connected leaves no straggler to
        // wait for.
        run.Manager.PlayerConnectionses.PlayerConnected(1);
        // Teams alternate from Alpha, so two places give one character each and no team starts
        // empty.
        for (var i = 0; i < places; i++) run.Add(i % 2 == 0 ? Team.Alpha : Team.Delta, 1001 + i);
        return run;
    }

    [Fact]
    public void TheTutorialStartsOnItsFirstTickWithoutAPreview()
    {
        using var run = Ready(GameMode.Tutorial, places: 1);
        run.Run(10f);
        // The whole sequence is compared, so a Preview between the two events would fail the test.
        Assert.Equal([MatchEventCode.Initialize, MatchEventCode.Start], run.Delivered.Select(d => d.Code));
        Assert.Equal(ModeState.Started, run.Mode.State);
    }

    [Fact]
    public void AMasterThatLeftTheRoomInTheWarmupStartsNothingAfterwards()
    {
        using var run = Ready(GameMode.FreeForAll, places: 2);
        // Initialize comes after about one second and the warm-up counts five more, so two seconds
        // end inside the warm-up. The 30 s after leaving would otherwise be ample for Preview and
        // Start.
        run.Run(2f);
        Assert.Equal([MatchEventCode.Initialize], run.Delivered.Select(d => d.Code));
        run.Manager.OnLeftRoom();
        run.Run(30f);
        Assert.Equal([MatchEventCode.Initialize], run.Delivered.Select(d => d.Code));
    }

    [Theory]
    [InlineData(GameMode.TeamDeathMatch, 6)]
    [InlineData(GameMode.Domination, 6)]
    [InlineData(GameMode.FreeForAll, 4)]
    [InlineData(GameMode.GunRace, 4)]
    public void TheMasterWalksTheMatchThroughWarmupAndPreviewToTheStart(GameMode mode, int previewSeconds)
    {
        using var run = Ready(mode, places: 2);
        var shown = ShownTimes();

        // In a six-second preview mode, Start comes at about 1 + 5 + 6 = 12 s. The rest of the 30
        // s lies well inside the 600 s round, so no Finish joins the list.
        run.Run(30f);

        Assert.Equal(previewSeconds, run.Mode.TimePreview);
        // The modes' own events (the gun race's ladder) come beside the flow.
        Assert.Equal([MatchEventCode.Initialize, MatchEventCode.Preview, MatchEventCode.Start], run.Delivered.Select(d => d.Code).Where(c => !GameManager.IsModeEvent((byte)c)));
        Assert.InRange(run.TimeOf(MatchEventCode.Initialize)!.Value, 0.95f, 1.1f);
        // Everybody is seen in as 120 reports the clock; five counted seconds of warm-up follow (the first one partly run).
        Assert.InRange(run.TimeOf(MatchEventCode.Preview)!.Value - run.TimeOf(MatchEventCode.Initialize)!.Value, 4f, 5.1f);
        Assert.InRange(run.TimeOf(MatchEventCode.Start)!.Value - run.TimeOf(MatchEventCode.Preview)!.Value, previewSeconds - 0.1f, previewSeconds + 0.2f);
        Assert.Equal(ModeState.Started, run.Mode.State);
        Assert.Contains(4, shown);
        // 599 is shown once the 600 s round has begun to count down.
        Assert.Contains(599, shown);
        // The wait for players counts down from 60. With everybody in and every place filled, that
        // number never reaches the shown clock.
        Assert.DoesNotContain(60, shown);
    }

    [Theory]
    [InlineData(GameMode.TeamDeathMatch)]
    [InlineData(GameMode.FreeForAll)]
    public void ATimeOutFinishLeavesTheShownClockAtZero(GameMode mode)
    {
        using var run = Ready(mode, places: 2, roundSeconds: 12);
        var shown = ShownTimes();

        // The longer case ends at about 1 + 5 + 6 + 12 = 24 s, which leaves several seconds in
        // which a clock that went on after the finish would show.
        run.Run(30f);

        Assert.True(MatchEventCode.Finish == run.Delivered[^1].Code, string.Join(",", shown) + " " + string.Join(",", run.Delivered));
        var zero = shown.IndexOf(0);
        // IndexOf gives -1 when no zero was shown, so this asks for a zero that has other times
        // before it.
        Assert.True(zero > 0, string.Join(",", shown) + " " + string.Join(",", run.Delivered));
        // The check starts at the first zero of the whole run, so the warm-up and preview
        // countdowns must not show a 0 either.
        Assert.All(shown.Skip(zero), t => Assert.Equal(0, t));
    }

    [Fact]
    public void StragglersAreDroppedAtFifteenSecondsAndBotsFillTheirPlaces()
    {
        using var run = new MatchRun(GameMode.FreeForAll, room =>
        {
            // Actor 2 is in the room but is never reported connected, which makes it the
            // straggler.
            room.Actors.Add(2);
            room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 4;
        });
        run.Manager.PlayerConnectionses.PlayerConnected(1);
        run.Add(Team.All, 1001);
        var shown = ShownTimes();
        var bots = new List<float>();
        GameManager.BotRequested += _ => bots.Add(run.Seconds);

        run.Run(14.5f);
        Assert.Empty(run.Room.Closed);
        // The elapsed count runs from the scene's start.
        Assert.Equal(60 - 14, shown.Last());

        // The run goes from 14.5 s to 15.5 s, across the limit of 15.
        run.Run(1f);
        Assert.Equal([2], run.Room.Closed);

        // Warm-up bots: 4 places − 2 players at 120; after the kick 4 − 1 more; one a second each.
        run.Run(6f);
        Assert.Equal(5, bots.Count);
        // Three of them found a free place: with every place filled the wait is over.
        Assert.Equal(4, run.Manager.playerList.Count);
        Assert.False(run.Mode.WaitingForPlayers);
    }

    [Fact]
    public void AWaitForPlacesThatNeverFillEndsWhenTheCountReachesZero()
    {
        // A private custom room gets no bots, so its places never fill.
        using var run = new MatchRun(GameMode.FreeForAll, room =>
        {
            room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 3;
            room.Properties[GameConfig.ROOM_TYPE] = true;
            room.Properties[GameConfig.GAME_PRIVACY_KEY] = true;
        });
        run.Manager.PlayerConnectionses.PlayerConnected(1);
        run.Add(Team.All, 1001);

        // 59 s end just before the 60 s wait runs out. Nobody is closed at 15 s either, since the
        // only actor is connected.
        run.Run(59f);
        Assert.True(run.Mode.WaitingForPlayers);
        Assert.Empty(run.Room.Closed);

        run.Run(3f);
        Assert.False(run.Mode.WaitingForPlayers);
        // The end of the wait leads into the normal flow; six seconds cover the five of warm-up
        // before Preview.
        run.Run(6f);
        Assert.Contains(MatchEventCode.Preview, run.Delivered.Select(d => d.Code));
    }

    /// <summary>
    /// Only custom and private together keep bots out. Otherwise 3 places less the 1 actor in the
    /// room make 2 requests, which come one a second and fit into the 4 s run.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 0)]
    public void BotsFillOnlyOutsidePrivateCustomRooms(bool custom, bool isPrivate, int expected)
    {
        using var run = new MatchRun(GameMode.FreeForAll, room =>
        {
            room.Properties[GameConfig.GAME_FAKE_PLAYERS_KEY] = 3;
            room.Properties[GameConfig.ROOM_TYPE] = custom;
            room.Properties[GameConfig.GAME_PRIVACY_KEY] = isPrivate;
        });
        var bots = 0;
        GameManager.BotRequested += _ => bots++;

        run.Run(4f);

        Assert.Equal(expected, bots);
    }

    [Fact]
    public void MissingRoundTimeAndGoalReadTheDefaultsWithAWarning()
    {
        using var run = new MatchRun(GameMode.FreeForAll, room =>
        {
            room.Properties.Remove(GameConfig.GAME_ROUNDTIME_KEY);
            room.Properties.Remove(GameConfig.GAME_GOAL_KEY);
        });

        Assert.Equal((600, 100), (run.Mode.TimeRound, run.Mode.GameScoreLimit));
        // The fake room's own values are also 600 and 100, so the figures alone don't show that
        // defaults were read. The two warnings, one for each removed key, do.
        Assert.Equal(2, run.World.Lines(LogLevel.Warning).Count(l => l.Contains("is missing")));
    }

    [Fact]
    public void ANewMasterTakesTheDriverOverForEachState()
    {
        // None: 120 at once.
        using (var run = new MatchRun(GameMode.TeamDeathMatch, room => room.IsMasterClient = false))
        {
            run.Room.IsMasterClient = true;
            // No frame runs after this call, so Initialize has to be raised within it.
            run.Mode.MasterClientSwitched();
            Assert.Equal([MatchEventCode.Initialize], run.Delivered.Select(d => d.Code));
        }

        // Preview: 122 follows after the preview length.
        using (var run = new MatchRun(GameMode.TeamDeathMatch, room => room.IsMasterClient = false))
        {
            run.Manager.HandleMatchEvent(MatchEventCode.Initialize);
            run.Manager.HandleMatchEvent(MatchEventCode.Preview);
            // Ten seconds are longer than the six-second preview, yet a client that is not master
            // raises nothing when it ends.
            run.Run(10f);
            Assert.Empty(run.Delivered);

            run.Room.IsMasterClient = true;
            run.Mode.MasterClientSwitched();
            // 7.2 s hold a whole six-second preview counted from the takeover, with a margin.
            run.Run(7.2f);
            Assert.Equal([MatchEventCode.Start], run.Delivered.Select(d => d.Code));
        }

        // Finish: nothing.
        using (var run = new MatchRun(GameMode.TeamDeathMatch, room => room.IsMasterClient = false))
        {
            run.Manager.HandleMatchEvent(MatchEventCode.Finish);
            run.Room.IsMasterClient = true;
            run.Mode.MasterClientSwitched();
            run.Run(3f);
            Assert.Empty(run.Delivered);
        }
    }

    [Fact]
    public void ANewMasterInTheStartedMatchResumesTheRoundAndFinishesAnEmptyTeam()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch, room => room.IsMasterClient = false);
        run.Add(Team.Alpha, 1001);
        run.Manager.HandleMatchEvent(MatchEventCode.Initialize);
        run.Manager.HandleMatchEvent(MatchEventCode.Preview);
        run.Manager.HandleMatchEvent(MatchEventCode.Start);
        // The clock holds 420 seconds left, as a client sees it. The takeover continues the round
        // from there, so the current time becomes 600 − 420 = 180 elapsed.
        TimeManager.SetCurrentTime(420);

        run.Room.IsMasterClient = true;
        run.Mode.MasterClientSwitched();

        Assert.Equal(180, TimeManager.GetCurrentTime());
        // Delta has no characters left: the match finishes.
        Assert.Equal([MatchEventCode.Finish], run.Delivered.Select(d => d.Code));
        // The finish is raised and handed back inside MasterClientSwitched, so the state has
        // changed without a frame.
        Assert.Equal(ModeState.Finish, run.Mode.State);
    }

    [Fact]
    public void AFormerMasterStopsDriving()
    {
        using var run = Ready(GameMode.FreeForAll);
        // 1.2 s stop just after Initialize, with the warm-up still counting.
        run.Run(1.2f);
        run.Room.IsMasterClient = false;
        run.Mode.MasterClientSwitched();

        run.Run(20f);

        Assert.Equal([MatchEventCode.Initialize], run.Delivered.Select(d => d.Code));
    }

    /// <summary>
    /// In team modes an emptied team ends the match: Alpha, Delta, Delta loses its only Alpha,
    /// while Alpha, Alpha, Delta keeps one on each side. In FreeForAll one remaining character ends
    /// it and two play on.
    /// </summary>
    [Theory]
    [InlineData(GameMode.TeamDeathMatch, new[] { Team.Alpha, Team.Delta, Team.Delta }, true)]
    [InlineData(GameMode.TeamDeathMatch, new[] { Team.Alpha, Team.Alpha, Team.Delta }, false)]
    [InlineData(GameMode.FreeForAll, new[] { Team.All, Team.All }, true)]
    [InlineData(GameMode.FreeForAll, new[] { Team.All, Team.All, Team.All }, false)]
    public void ALeaveThatLeavesTooFewFinishesTheMatch(GameMode mode, Team[] teams, bool finishes)
    {
        using var run = new MatchRun(mode);
        // Select is lazy; ToList adds the characters now and just once, so characters[0] is the
        // same object that leaves later.
        var characters = teams.Select((team, i) => run.Add(team, 1001 + i)).ToList();
        run.Manager.HandleMatchEvent(MatchEventCode.Initialize);

        // The first character leaves, during the warm-up.
        run.Manager.playerList.Remove(characters[0]);
        // The character is already off the roster here, so the mode judges by those who remain.
        run.Mode.OnPlayerLeftFromRoom(characters[0]);

        Assert.Equal(finishes, run.Delivered.Any(d => d.Code == MatchEventCode.Finish));
    }

    [Fact]
    public void ASecondFinishRequestRaisesAgainButTheMatchEndsOnce()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        var finished = 0;
        GameManager.OnGameFinished += () => finished++;
        // The requests go out before the first comes back.
        run.Room.Delivered = null;

        // With nothing handed back the state is not yet Finish, so the second request is raised
        // like the first.
        run.Mode.RPC_FINISH_EVENT();
        run.Mode.RPC_FINISH_EVENT();
        Assert.Equal([MatchEventCode.Finish, MatchEventCode.Finish], run.Room.Raised);

        // Both deliveries are now made by hand. The first ends the match and fires OnGameFinished;
        // the second finds it ended and changes nothing.
        run.Manager.HandleMatchEvent(MatchEventCode.Finish);
        run.Manager.HandleMatchEvent(MatchEventCode.Finish);
        // Once the state is Finish a request is dropped before it reaches the room, so the raised
        // count stays at 2.
        run.Mode.RPC_FINISH_EVENT();

        Assert.Equal(1, finished);
        Assert.Equal(ModeState.Finish, run.Mode.State);
        Assert.Equal(2, run.Room.Raised.Count);
    }

    [Fact]
    public void AFinishWithoutALocalCharacterIsALossWithNothingCounted()
    {
        using var run = new MatchRun(GameMode.FreeForAll);

        run.Manager.HandleMatchEvent(MatchEventCode.Finish);

        // No character was added, so the manager keeps NoCharacter as its own result while the
        // shared game data reads Lose.
        Assert.Equal(LocalMatchResult.NoCharacter, run.Manager.LastLocalResult);
        Assert.Equal(WinState.Lose, PF_GameData.LocalMatchResult);
    }

    [Theory]
    [InlineData(true, WinState.Win)]
    [InlineData(false, WinState.Lose)]
    public void TheDebugPanelsEndGameFinishesTheRunningModeOnceWithTheForcedResult(bool win, WinState forced)
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);

        // The raised finish comes back within this static call, so the state can be checked
        // without running a frame.
        SR_GamePart.EndGame(win);

        // Every mode object of the scene hears the panel; the running one alone asks for the finish.
        Assert.Equal([MatchEventCode.Finish], run.Room.Raised);
        Assert.Equal((ModeState.Finish, forced), (run.Mode.State, run.Mode.DebugWinning));
    }
}
