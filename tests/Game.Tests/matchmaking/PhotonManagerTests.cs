/*
 * Exercises the manager that keeps the real-time client connected, from sign-in through drops,
 * log-out, scripted offline matches and quitting. Most tests begin signed in and online, have the
 * relay drop the player with a chosen cause, then step the game and read the client's state and
 * the log. Those that start from ServerWorld.StartAsync instead begin while the next match is
 * scripted, when the client plays offline. GetPhotonRefreshToken(true) is the forced connect of a
 * room operation; with false it is the ordinary request after login. Client and manager are
 * reached through RealtimeWorld's static members, so the tests share the static-state collection.
 */
using PlayFab;
using Vornik.ClanSystem;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Matchmaking;

[Collection(StaticStateCollection.Name)]
public sealed class PhotonManagerTests
{
    [Fact]
    public async Task SignInConnectsAsTheBackEndPlayerAndTheRelayBindsThatId()
    {
        await using var server = await SignedInOnlineAsync();

        Assert.Equal(UserId, Client.UserId);
        Assert.True(server.Logged("Connecting to the real-time service as user " + UserId), server.Diagnostics);
        Assert.Equal(GameData.NetworkGameVersion, Client.GameVersion);
        Assert.Equal(PhotonManagerSettings, (Client.Transport.DisconnectTimeoutMs, Client.Transport.SentCountAllowance, Client.Transport.PingIntervalMs));
        Assert.True(Client.AutomaticallySyncScene);
        // The ticket is a secret: it reaches the relay, never the log.
        Assert.DoesNotContain(server.Game!.Log, line => line.Text.Contains(PF_Client.Instance.SessionTicket!, StringComparison.Ordinal));
    }

    /// <summary>
    /// In order: disconnect timeout in milliseconds, sent-count allowance and ping interval in
    /// milliseconds, matching the tuple the sign-in test builds from the transport.
    /// </summary>
    private static readonly (int, int, int) PhotonManagerSettings = (30_000, 12, 2_000);

    [Theory]
    [InlineData(DisconnectCause.ServerTimeout, "Timeout detected, likely due to freeze. Attempting reconnection...", 1.0)]
    [InlineData(DisconnectCause.ClientTimeout, "Timeout detected, likely due to freeze. Attempting reconnection...", 1.0)]
    [InlineData(DisconnectCause.Exception, "Attempting standard reconnection...", 0.5)]
    [InlineData(DisconnectCause.DisconnectByServerLogic, "Attempting standard reconnection...", 0.5)]
    [InlineData(DisconnectCause.AuthenticationTicketExpired, "Authentication expired, refreshing token...", 0.0)]
    public async Task ADisconnectReconnectsAfterTheDelayOfItsCause(DisconnectCause cause, string line, double delaySeconds)
    {
        await using var server = await SignedInOnlineAsync();

        server.Relay.DisconnectUser(UserId, cause);
        Assert.True(server.StepUntil(() => server.Logged($"Disconnected from Photon: {cause}")), server.Diagnostics);
        // Read on the frame where the drop was logged, so the relay's delivery time is not part of
        // the measured delay.
        var droppedAt = server.Now;
        Assert.True(server.Logged(line), server.Diagnostics);
        // Leaving Disconnected marks the start of the attempt, not its success, so connection time
        // is not counted either.
        Assert.True(server.StepUntil(() => Client.State != ClientState.Disconnected), server.Diagnostics);
        // The extra 0.05 seconds allow for the delay ending between frames. An expired ticket has
        // a delay of 0 and must reconnect almost at once.
        Assert.InRange(server.Now - droppedAt, delaySeconds, delaySeconds + 0.05);
        WaitConnected(server);
        Assert.Equal(UserId, Client.UserId);
    }

    [Fact]
    public async Task ARefusedTicketRetriesAfterDoublingDelaysInsteadOfAtOnce()
    {
        await using var server = await SignedInOnlineAsync();
        // The relay refuses this ticket, so each later connection attempt fails at authentication
        // until the test ends.
        Client.SessionTicketProvider = () => "not-a-ticket";

        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        // Each wait runs from a refusal to the next attempt, so the relay's answer time is not in it.
        var refusedAt = new List<double>();
        // Holds the times of attempts that follow a refusal. The reconnect after the timeout
        // itself is left out, so entry i here belongs to refusal i.
        var attempts = new List<double>();
        Client.AddCallbackTarget(new OnFailure(() => refusedAt.Add(server.Now)));
        var wasDown = false;
        Assert.True(server.StepUntil(() =>
        {
            var down = Client.State == ClientState.Disconnected;
            // An attempt shows as the change from Disconnected to another state between two
            // frames. The refusal check skips the first such change, which answers the server
            // timeout.
            if (wasDown && !down && refusedAt.Count > 0) attempts.Add(server.Now);
            wasDown = down;
            return attempts.Count == 3;
        }, 6000), server.Diagnostics);

        var waits = attempts.Select((start, i) => start - refusedAt[i]).ToArray();
        // The waits must be 1, 2 and 4 seconds, each doubling the last, with 0.05 seconds of slack
        // for frame steps.
        Assert.All(waits.Zip([1.0, 2.0, 4.0]), pair => Assert.InRange(pair.First, pair.Second, pair.Second + 0.05));
        Assert.True(server.Logged("Critical disconnect cause: CustomAuthenticationFailed. Manual intervention may be required."));
    }

    [Fact]
    public async Task AFullServiceSendsThePlayerOfflineUntilTheMenuSceneIsEnteredAgain()
    {
        await using var server = await SignedInOnlineAsync();

        server.Relay.DisconnectUser(UserId, DisconnectCause.MaxCcuReached);
        Assert.True(server.StepUntil(() => Client.OfflineMode), server.Diagnostics);
        Assert.True(Manager.stayOffline);
        Assert.True(server.Logged("Max Ccu Reached, going offline"));

        // Even a room operation's forced connect stays offline.
        Manager.GetPhotonRefreshToken(true);
        Assert.True(Client.OfflineMode);

        // Entering scene 0 clears stayOffline. The forced connect after it is the same call that
        // stayed offline above, so the flag alone makes the difference.
        server.Game!.World.Scenes.Load(0);
        server.StepFrames(2);
        Assert.False(Manager.stayOffline);
        Manager.GetPhotonRefreshToken(true);
        WaitConnected(server);
    }

    [Fact]
    public async Task AnExpiredTicketErrorDisconnectsOnceAndStaysDisconnectedUntilARoomOperationConnects()
    {
        await using var server = await SignedInOnlineAsync();

        server.Relay.SendExpiredTicketError(UserId);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);
        // Time in which an unwanted reconnect would show; the client must still be disconnected
        // afterwards.
        server.StepFrames(120);
        Assert.Equal(ClientState.Disconnected, Client.State);
        // DisconnectByClientLogic means that the client closed the connection itself in answer to
        // the error. A count of one shows it did not do so repeatedly.
        Assert.Equal(1, Count(server, "Disconnected from Photon: DisconnectByClientLogic"));
        Assert.True(server.Logged("Photon Error: Authentication ticket expired (32753)."));

        Manager.GetPhotonRefreshToken(true);
        WaitConnected(server);
    }

    [Fact]
    public async Task LogOutDisconnectsWithoutReconnectingAndTheNextLoginConnectsAgain()
    {
        await using var server = await SignedInOnlineAsync();
        // A reconnect waiting at the log-out must not sign the player back in on the service.
        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);

        PF_Authentication.LogOut();
        // Gives the reconnect that was pending at log-out time to run; its log line must not
        // appear.
        server.StepFrames(120);
        Assert.Equal(ClientState.Disconnected, Client.State);
        Assert.False(server.Logged("Executing delayed reconnection..."));

        var isSignedIn = false;
        // Subscribed before the login starts, so the session event cannot be missed.
        PF_Authentication.OnPhotonAuthenticationSession += _ => isSignedIn = true;
        PF_Authentication.GuestLogin(true);
        Assert.True(server.StepUntil(() => isSignedIn), server.Diagnostics);
        WaitConnected(server);

        // The manager hears the client again: a drop now reconnects.
        server.Relay.DisconnectUser(UserId, DisconnectCause.ServerTimeout);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);
        WaitConnected(server);
    }

    [Fact]
    public async Task AClanLoadedAfterLoginRenamesThePlayerWithoutReconnecting()
    {
        await using var server = await SignedInOnlineAsync();
        // Taken before the clan arrives, so an extra connection shows as a higher count at the
        // end.
        var connects = Count(server, "Photon Connected to Master");

        ClanSystemController.SetPlayerClan(new Clan { ClanData = { name = "Wolves", tag = "WLF" } });
        server.StepFrames(5);

        // The clan tag goes in square brackets directly before the player's own name.
        Assert.Equal($"[WLF]{PF_PlayerData.NickName}", Client.NickName);
        Assert.Equal(ClientState.ConnectedToMaster, Client.State);
        Assert.Equal(connects, Count(server, "Photon Connected to Master"));
    }

    [Fact]
    public async Task TheScriptedFirstMatchesPlayOfflineWithoutASocketUnlessARoomOperationForcesAConnection()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized));

        Assert.True(GameData.IsOfflineModeEnabled);
        Assert.True(Client.OfflineMode);
        Assert.True(server.Logged("Photon Connected"));
        Assert.False(server.Logged("Connecting to the real-time service"));
        Assert.Equal(PF_PlayerData.NickName, Client.NickName);
        // The "Photon Connected" line is logged offline as well, so the relay's peer count is the
        // proof that no connection was opened.
        Assert.Equal(0, server.Relay.Statistics.ConnectedPeers);

        // A delayed reconnect while the next match is scripted does nothing.
        Manager.StartRoutine(Manager.DelayedReconnect(0.1f));
        // Runs on past the 0.1-second delay, so a missing log line means the routine declined to
        // reconnect.
        server.StepFrames(20);
        Assert.False(server.Logged("Executing delayed reconnection..."));

        // Forcing the connection overrides the scripted offline mode, which still applies at this
        // point.
        Manager.GetPhotonRefreshToken(true);
        WaitConnected(server);
    }

    [Fact]
    public async Task ALaterSessionRequestKeepsAForcedConnectionOnlineInItsRoom()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        Assert.True(server.StepUntil(() => FB_RemoteConfig.IsInitialized));
        Manager.GetPhotonRefreshToken(true);
        WaitConnected(server);
        // The room makes a silent reconnect visible: dropping to offline mode or connecting again
        // would lose it.
        Assert.True(Client.CreateRoom("forced-room", new RoomOptions { MaxPlayers = 4 }));
        Assert.True(server.StepUntil(() => Client.InRoom), server.Diagnostics);

        // A new player's first name ends in the unforced request the login makes.
        Manager.GetPhotonRefreshToken(false);
        server.StepFrames(30);

        Assert.False(Client.OfflineMode, server.Diagnostics);
        Assert.Equal("forced-room", Client.CurrentRoom?.Name);
    }

    [Fact]
    public async Task EnteringTheMenuSceneWhileTheNextMatchIsScriptedGoesOffline()
    {
        await using var server = await ServerWorld.StartAsync();
        server.StartGameAndSignIn();
        // Goes online by force first, so that entering the menu has a live connection to close.
        Manager.GetPhotonRefreshToken(true);
        WaitConnected(server);

        server.Game!.World.Scenes.Load(0);
        Assert.True(server.StepUntil(() => Client.OfflineMode), server.Diagnostics);
        Assert.True(server.Logged("Disconnected from Photon: DisconnectByClientLogic"));
        // The manager's own disconnect must not be taken for a drop, so the client has to stay
        // offline through these frames.
        server.StepFrames(90);
        Assert.True(Client.OfflineMode);
    }

    [Fact]
    public async Task QuittingStartsNoReconnect()
    {
        await using var server = await SignedInOnlineAsync();

        // Quitting comes before the drop; in the opposite order the manager would treat the loss
        // as one to reconnect from.
        server.Game!.World.Quit();
        server.Relay.DisconnectUser(UserId, DisconnectCause.ApplicationQuit);
        Assert.True(server.StepUntil(() => Client.State == ClientState.Disconnected), server.Diagnostics);
        server.StepFrames(90);

        Assert.Equal(ClientState.Disconnected, Client.State);
        Assert.False(server.Logged("Attempting standard reconnection..."));
    }

    /// <summary>
    /// Runs the given action when the relay refuses the ticket, which lets the retry test note the
    /// game time of each refusal.
    /// </summary>
    private sealed class OnFailure(Action failed) : IConnectionCallbacks
    {
        public void OnCustomAuthenticationFailed(string message) => failed();
    }
}
