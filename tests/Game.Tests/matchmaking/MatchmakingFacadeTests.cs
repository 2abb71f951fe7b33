/*
 * Drives the static MatchmakingSystem from start to finish: a call such as CreateCustomRoom or
 * JoinRoom is made, the server world is stepped until the client or scene reaches the awaited
 * state, and then room properties and event counts are checked. Client is the game's own
 * connection, while MatchmakingPeer adds further players with connections of their own. Online
 * tests need a relay and remote configuration; the offline ones start neither and wait for
 * OfflineMode.
 */
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

/// <summary>The facade's named rooms, custom rooms and tutorial on the real back end and relay.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MatchmakingFacadeTests
{
    [Fact]
    public async Task JoiningARoomOfAnotherRegionReconnectsThereFirst()
    {
        await using var server = await ServerWorld.StartAsync();
        // The world is set up by hand here so that the second region is known before the relay
        // starts.
        server.RelayRegions = [Vornik.Realtime.Protocol.ProtocolInfo.LocalRegion, "far"];
        server.StartRelay();
        server.SetRemoteConfig(OnlineConfig);
        server.StartGameAndSignIn();
        WaitConnected(server);
        using var host = await MatchmakingPeer.ConnectAsync(server);
        var name = Guid.NewGuid().ToString("D");
        Assert.True(host.Client.CreateRoom(name, new Vornik.Realtime.RoomOptions { MaxPlayers = 10 }));
        host.StepUntil(server, () => host.Client.InRoom, "the host's room exists");
        var joined = 0;
        // The handler is attached before the call, and its count must end at exactly 1: the
        // reconnect to another region may not report a join of its own.
        MatchmakingSystem.OnRoomJoined += () => joined++;

        MatchmakingSystem.JoinRoom(name, "far", false);
        host.StepUntil(server, () => Client.InRoom, "the game joins after the region switch");

        Assert.Equal((name, "far", "far", 1), (Client.CurrentRoom!.Name, Client.CurrentRegion, MatchmakingSystem.CurrentRegion, joined));
        Assert.True(server.Logged("Connected Master"));
    }

    [Fact]
    public async Task SwitchingACustomRoomStartsItsWaitAndSwitchingAgainCancelsIt()
    {
        await using var server = await SignedInOnlineAsync();
        var started = 0;
        MatchmakingSystem.OnMatchmakingStarted += () => started++;
        MatchmakingSystem.CreateCustomRoom(false);
        Assert.True(server.StepUntil(() => Client.InRoom), server.Diagnostics);
        var room = Client.CurrentRoom!;
        Assert.Equal((true, false, true, true), (MatchmakingSystem.IsCustom, room.IsVisible, room.IsOpen, Client.IsMasterClient));

        MatchmakingSystem.SwitchRoomState();
        // No frame has run since the call, so the room state and the started event must change
        // inside SwitchRoomState itself. The stage and the visibility below follow later and are
        // waited for.
        Assert.Equal((GameState.Started, 1), (room.GetGameState(), started));
        // The wait ends ten seconds from now; the tenth of a second either way allows for time
        // spent between the two clock readings.
        Assert.InRange((room.GetEndCountTime() - VornikFPS.Utilities.TimeProvider.Now).TotalSeconds, 9.9, 10.1);
        Assert.True(server.StepUntil(() => MatchmakingSystem.CustomRoomController!.CurrentStage is WaitForPlayersStage), server.Diagnostics);
        // A public custom room shows in the lobby once its match starts.
        Assert.True(server.StepUntil(() => room.IsVisible), server.Diagnostics);

        // The same call works as a toggle. Cancelling clears the stage and returns the room to
        // Waiting, and the started count stays at 1 because no new search began.
        MatchmakingSystem.SwitchRoomState();
        Assert.True(server.StepUntil(() => MatchmakingSystem.CustomRoomController!.CurrentStage is null), server.Diagnostics);
        Assert.Equal((GameState.Waiting, 1), (room.GetGameState(), started));
        Assert.Equal(["Idle"], new[] { MatchmakingSystem.GetCurrentStageName() });
    }

    [Fact]
    public async Task APrivateCustomRoomOfThreeLoadsWithItsPlayersAsTargetAndMaximum()
    {
        await using var server = await SignedInOnlineAsync();
        MatchmakingSystem.CreateCustomRoom(false);
        Assert.True(server.StepUntil(() => Client.InRoom), server.Diagnostics);
        var room = Client.CurrentRoom!;
        // Privacy is what keeps the room out of the lobby after its match starts, and the fixed
        // map gives the scene check below a known name.
        MatchmakingSystem.UpdateRoom(MatchmakingRoomSettingsKey.Privacy, true);
        MatchmakingSystem.UpdateRoom(MatchmakingRoomSettingsKey.Map, "Foundry");
        using var alice = await MatchmakingPeer.ConnectAsync(server);
        using var bob = await MatchmakingPeer.ConnectAsync(server);
        // JoinRoom reports that the request was sent, not that the peer is inside, so the player
        // count is awaited before the wait is started.
        Assert.True(alice.Client.JoinRoom(room.Name) && bob.Client.JoinRoom(room.Name));
        Step(server, [alice, bob], () => room.PlayerCount == 3, "both peers are in");

        MatchmakingSystem.SwitchRoomState();
        Step(server, [alice, bob], () => alice.Events.Any(e => e.Code == (byte)MatchEventCode.TeamLoading), "the team loading starts after the wait");
        Assert.False(room.IsVisible);
        Step(server, [alice, bob], () => server.Game!.World.Scenes.ActiveScene?.Name == "Foundry", "the master loads the map", 1500);

        // The values are read from a peer's copy of the room, which shows that the lowered maximum
        // of 3 and the closing reached the other clients and were not just set on the master.
        var seen = alice.Client.CurrentRoom!;
        Assert.Equal((3, (byte)3, false), (seen.GetMaxPlayerCount(), seen.MaxPlayers, seen.IsOpen));
        Assert.True(MatchmakingSystem.IsCachedRoomAvailable && MatchmakingSystem.IsRoomFounder);
        Assert.Equal(3, MatchmakingSystem.CachedLobbyPlayers.Count);
    }

    [Fact]
    public async Task TheOfflineTutorialRoomIsCreatedAndLoadedWithoutAJoinReport()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        // No relay was started, so the client settles into offline mode; the tutorial is requested
        // after that has happened.
        Assert.True(server.StepUntil(() => Client.OfflineMode && Client.IsConnectedAndReady), server.Diagnostics);
        var (created, joined) = (0, 0);
        MatchmakingSystem.OnTutorialCreated += () => created++;
        MatchmakingSystem.OnRoomJoined += () => joined++;

        MatchmakingSystem.CreateTutorialRoom();
        Assert.True(server.StepUntil(() => created == 1), server.Diagnostics);
        Assert.True(server.StepUntil(() => server.Game!.World.Scenes.ActiveScene?.Name == GameData.GameModeDataList!.tutorialMap.id, 1500), server.Diagnostics);
        // A tutorial room announces itself through OnTutorialCreated alone, so listeners of
        // OnRoomJoined must hear nothing.
        Assert.Equal((1, 0, GameMode.Tutorial), (created, joined, Client.CurrentRoom!.GetGameMode()));
        Assert.False(Client.CurrentRoom!.IsVisible);
    }

    [Fact]
    public async Task AQuickSearchWhileTheScriptedMatchIsOfflineMakesThatMatchAndLoadsItsMap()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        Assert.True(server.StepUntil(() => Client.OfflineMode && Client.IsConnectedAndReady), server.Diagnostics);

        MatchmakingSystem.FindQuickRoom(null);
        Assert.True(server.StepUntil(() => server.Game!.World.Scenes.ActiveScene?.Name == "Foundry", 1500), server.Diagnostics);
        // A failed scene lookup would leave this text in the log, so the map must also load
        // without a wrong name being tried on the way.
        Assert.False(server.Logged("No scene named"));
    }

    private static void Step(ServerWorld server, IReadOnlyList<MatchmakingPeer> peers, Func<bool> done, string awaited, int maxFrames = 3000) =>
        Assert.True(server.StepUntil(() =>
        {
            // Peers are serviced inside the condition, before it is evaluated, because their
            // clients send and receive when Service is called; without it a join or event would
            // never complete. The failure text is built after the stepping, so its diagnostics
            // show the final state.
            foreach (var peer in peers) peer.Client.Service();
            return done();
        }, maxFrames), $"Not reached: {awaited}.\n{server.Diagnostics}");
}
