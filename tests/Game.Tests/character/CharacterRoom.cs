using Vornik.TestSupport;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Realtime;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Auth;
using Vornik.Realtime.Server.Hosting;

namespace Vornik.Tests.Character;

/// <summary>
/// A real relay on loopback and the players of one test, each with its own headless world, real-time
/// client and network runtime, the shipped layer table and the player template from content. Every
/// step services each client and steps each world one frame of 1/60 s; a raw client with no world
/// sends whatever a forger would.
/// </summary>
internal sealed class CharacterRoom : IDisposable
{
    public const float Frame = 1f / 60f;
    private const string RoomName = "room";

    private readonly InMemorySessionTicketValidator _tickets = new();
    private readonly RelayServerHost _relay;
    private readonly List<RealtimeClient> _clients = new();
    private readonly ManualResetEventSlim _idle = new();

    public CharacterRoom()
    {
        _relay = RelayServerHost.Start(new RelayServerOptions { TicketValidator = _tickets });
        Data = new ContentLoader(ContentLoader.DefaultRoot).Load<CharacterTemplateData>("character/CharacterTemplateData");
        Layers = LayerTable.From(new ContentLoader(ContentLoader.DefaultRoot).Load<LayerTableRecord>("engine/layers"));
    }

    public CharacterTemplateData Data { get; }
    public LayerTable Layers { get; }
    public List<Player> Players { get; } = new();

    /// <summary>A player in the room: the first one made is the master and creates it.</summary>
    public Player Join(string userId) => Join(userId, null);

    /// <summary>
    /// A player that builds the characters already in the room before it joins (as it would from
    /// their cached spawn events), so the room's buffered calls find them.
    /// </summary>
    public (Player Player, PhotonPlayerCharacter Character) JoinWithCharacterFirst(string userId, int viewId, Action<PhotonPlayerCharacter> prepare)
    {
        PhotonPlayerCharacter? character = null;
        var player = Join(userId, world =>
        {
            character = CharacterTemplates.SpawnPlayer(world, viewId, Vector3.Zero, Quaternion.Identity, Team.All);
            prepare(character);
        });
        return (player, character!);
    }

    private Player Join(string userId, Action<World>? beforeJoining)
    {
        var world = new World(new WorldOptions { Layers = Layers });
        CharacterTemplates.Register(world, Data);
        var client = Connect(userId);
        var runtime = new NetworkRuntime(world, client);
        beforeJoining?.Invoke(world);
        var expected = Players.Count + 1;
        if (Players.Count == 0) client.CreateRoom(RoomName, new RoomOptions { MaxPlayers = 10, PublishUserId = true });
        else client.JoinRoom(RoomName);
        var player = new Player(this, world, client, runtime);
        Players.Add(player);
        Pump(() => client.InRoom && Players.All(p => p.Client.CurrentRoom?.PlayerCount == expected));
        return player;
    }

    /// <summary>A client in the room with no world: it sends what the test writes, as any peer could.</summary>
    public RealtimeClient Forger(string userId)
    {
        var client = Connect(userId);
        client.JoinRoom(RoomName);
        var expected = Players.Count + 1;
        Pump(() => client.InRoom && Players.All(p => p.Client.CurrentRoom?.PlayerCount == expected));
        return client;
    }

    /// <summary>Each player builds the character of <paramref name="owner"/>, which owns the view (its first id), at the point.</summary>
    public int SpawnEverywhere(Player owner, Vector3 position)
    {
        var viewId = owner.Client.LocalPlayer!.ActorNumber * 1000 + 1;
        foreach (var player in Players)
            CharacterTemplates.SpawnPlayer(player.World, viewId, position, Quaternion.Identity, Team.All);
        return viewId;
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails once the <see cref="StepBudget"/> deadline has passed (and at least <paramref name="maxSteps"/> steps).</summary>
    public void Pump(Func<bool> condition, int? maxSteps = null)
    {
        var budget = new StepBudget(maxSteps);
        var i = 0;
        for (; !budget.IsSpent(i); i++)
        {
            Step();
            if (condition()) return;
            WaitForTraffic();
        }

        Assert.Fail($"The condition did not hold {budget.Describe(i)}; last seen: {string.Join(", ", _clients.Select(c => $"{c.UserId} {c.State} in room {c.CurrentRoom?.Name ?? "-"} of {c.CurrentRoom?.PlayerCount ?? 0}"))}.");
    }

    /// <summary>Steps a fixed number of frames (to show that something does not arrive).</summary>
    public void Steps(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
            WaitForTraffic();
        }
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _relay.Dispose();
        _idle.Dispose();
    }

    private RealtimeClient Connect(string userId)
    {
        var ticket = "ticket-" + userId;
        _tickets.Add(ticket, userId, userId.ToUpperInvariant());
        var client = new RealtimeClient
        {
            AppId = "app",
            GameVersion = "1_vornik",
            ServerPort = _relay.EndPoint.Port,
            UserId = userId,
            SessionTicketProvider = () => ticket,
        };
        _clients.Add(client);
        Assert.True(client.ConnectUsingSettings());
        Pump(() => client.IsConnectedAndReady);
        return client;
    }

    private void Step()
    {
        foreach (var client in _clients) client.Service();
        foreach (var player in Players) player.World.Step(Frame);
    }

    private void WaitForTraffic()
    {
        foreach (var client in _clients)
            if (client.WaitForTraffic(0)) return;
        _idle.Wait(1);
    }

    /// <summary>One player's game.</summary>
    public sealed class Player(CharacterRoom room, World world, RealtimeClient client, NetworkRuntime runtime)
    {
        public CharacterRoom Room { get; } = room;
        public World World { get; } = world;
        public RealtimeClient Client { get; } = client;
        public NetworkRuntime Runtime { get; } = runtime;

        public int Actor => Client.LocalPlayer!.ActorNumber;

        /// <summary>This player's copy of the character of view <paramref name="viewId"/>.</summary>
        public PhotonPlayerCharacter Character(int viewId) =>
            Runtime.Find(viewId)?.GetComponent<PhotonPlayerCharacter>() ?? throw new InvalidOperationException($"No character {viewId} here.");

        public PhotonHealth Health(int viewId) => Character(viewId).photonHealth!;
    }
}
