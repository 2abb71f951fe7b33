/*
 * Exercises the world's relay with real-time clients inside the test process, without starting a
 * game. A RelayPeer begins connecting in its constructor and collects events and disconnect causes
 * through callbacks. Each test starts an operation, then calls Pump, which services the listed
 * peers until the awaited state shows, so a step that relies on an earlier one must come after its
 * Pump. A peer left out of the list is not serviced.
 */
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace Vornik.World.Tests;

public sealed class RelayWorldTests
{
    private static readonly TypedLobby Standard = new("Standard", LobbyType.SqlLobby);

    [Fact]
    public async Task SignedInPlayersMeetInARoomAndTheRoomOutlivesItsMaster()
    {
        await using var world = await LocalWorld.StartAsync();
        var alice = await RelayPeer.ConnectAsync(world, "alice");
        var bob = await RelayPeer.ConnectAsync(world, "bob");
        // Shared by every Pump and by the finally block, so a peer that joins later has to be
        // added here to be serviced and disposed.
        var peers = new List<RelayPeer> { alice, bob };
        try
        {
            RelayPeer.Pump(peers, () => alice.Client.IsConnectedAndReady && bob.Client.IsConnectedAndReady, "both connect with their tickets");
            var room = $"room-{Guid.NewGuid():N}";
            // True only says the request went out; the room counts as created once InRoom holds.
            // PublishUserId matters for the later check that finds Alice's user id in Bob's player
            // list.
            Assert.True(alice.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 10, PublishUserId = true, CustomRoomPropertiesForLobby = ["C0", "C1"] }, Standard));
            RelayPeer.Pump(peers, () => alice.Client.InRoom, "Alice creates the room");
            Assert.True(bob.Client.JoinRoom(room));
            // Waits for both views, as Bob can be in the room before Alice's list has grown to
            // two.
            RelayPeer.Pump(peers, () => bob.Client.InRoom && alice.Client.PlayerList.Count == 2, "Bob joins");
            Assert.Equal(alice.Player.PlayerId, alice.Client.LocalPlayer!.UserId);
            Assert.Contains(bob.Client.PlayerList, p => p.UserId == alice.Player.PlayerId);

            // Set after Bob has joined, so he has to receive the change as an update to a room he
            // is already in.
            alice.Client.CurrentRoom!.SetCustomProperties(new PropertyTable { ["C0"] = 2, ["C1"] = "map_01" });
            RelayPeer.Pump(peers, () => bob.Client.CurrentRoom!.CustomProperties.TryGetValue("C1", out var map) && (string?)map == "map_01", "Bob sees the room properties");

            // Bob gets the event live, while the room cache keeps it for Carol, who connects only
            // after it was raised.
            var cached = new RaiseEventOptions { Receivers = ReceiverGroup.Others, CachingOption = EventCaching.AddToRoomCacheGlobal };
            Assert.True(alice.Client.RaiseEvent(124, new object?[] { 1001, "spawn" }, cached));
            RelayPeer.Pump(peers, () => bob.Events.Any(e => e.Code == 124), "Bob gets Alice's event");

            var carol = await RelayPeer.ConnectAsync(world, "carol");
            peers.Add(carol);
            RelayPeer.Pump(peers, () => carol.Client.IsConnectedAndReady, "Carol connects");
            Assert.True(carol.Client.JoinRoom(room));
            RelayPeer.Pump(peers, () => carol.Client.InRoom && carol.Events.Any(e => e.Code == 124), "Carol, joining late, replays the cached event");
            // Alice entered first and is actor 1, so the replay must keep her as sender. Single
            // also fails if the event arrives twice.
            Assert.Equal(1, carol.Events.Single(e => e.Code == 124).Sender);

            alice.Client.LeaveRoom();
            // Carol's view must name the same actor as Bob's own; the null-conditional lets the
            // wait continue while she has no master.
            RelayPeer.Pump(peers, () => bob.Client.IsMasterClient && carol.Client.MasterClient?.ActorNumber == bob.Client.LocalPlayer!.ActorNumber,
                "Bob takes over as master");
            // Three joined and Alice left, which leaves Bob and Carol.
            Assert.Equal(2, carol.Client.PlayerList.Count);
        }
        finally
        {
            foreach (var peer in peers) peer.Dispose();
        }
    }

    [Fact]
    public async Task APeerCannotClaimAnotherPlayersId()
    {
        await using var world = await LocalWorld.StartAsync();
        var alice = await world.SignInAsync($"claim-alice-{Guid.NewGuid():N}", "Alice");
        var bob = await world.SignInAsync($"claim-bob-{Guid.NewGuid():N}", "Bobby");
        // Only the id is swapped; the session ticket is still Alice's, so each is genuine but they
        // belong to different players.
        using var impostor = new RelayPeer(world, alice with { PlayerId = bob.PlayerId });
        RelayPeer.Pump([impostor], () => impostor.Disconnects.Count > 0, "the relay refuses the claim");
        Assert.Equal(DisconnectCause.CustomAuthenticationFailed, impostor.Disconnects[0]);
    }
}

/// <summary>A real-time client of a signed-in player, connected to the world's relay.</summary>
internal sealed class RelayPeer : IDisposable, IConnectionCallbacks, IOnEventCallback
{
    public RelayPeer(LocalWorld world, SignedInPlayer player)
    {
        Player = player;
        Client = new RealtimeClient
        {
            AppId = "vornik",
            GameVersion = "1_vornik",
            ServerPort = world.RealtimePort,
            UserId = player.PlayerId,
            SessionTicketProvider = () => player.SessionTicket,
        };
        // Registered before connecting, so that no callback of the connection is missed.
        Client.AddCallbackTarget(this);
        // Checks only that the attempt began; a refusal comes later through OnDisconnected.
        Assert.True(Client.ConnectUsingSettings());
    }

    public SignedInPlayer Player { get; }
    public RealtimeClient Client { get; }
    public List<RealtimeEvent> Events { get; } = [];
    public List<DisconnectCause> Disconnects { get; } = [];

    /// <summary>
    /// The new GUID gives each call a fresh account. The returned peer is still connecting, so
    /// callers pump until it is ready.
    /// </summary>
    public static async Task<RelayPeer> ConnectAsync(LocalWorld world, string name) =>
        new(world, await world.SignInAsync($"relay-{name}-{Guid.NewGuid():N}", name));

    public void OnEvent(RealtimeEvent received) => Events.Add(received);
    public void OnDisconnected(DisconnectCause cause) => Disconnects.Add(cause);

    /// <summary>Services every peer until the condition holds; fails naming what was awaited.</summary>
    public static void Pump(IReadOnlyList<RelayPeer> peers, Func<bool> condition, string awaited) =>
        Loopback.Pump(() => { foreach (var peer in peers) peer.Client.Service(); }, condition, awaited);

    public void Dispose() => Client.Dispose();
}
