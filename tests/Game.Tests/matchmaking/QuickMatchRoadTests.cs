/*
 * Plays the quick match from the search to the loaded map, with the game as master, as a member of
 * a peer's room, and cut off from the relay. Each test signs in through RealtimeWorld, starts the
 * search on MatchmakingSystem, and then steps frames until the current stage, the room or a window
 * shows the expected state. Times are read from server.Now, so the ranges measure stepped game
 * time. The client, the controller and the events are reached through statics, so the class runs
 * in the static-state collection.
 */
using Vornik.Engine.Logging;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using Vornik.UI;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

/// <summary>
/// The quick match's road through the facade, its controller and stages: the game signed in on
/// the real back end and relay, scripted peers beside it, time stepped frame by frame.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class QuickMatchRoadTests
{
    private const string Map = "Foundry";
    /// <summary>
    /// Shared by the tests as one instance; the deferred search is later checked to hold this very
    /// object.
    /// </summary>
    private static readonly PropertyTable TeamMatchFilters = RoomFilters.Create([GameMode.TeamDeathMatch], [Map]);

    [Fact]
    public async Task NothingFoundCreatesARoomAPeerJoinsByFilterAndTheMasterLoadsTheMapForBoth()
    {
        await using var server = await SignedInOnlineAsync();
        // Both lists hold values of server.Now, attempts from the search's log lines and releases
        // from the asset event.
        var attempts = new List<double>();
        var releases = new List<double>();
        double? loadAskedAt = null;
        // The ??= keeps the first request only, so a later level load cannot move the time.
        LoadGameStage.OnLoadedLevel += () => loadAskedAt ??= server.Now;
        void Record(LogLevel level, string text)
        {
            // The log line marks the moment of an attempt, so its wording is part of what this
            // test depends on.
            if (text.Contains("Try find rooms", StringComparison.Ordinal)) attempts.Add(server.Now);
        }

        // Taken off again in the finally block, so that a failed assertion does not leave this
        // test's recorder on the static log.
        EngineLog.MessageLogged += Record;
        // Releases while the load is not yet asked for: the countdown's own (leaving the scene releases again).
        AddressableAssetsManager.OnAssetRelease += () =>
        {
            if (loadAskedAt is null) releases.Add(server.Now);
        };
        var searches = 0;
        MatchmakingSystem.OnRandomRoomStarted += () => searches++;
        try
        {
            var searchedAt = server.Now;
            MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
            // The event is raised inside the call, before any frame is stepped.
            Assert.Equal(1, searches);
            Assert.IsType<FindQuickRoomStage>(MatchmakingSystem.QuickRoomController!.CurrentStage);

            Assert.True(server.StepUntil(() => Client.InRoom, 600), server.Diagnostics);
            // Taken on the frame the game is seen in its room; the countdown below is measured
            // from here.
            var createdAt = server.Now;
            // Nothing to join for the 5 s: the first attempt after more than 0.5 s, the next ones each more than 0.5 s later.
            Assert.InRange(createdAt - searchedAt, 5.0, 5.3);
            Assert.NotEmpty(attempts);
            Assert.True(attempts[0] - searchedAt > 0.5, $"first attempt at {attempts[0] - searchedAt:0.###} s");
            // Zip pairs each attempt with the one after it: times 0.6, 1.2 and 1.8 give two pairs.
            // A single attempt gives no pair and passes.
            Assert.All(attempts.Zip(attempts.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.5, $"attempts {pair.First:0.###} and {pair.Second:0.###}"));
            Assert.True(Client.IsMasterClient);
            var room = Client.CurrentRoom!;
            // The mode is cast to int because the property holds a boxed number, and a boxed enum
            // value would not equal it.
            Assert.Equal(((int)GameMode.TeamDeathMatch, Map, false, true, true, (byte)10),
                (room.CustomProperties[GameConfig.GAME_MODE_KEY], room.GetMap(), room.GetIfGameCustomRoom(), room.IsVisible, room.IsOpen, room.MaxPlayers));
            Assert.IsType<WaitForPlayersStage>(MatchmakingSystem.QuickRoomController.CurrentStage);

            using var peer = await MatchmakingPeer.ConnectAsync(server);
            // The peer searches with the same filter text, lobby and size of 10 as the game's
            // room, so finding it shows that the room was listed with matching properties.
            Assert.True(peer.Client.JoinRandomRoom(new JoinRandomRoomParams
            {
                ExpectedMaxPlayers = 10,
                Lobby = MatchmakingSystem.StandardLobby,
                SqlLobbyFilter = RoomFilters.ToSqlFilter(TeamMatchFilters),
            }));
            peer.StepUntil(server, () => peer.Client.InRoom, "the peer joins by the filter");
            Assert.Equal(room.Name, peer.Client.CurrentRoom!.Name);

            peer.StepUntil(server, () => peer.Events.Any(e => e.Code == (byte)MatchEventCode.TeamLoading), "event 140 reaches the peer");
            // Counted from the room's creation, not from the peer's arrival: the join does not
            // start the five seconds anew.
            Assert.InRange(server.Now - createdAt, 5.0, 5.5);
            Assert.Equal(GameState.Started, room.GetGameState());
            Assert.True(WindowController.FindWindow<WindowTeamLoading>().windowState is WindowState.Opened or WindowState.Opening);
            var teamLoadingAt = server.Now;

            peer.StepUntil(server, () => server.Game!.World.Scenes.ActiveScene?.Name == Map, "the master loads the map", 1200);
            // The start was noted when the peer already had the event, a little after the master
            // raised it, so the wait may measure slightly under ten seconds.
            Assert.InRange(server.Now - teamLoadingAt, 9.9, 10.5);
            // Single fails on none as well as on two. The bound below is 0.5 + 1.5 / 60 = 0.525 s,
            // half a second plus one and a half frames.
            var release = Assert.Single(releases);
            // Within the last half second, to the frame.
            Assert.InRange(loadAskedAt!.Value - release, 0, 0.5 + 1.5 / 60);
            // The active scene changes before the match is ready, so this also waits for the
            // message queue and for the master's property to show in the peer's copy of the room.
            peer.StepUntil(server, () => Client.IsMessageQueueRunning && peer.Client.CurrentRoom!.GetPlayer(Client.LocalPlayer!.ActorNumber)!
                .CustomProperties.ContainsKey(GameConfig.PLAYER_INSTANTIATION_KEY), "the loadout is published and dispatch runs again");
            Assert.False(peer.Client.CurrentRoom!.IsOpen);
            Assert.Single(peer.Events, e => e.Code == (byte)MatchEventCode.LoadMatch);
            Assert.Null(MatchmakingSystem.QuickRoomController.CurrentStage);

            // 140 stayed out of the room's cache and 129 is in it: a late joiner sees only the load.
            using var late = await MatchmakingPeer.ConnectAsync(server);
            Assert.True(late.Client.JoinRoom(room.Name));
            // Either answer ends the wait, so a wrongly admitted joiner fails at the next
            // assertion and not by running out of frames. The room was closed by the load, so a
            // refusal is expected.
            late.StepUntil(server, () => late.JoinFailures.Count > 0 || late.Client.InRoom, "the late joiner's answer");
            Assert.False(late.Client.InRoom);
        }
        finally
        {
            EngineLog.MessageLogged -= Record;
        }
    }

    [Fact]
    public async Task AClientInAPeersRoomOpensTeamLoadingOnItsEventAndFollowsThePeersLoad()
    {
        await using var server = await SignedInOnlineAsync();
        using var host = await MatchmakingPeer.ConnectAsync(server);
        var name = CreatePeerRoom(host);
        // The room has to exist before the search starts, or the game would find nothing and
        // create its own.
        host.StepUntil(server, () => host.Client.InRoom, "the host's room exists");

        MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
        host.StepUntil(server, () => Client.InRoom, "the game joins the host's room");
        Assert.Equal(name, Client.CurrentRoom!.Name);
        Assert.False(Client.IsMasterClient);
        Assert.IsType<WaitForPlayersStage>(MatchmakingSystem.QuickRoomController!.CurrentStage);

        // The scripted host runs no stages, so the test raises the event that a master's countdown
        // would send.
        Assert.True(host.Client.RaiseEvent((byte)MatchEventCode.TeamLoading, null));
        host.StepUntil(server, () => WindowController.FindWindow<WindowTeamLoading>().windowState is WindowState.Opened or WindowState.Opening,
            "the team-loading window opens");
        // The matchmaking dialog closes as the fake loading starts, and its close stops the quick search's stages:
        // a client that is not the master has nothing left to run, the master's load follows.
        Assert.Null(MatchmakingSystem.QuickRoomController.CurrentStage);
        Assert.True(DialogController.FindDialog<DialogMatchmakingVideo>()!.windowState is WindowState.Closing or WindowState.Closed);

        // Set before the load is sent, as the host announces its level to the room under scene
        // synchronisation.
        host.Client.AutomaticallySyncScene = true;
        Assert.True(host.Client.SendLevelLoad(Map));
        // Waiting for the queue as well as the scene means the load has finished and messages are
        // dispatched again.
        host.StepUntil(server, () => server.Game!.World.Scenes.ActiveScene?.Name == Map && Client.IsMessageQueueRunning, "the game follows the host into the map");
        Assert.Null(MatchmakingSystem.QuickRoomController.CurrentStage);
    }

    [Fact]
    public async Task AClientThatNeverHearsTheTeamLoadingMakesItsOwnRoomAfterFifteenSeconds()
    {
        await using var server = await SignedInOnlineAsync();
        using var host = await MatchmakingPeer.ConnectAsync(server);
        var name = CreatePeerRoom(host);
        host.StepUntil(server, () => host.Client.InRoom, "the host's room exists");

        MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
        host.StepUntil(server, () => Client.InRoom, "the game joins the host's room");
        var joinedAt = server.Now;
        // InRoom already holds in the host's room, so the name must differ too. The limit of 1500
        // frames is 25 s at 60 frames a second, well past the expected 15.
        host.StepUntil(server, () => Client.InRoom && Client.CurrentRoom!.Name != name, "the game makes its own room", 1500);
        Assert.InRange(server.Now - joinedAt, 15.0, 15.5);
        Assert.True(Client.IsMasterClient);
        Assert.Equal(((int)GameMode.TeamDeathMatch, Map), (Client.CurrentRoom!.CustomProperties[GameConfig.GAME_MODE_KEY], Client.CurrentRoom.GetMap()));
        // Demanded of a developer player only; for others the check passes with or without the
        // line.
        Assert.True(server.Logged("Make own room") || !PlayFab.PF_PlayerData.IsPlayerDeveloper);
    }

    [Fact]
    public async Task ADisconnectMidSearchTakesThePlayerToTheMenuWithConnectionLostAndNoRetry()
    {
        await using var server = await SignedInOnlineAsync();
        Assert.True(server.StepUntil(() => WindowMainMenu.IsOpened), server.Diagnostics);
        // The search as the battle button starts it: the matchmaking dialog counting over the menu.
        var searching = DialogController.FindDialog<DialogMatchmakingVideo>()!;
        searching.Open();
        MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
        // One second of frames lets the dialog finish opening and the search get under way before
        // the connection is cut.
        server.StepFrames(60);
        Assert.Equal(WindowState.Opened, searching.windowState);

        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);
        Assert.True(server.StepUntil(() => server.Info.windowState == WindowState.Opened), server.Diagnostics);
        Assert.Equal(("Connection lost", "ERROR"), (server.Info.txtMessage!.Text, server.Info.txtTitle!.Text));
        Assert.True(WindowMainMenu.IsOpened);
        Assert.True(searching.windowState is WindowState.Closing or WindowState.Closed, $"the matchmaking dialog is {searching.windowState}");
        Assert.Null(MatchmakingSystem.QuickRoomController!.CurrentStage);
        var journal = server.Platform.Analytics.Journal.Recent;
        // The record must carry the stage's full type name and a zero among its parameters; under
        // which keys they stand is not checked.
        Assert.Contains(journal, r => r.EventName == "matchmaking" && Has(r, typeof(FindQuickRoomStage).FullName!) && Has(r, "0"));
        // The controllers have let go of the stage before the disconnect is reported.
        Assert.Contains(journal, r => r.EventName == "PhotonDisconnection");

        // Back online, nothing is tried again.
        WaitConnected(server);
        // 400 frames are about 6.7 s, longer than the 5 s after which a running search would have
        // made a room.
        server.StepFrames(400);
        Assert.False(Client.InRoom);
        Assert.Null(MatchmakingSystem.QuickRoomController.CurrentStage);
    }

    [Fact]
    public async Task ASearchAskedForWhileDisconnectedStartsOnceTheMasterServerIsReached()
    {
        await using var server = await SignedInOnlineAsync();
        var searches = 0;
        MatchmakingSystem.OnRandomRoomStarted += () => searches++;
        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);

        MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
        // While disconnected the request is only remembered: no event is raised and no stage
        // starts.
        Assert.Equal(0, searches);
        Assert.Null(MatchmakingSystem.QuickRoomController!.CurrentStage);

        WaitConnected(server);
        // The search may start some frames after the connection is ready, so it is waited for.
        Assert.True(server.StepUntil(() => searches == 1), server.Diagnostics);
        var find = Assert.IsType<FindQuickRoomStage>(MatchmakingSystem.QuickRoomController.CurrentStage);
        // Same, not Equal: the deferred search must keep the caller's own table.
        Assert.Same(TeamMatchFilters, find.Filters);
    }

    [Fact]
    public async Task ADisconnectBeforeTheMasterServerIsReachedDropsTheDeferredSearch()
    {
        await using var server = await SignedInOnlineAsync();
        var searches = 0;
        MatchmakingSystem.OnRandomRoomStarted += () => searches++;
        // Kept so that the working ticket can be put back after the refused connection.
        var ticket = Client.SessionTicketProvider;
        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);

        // The connection the search asks for is refused: that disconnect drops the search.
        Client.SessionTicketProvider = () => "not-a-ticket";
        MatchmakingSystem.FindQuickRoom(TeamMatchFilters);
        Assert.True(server.StepUntil(() => server.Logged("Disconnected from Photon: CustomAuthenticationFailed")), server.Diagnostics);
        // Restored before waiting, since the bad ticket would be refused again and the client
        // would not connect.
        Client.SessionTicketProvider = ticket;
        WaitConnected(server);
        // Two seconds for a search that was wrongly kept to start before the counts are read.
        server.StepFrames(120);

        Assert.Equal(0, searches);
        Assert.Null(MatchmakingSystem.QuickRoomController!.CurrentStage);
        Assert.False(Client.InRoom);
    }

    [Fact]
    public async Task AnInvitedRoomThatIsGoneSaysFailedToJoinAndFreesTheBusyIndicator()
    {
        await using var server = await SignedInOnlineAsync();
        var errors = 0;
        MatchmakingSystem.OnRoomJoinError += () => errors++;

        MatchmakingSystem.JoinRoom("no-such-room", MatchmakingSystem.CurrentRegion!, false);
        // The refusal comes back from the relay, so the error event is waited for and not expected
        // at once.
        Assert.True(server.StepUntil(() => errors == 1), server.Diagnostics);
        Assert.Equal(("Could not join the room", "ERROR"), (server.Info.txtMessage!.Text, server.Info.txtTitle!.Text));
        // The failed join must end its own busy process, or the lobby would go on showing as
        // loading.
        Assert.DoesNotContain(MatchmakingSystem.LobbyBusyProcess, LoadingProcessController.CurrentProcesses);
    }

    /// <summary>
    /// Compares values as invariant text, so "0" matches a zero of whatever number type the
    /// parameter has. Names are ignored.
    /// </summary>
    private static bool Has(Platform.Analytics.AnalyticsRecord record, string value) =>
        record.Parameters.Any(p => Convert.ToString(p.Value, System.Globalization.CultureInfo.InvariantCulture) == value);

    // A quick room of the team mode on the map, as another player's create stage makes it.
    private static string CreatePeerRoom(MatchmakingPeer host)
    {
        var name = Guid.NewGuid().ToString("D");
        // The properties published to the lobby include the mode and map that the filter text
        // compares, which lets the game's search find this room.
        Assert.True(host.Client.CreateRoom(name, new RoomOptions
        {
            MaxPlayers = 10,
            PublishUserId = true,
            CleanupCacheOnLeave = false,
            CustomRoomProperties = new PropertyTable
            {
                [GameConfig.GAME_MODE_KEY] = (int)GameMode.TeamDeathMatch,
                [GameConfig.GAME_MAP_KEY] = Map,
                [GameConfig.ROOM_TYPE] = false,
            },
            CustomRoomPropertiesForLobby = CreateRoomStage.GetPropertiesForLobby(),
        }, MatchmakingSystem.StandardLobby));
        // Returned once the request is sent; the caller must step until the host is in the room.
        return name;
    }
}
