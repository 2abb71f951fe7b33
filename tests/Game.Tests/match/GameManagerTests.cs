/*
 * Tests the match manager through its public calls: which events move the mode, what a loaded
 * scene has ready, and how it handles loadouts, cameras, the bots' tree runner, master handover
 * and scores. Tests of received events make the local client a plain member of the room, so the
 * mode stays at None until the test passes an event in. The others call the manager or its static
 * helpers directly and run frames only where a result needs one. They share static state such as
 * the TimeManager clock, hence the common collection, whose tests xUnit runs one after another.
 */
using Vornik.Realtime;
using Vornik.Tests.Core;

namespace Vornik.Tests.Match;

[Collection(StaticStateCollection.Name)]
public sealed class GameManagerTests
{
    /// <summary>
    /// A row is accepted when the mode leaves None, whichever state it enters. The last two rows
    /// come from the master and differ from the first by their content alone, which is enough to
    /// have them ignored.
    /// </summary>
    [Theory]
    [InlineData(120, true, null, true)]
    [InlineData(120, false, null, false)]
    [InlineData(121, false, null, false)]
    [InlineData(123, false, null, false)]
    [InlineData(120, true, "content", false)]
    [InlineData(120, true, 5, false)]
    public void FlowEventsCountOnlyFromTheMasterAndWithoutContent(byte code, bool fromMaster, object? content, bool accepted)
    {
        using var run = new MatchRun(GameMode.FreeForAll, room => room.IsMasterClient = false);

        run.Manager.OnEvent(new RealtimeEvent(code, content, 2, fromMaster));

        Assert.Equal(accepted, run.Mode.State != ModeState.None);
    }

    [Fact]
    public void OtherCodesAreLeftToTheirOwnHandlers()
    {
        using var run = new MatchRun(GameMode.FreeForAll, room => room.IsMasterClient = false);

        // 119 and 124 are the neighbours of the flow codes 120 to 123. The sender is stamped as
        // master, so the sender is not what keeps the mode at None.
        foreach (var code in new byte[] { 119, 124, 125, 126, 131, 141 }) run.Manager.OnEvent(new RealtimeEvent(code, new object?[] { 1 }, 2, true));

        Assert.Equal(ModeState.None, run.Mode.State);
    }

    [Fact]
    public void ALateJoinerReplayingTheCacheEntersWarmup()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch, room => room.IsMasterClient = false);

        // The master that raised it may have left: its stamp still counts.
        run.Manager.OnEvent(new RealtimeEvent(120, null, 7, SenderWasMaster: true));

        Assert.Equal(ModeState.Warmup, run.Mode.State);
    }

    [Fact]
    public void AMatchSceneLoadedByTheRoomRunsItsModeBeforeTheCachedEventsOfTheNextFrame()
    {
        using var world = new CoreWorld();
        var room = new FakeMatchRoom { IsMasterClient = false };
        room.Properties[GameConfig.GAME_MODE_KEY] = (int)GameMode.TeamDeathMatch;
        GameManager? manager = null;
        world.World.Scenes.Register("Arena", w => manager = MatchScene.BuildMatch(w, null, room));

        // Load runs the registered builder before it returns, which sets `manager` for the next
        // statement. No Step comes in between, so the mode has to exist without a first frame.
        world.World.Scenes.Load("Arena");
        // A late joiner's replay of 120 is dispatched at the start of the next frame, before any first frame.
        manager!.OnEvent(new RealtimeEvent(120, null, 1, SenderWasMaster: true));

        Assert.Equal((GameMode.TeamDeathMatch, ModeState.Warmup), (manager.CurrentMode?.Mode, manager.CurrentMode?.State));
    }

    [Fact]
    public void ALoadoutChosenInTheMatchReachesTheManagerUntilItIsGone()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        var chosen = new Vornik.Backend.Protocol.ItemInstance { ItemInstanceId = "loadout-2", ItemClass = GameConfig.LOADOUT_CLASS_KEY };

        Vornik.UI.DialogLoadoutSelection.Report(chosen);
        Assert.Same(chosen, run.Manager.SelectedLoadout);

        Vornik.Engine.Objects.SceneObject.Destroy(run.Manager.Owner);
        // One frame lets the destruction of the owner take effect before the next report.
        run.Run(CoreWorld.Frame);
        // Null differs from the loadout held, so an unchanged SelectedLoadout shows that the
        // report no longer reaches the destroyed manager.
        Vornik.UI.DialogLoadoutSelection.Report(null);
        Assert.Same(chosen, run.Manager.SelectedLoadout);
    }

    [Fact]
    public void TheSceneCameraTakesTheViewOverACharactersCameraOnlyWhileToggledOn()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        var eye = new Vornik.Engine.Objects.SceneObject("Eye");
        run.Manager.sceneCam = eye.AddComponent<Vornik.Engine.Cameras.Camera>();
        var brain = eye.AddComponent<Vornik.Engine.Cameras.CameraBrain>();
        run.Manager.sceneVirtualCam = new Vornik.Engine.Objects.SceneObject("Scene view").AddComponent<Vornik.Engine.Cameras.VirtualCamera>();
        run.Manager.ToggleSceneCamera(false);
        var character = new Vornik.Engine.Objects.SceneObject("Character view").AddComponent<Vornik.Engine.Cameras.VirtualCamera>();

        var live = new List<string?>();
        // Starting and ending with off shows that the character's view comes back after the scene
        // camera had it. The brain picks its live camera as frames run, so one passes between each
        // toggle and the reading.
        foreach (var on in new[] { false, true, false })
        {
            run.Manager.ToggleSceneCamera(on);
            run.Run(CoreWorld.Frame);
            live.Add(brain.ActiveVirtualCamera?.Name);
        }

        Assert.Equal([character.Name, "Scene view", character.Name], live);
        run.Manager.DestroySceneCamera();
        run.Run(CoreWorld.Frame);
        Assert.True(eye.IsDestroyed);
        Assert.Null(run.Manager.sceneCam);
    }

    [Fact]
    public void TheBotsTreeRunnerSwitchedOffIsSwitchedBackOnWithinTheKeepersPeriod()
    {
        using var run = new MatchRun(GameMode.TeamDeathMatch);
        var runner = run.Manager.BehaviorManager!;

        // The runner goes off a little after the start. Half a second later it is still off, so
        // the repair is periodic and not immediate; one whole keeper period more must contain a
        // check, wherever in its period the keeper stood.
        run.Run(0.1f);
        runner.Enabled = false;
        run.Run(0.5f);
        Assert.False(runner.Enabled);
        run.Run(GameManager.BehaviorKeeperSeconds);
        Assert.True(runner.Enabled);
    }

    /// <summary>
    /// Index 0 is the primary. A list of just 0 asks for no respawn, while 0 with 1, or 3 alone,
    /// does. An empty list also respawns, since it is not the primary-only case.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 3 }, true)]
    [InlineData(new[] { 0, 1 }, true)]
    [InlineData(new int[0], true)]
    public void ADeadPlayersNewLoadoutRespawnsItUnlessOnlyThePrimaryChanged(int[] dirty, bool respawns)
    {
        var record = new PlayerInstantiationData { dirtyItems = [..dirty] };

        Assert.Equal(respawns, GameManager.AsksFastRespawn(record));
    }

    [Fact]
    public void TheRoomsModeIsPickedAndAnUnknownOneLeavesTheSceneWithoutFlow()
    {
        // The using statement disposes this run before the second world is built, so the two never
        // live at once.
        using (var run = new MatchRun(GameMode.CaptureTheFlag)) Assert.Equal(GameMode.CaptureTheFlag, run.Mode.Mode);

        using var world = new CoreWorld();
        var room = new FakeMatchRoom();
        room.Properties[GameConfig.GAME_MODE_KEY] = 77;
        var manager = MatchScene.BuildMatch(world.World, null, room);
        world.Step();
        Assert.Null(manager.CurrentMode);
        Assert.Contains("[GAME MANAGER] Game Mode Base was not found", world.Lines(Vornik.Engine.Logging.LogLevel.Error));
    }

    [Fact]
    public void TheHandoverPicksTheFocusedPlayerWithTheLowestPing()
    {
        GameManager.HandoverCandidate P(int actor, int ping, bool focus) => new(actor, ping, focus);

        // Actor 4 has the lowest ping, 5, but no focus, so it drops out first; of the remaining
        // pings 80 and 20, actor 3 wins.
        Assert.Equal(3, GameManager.PickRemotePlayer([P(2, 80, true), P(3, 20, true), P(4, 5, false)])?.ActorNumber);
        // Equal pings keep the room's order.
        Assert.Equal(5, GameManager.PickRemotePlayer([P(5, 30, true), P(2, 30, true)])?.ActorNumber);
        // Focus is a condition and not a preference: a lone candidate without it gives null even
        // at ping 1, just as an empty list does.
        Assert.Null(GameManager.PickRemotePlayer([P(2, 1, false)]));
        Assert.Null(GameManager.PickRemotePlayer([]));
    }

    /// <summary>
    /// The first row has focus; each later refusal changes one value of the accepted second row.
    /// Six elapsed seconds pass and five do not, and two players are needed.
    /// </summary>
    [Theory]
    [InlineData(false, ModeState.Started, 6, 2, false)]
    [InlineData(true, ModeState.Started, 6, 2, true)]
    [InlineData(true, ModeState.Started, 5, 2, false)]
    [InlineData(true, ModeState.Started, 6, 1, false)]
    [InlineData(true, ModeState.Warmup, 6, 2, false)]
    public void OnlyAnUnfocusedMasterInTheStartedMatchHandsOver(bool unfocused, ModeState state, int elapsed, int players, bool handsOver)
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        run.Room.Actors.Clear();
        // Actor 1 is the local client, so with one player there is nobody else to hand over to.
        run.Room.Actors.AddRange(Enumerable.Range(1, players));
        run.Mode.State = state;
        TimeManager.ResetTimer();
        // The clock is set to the seconds left, and ContinueTimer turns them into elapsed ones:
        // 594 left of 600 means 6 elapsed.
        TimeManager.SetCurrentTime(600 - elapsed);
        TimeManager.ContinueTimer(600);

        Assert.Equal(handsOver, run.Manager.ShouldHandOver(!unfocused));
    }

    [Fact]
    public void TheNewMastersScoresReplaceEverybodys()
    {
        using var run = new MatchRun(GameMode.FreeForAll);
        var a = run.Add(Team.All, 1001);
        var b = run.Add(Team.All, 2001);
        a.Score = 5;

        // Scores are replaced and not added, so 5 becomes 40 and not 45. The id 9999 belongs to
        // nobody in the roster and is passed over without an error.
        run.Manager.UpdatePlayersScore(new Dictionary<int, int> { [1001] = 40, [2001] = 0, [9999] = 3 });

        Assert.Equal((40, 0), (a.Score, b.Score));
    }
}
