using Vornik.TestSupport;
using Vornik.Engine;
using Vornik.Engine.Objects;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Tests.Character.State;

/// <summary>
/// A real relay on loopback and the players of one room, each with its own headless world, client
/// and network runtime. The first player made creates the room and is its master. Pumping services
/// every client and steps every world until a condition holds, and fails the test past its bound.
/// </summary>
internal sealed class RelayRoom : IDisposable
{
    private readonly InMemorySessionTicketValidator _tickets = new();
    private readonly RelayServerHost _relay;
    private readonly List<RoomPlayer> _players = new();
    private readonly ManualResetEventSlim _idle = new();

    public RelayRoom() => _relay = RelayServerHost.Start(new RelayServerOptions { TicketValidator = _tickets });

    public IReadOnlyList<RoomPlayer> Players => _players;

    public RoomPlayer Join(string userId)
    {
        var ticket = "ticket-" + userId;
        _tickets.Add(ticket, userId, userId);
        var player = new RoomPlayer(new RealtimeClient
        {
            AppId = "vornik",
            GameVersion = "1_vornik",
            ServerPort = _relay.EndPoint.Port,
            UserId = userId,
            SessionTicketProvider = () => ticket,
        });
        _players.Add(player);
        Assert.True(player.Client.ConnectUsingSettings());
        Pump(() => player.Client.IsConnectedAndReady, $"{userId} connects");
        var count = _players.Count;
        Assert.True(count == 1
            ? player.Client.CreateRoom("room", new RoomOptions { MaxPlayers = 10, PublishUserId = true, CleanupCacheOnLeave = false })
            : player.Client.JoinRoom("room"));
        Pump(() => _players.All(p => p.Client.InRoom && p.Client.PlayerList.Count == count), $"{userId} joins");
        return player;
    }

    /// <summary>Gives every player the same character object under <paramref name="viewId"/>.</summary>
    public IReadOnlyList<PhotonStatus> Character(int viewId) => _players.Select(p => p.Character(viewId)).ToList();

    public void Pump(Func<bool> done, string because, int? maxSteps = null)
    {
        var budget = new StepBudget(maxSteps);
        var step = 0;
        for (; !budget.IsSpent(step); step++)
        {
            foreach (var player in _players) player.Step();
            if (done()) return;
            if (!_players.Any(p => p.Client.WaitForTraffic(0))) _idle.Wait(2);
        }

        Assert.Fail($"Not {budget.Describe(step)}: {because}; last seen: {string.Join(", ", _players.Select(p => $"{p.Client.UserId} {p.Client.State} with {p.Client.PlayerList.Count} players"))}.");
    }

    public void Dispose()
    {
        foreach (var player in _players) player.Dispose();
        _relay.Dispose();
        _idle.Dispose();
    }
}

/// <summary>One player's game: its world, its client and the network runtime joining them.</summary>
internal sealed class RoomPlayer : IDisposable
{
    public RoomPlayer(RealtimeClient client)
    {
        Client = client;
        World = new World();
        World.Scenes.Register("match", _ => { });
        World.Scenes.Load("match");
        Runtime = new NetworkRuntime(World, client);
    }

    public RealtimeClient Client { get; }
    public World World { get; }
    public NetworkRuntime Runtime { get; }
    public RealtimePlayer Local => Client.LocalPlayer!;
    public int Actor => Local.ActorNumber;

    public PhotonStatus Character(int viewId)
    {
        var root = new SceneObject($"Character {viewId}", world: World);
        root.AddComponent<NetworkView>().SetViewId(viewId);
        root.AddComponent<CallMarker>();
        return root.AddComponent<PhotonStatus>();
    }

    /// <summary>Sends a call on a view as this client, whatever the game's own senders would allow.</summary>
    public void Send(int viewId, string method, params object?[] arguments) =>
        Assert.True(Client.SendRemoteCall(viewId, method, Vornik.Realtime.Protocol.RemoteCallTarget.All, 0, arguments));

    public void Step()
    {
        Client.Service();
        World.Step(1f / 60f);
    }

    public void Dispose() => Client.Dispose();
}

/// <summary>Writes down the marker calls it receives, so a test knows every earlier call of that sender has arrived.</summary>
internal sealed class CallMarker : Component
{
    public List<string> Marks { get; } = new();

    [NetworkCall]
    private void RPC_Mark(string mark) => Marks.Add(mark);
}
