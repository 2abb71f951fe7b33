using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Realtime;
using Vornik.Tests.Backend;

namespace Vornik.Tests.Matchmaking;

/// <summary>A signed-in player's bare real-time client on the test's relay, doing what the test scripts; it records the events it receives.</summary>
internal sealed class MatchmakingPeer : IOnEventCallback, IMatchmakingCallbacks, IDisposable
{
    private MatchmakingPeer(RealtimeClient client, string sessionTicket)
    {
        Client = client;
        SessionTicket = sessionTicket;
    }

    public RealtimeClient Client { get; }

    /// <summary>The peer's back-end ticket, for a chat connection of the same player.</summary>
    public string SessionTicket { get; }
    public List<RealtimeEvent> Events { get; } = [];
    public List<short> JoinFailures { get; } = [];

    public void OnEvent(RealtimeEvent received) => Events.Add(received);

    public void OnJoinRandomFailed(short returnCode, string message) => JoinFailures.Add(returnCode);

    public void OnJoinRoomFailed(short returnCode, string message) => JoinFailures.Add(returnCode);

    /// <summary>Signs a new player in on the back end and connects it to the relay, stepping the game meanwhile.</summary>
    public static async Task<MatchmakingPeer> ConnectAsync(ServerWorld server)
    {
        using var backend = new BackendClient(new BackendClientOptions { BaseAddress = server.Server.BaseAddress });
        var done = new TaskCompletionSource<LoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
        backend.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = $"peer-{Guid.NewGuid():N}", CreateAccount = true },
            done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage)));
        var login = await done.Task.WaitAsync(TimeSpan.FromMinutes(2));
        var peer = new MatchmakingPeer(new RealtimeClient
        {
            ServerHost = server.Relay.EndPoint.Address.ToString(),
            ServerPort = server.Relay.EndPoint.Port,
            AppId = RealtimeWorld.Client.AppId,
            GameVersion = RealtimeWorld.Client.GameVersion,
            UserId = login.PlayFabId!,
            SessionTicketProvider = () => login.SessionTicket!,
        }, login.SessionTicket!);
        peer.Client.AddCallbackTarget(peer);
        peer.Client.SetNickName("peer-" + login.PlayFabId![..6]);
        Assert.True(peer.Client.ConnectUsingSettings());
        peer.StepUntil(server, () => peer.Client.IsConnectedAndReady, "a peer connects");
        return peer;
    }

    /// <summary>Steps the game, servicing this peer each frame, until <paramref name="done"/> holds.</summary>
    public void StepUntil(ServerWorld server, Func<bool> done, string awaited, int maxFrames = 3000) =>
        Assert.True(server.StepUntil(() =>
        {
            Client.Service();
            return done();
        }, maxFrames), $"Not reached: {awaited}.\n{server.Diagnostics}");

    public void Dispose() => Client.Dispose();
}
