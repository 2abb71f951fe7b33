/*
 * Runs the game's own client and scripted peers through one relay and compares what the peers
 * received with the static lists of ProfileGenerator. RealData follows the profiles published in
 * the room, and FinishedList is the line-up made when loading starts or taken from the master's
 * event. ScriptedPeer signs in, connects, enters a room and records the events it gets, its own
 * included. Nothing moves by itself: Step drives the server world and services the listed peers
 * until a condition holds, so each check on received data needs a Step before it.
 */
using System.Text.Json;
using Vornik.AI;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using VornikFPS.Systems.Matchmaking;
using static Vornik.Tests.Matchmaking.RealtimeWorld;

namespace Vornik.Tests.Bots;

/// <summary>
/// Event 139 between the game and scripted peers on the real relay: profiles are published, the
/// master finishes the list with bots, and what peers send is checked before it counts.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ProfileSyncRelayTests
{
    private const byte ProfileSync = (byte)MatchEventCode.ProfileSync;

    [Fact]
    public async Task TheMastersListHoldsTenPlayersFirstThenUniquelyNamedBotsSplitPerTeamAndPeersGetIt()
    {
        await using var server = await SignedInOnlineAsync();
        var room = $"room-{Guid.NewGuid():N}";
        Assert.True(Client.CreateRoom(room, RoomFor(GameMode.TeamDeathMatch)));
        Assert.True(server.StepUntil(() => Client.InRoom), server.Diagnostics);
        Client.LocalPlayer!.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_TEAM_KEY] = (int)Team.Alpha });

        using var alice = await ScriptedPeer.JoinAsync(server, room, Team.Alpha);
        using var bob = await ScriptedPeer.JoinAsync(server, room, Team.Delta);
        List<ScriptedPeer> peers = [alice, bob];
        // A count of three is not enough, since the game's own entry may still hold the team from
        // before the property write. The wait ends once that entry shows Alpha too.
        Step(server, peers, () => ProfileGenerator.RealData.Count == 3 && ProfileGenerator.RealData.Single(p => !p.IsBot && p.PlayFabID == UserId).Team == Team.Alpha,
            "the game holds its own and both peers' profiles");

        // A ping or focus write is no profile change: it raises nothing into the room's cache.
        var sentByGame = alice.ProfileEvents(from: Client.LocalPlayer.ActorNumber).Count;
        Client.LocalPlayer.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_PING_KEY] = 40, [GameConfig.PLAYER_FOCUS_KEY] = true });
        // Once Alice sees the ping, the write has passed through the relay, so the event count
        // below is not taken too early.
        Step(server, peers, () => alice.Client.CurrentRoom!.GetPlayer(Client.LocalPlayer.ActorNumber)!.CustomProperties.ContainsKey(GameConfig.PLAYER_PING_KEY), "Alice sees the ping");
        // The team is Alpha already. The write itself triggers publishing, not a change of value.
        Client.LocalPlayer.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_TEAM_KEY] = (int)Team.Alpha });
        Step(server, peers, () => alice.ProfileEvents(from: Client.LocalPlayer.ActorNumber).Count >= sentByGame + 1, "a team write is published");
        // Thirty more rounds give a surplus event time to arrive, so that the exact count below
        // means something.
        var frames = 0;
        Step(server, peers, () => ++frames == 30, "a few more frames");
        Assert.Equal(sentByGame + 1, alice.ProfileEvents(from: Client.LocalPlayer.ActorNumber).Count);

        // Peers' faults: a profile about someone else, content that is no text, a list from a non-master.
        bob.Raise(Update(new CustomProfileData { PlayFabID = alice.Player.PlayFabId!, NickName = alice.NickName, Team = Team.Delta }));
        bob.Raise(new object?[] { 1, 2 });
        // The game created the room and is its master, so a list from Alice must be refused.
        alice.Raise(new GeneratedData { IsPlayerUpdate = false, GeneratedBotsStrings = [new CustomProfileData { NickName = "fake", IsBot = true }.ToJson()] });
        // A valid repeat of Bob's profile: it must replace his entry, not add a second one.
        bob.Raise(Update(bob.Profile(Team.Delta)));
        // Bob's fourth event is the marker: one from joining, one about Alice, the array and the
        // repeat. The log line shows that Alice's list was handled as well.
        Step(server, peers, () => alice.ProfileEvents(from: bob.Actor).Count >= 4 && server.Logged("not the master"), "the faults have arrived");
        Assert.Equal(Team.Alpha, ProfileGenerator.RealData.Single(p => p.PlayFabID == alice.Player.PlayFabId).Team);
        Assert.Single(ProfileGenerator.RealData, p => p.PlayFabID == bob.Player.PlayFabId);
        // The list stays empty until loading starts, and the fake one must not have slipped in.
        Assert.Empty(ProfileGenerator.FinishedList);

        // The checks follow without a Step, so the master has to finish its list inside this call.
        LoadGameStage.RaiseStartedFakeLoading();

        var finished = ProfileGenerator.FinishedList;
        Assert.Equal(10, finished.Count);
        Assert.All(finished.Take(3), p => Assert.False(p.IsBot));
        Assert.All(finished.Skip(3), p => Assert.True(p.IsBot));
        // Two players are in Alpha and one in Delta, and each side has five places: 5 - 2 = 3 and
        // 5 - 1 = 4 bots.
        Assert.Equal((3, 4), (finished.Count(p => p.IsBot && p.Team == Team.Alpha), finished.Count(p => p.IsBot && p.Team == Team.Delta)));
        Assert.Equal(10, finished.Select(p => p.NickName).Distinct().Count());
        Assert.Equal((5, 5), (finished.Count(p => p.Team == Team.Alpha), finished.Count(p => p.Team == Team.Delta)));

        // The names are kept before stepping, so the check after it shows that sending the list
        // did not alter or reorder the master's own copy.
        var names = finished.Select(p => p.NickName).ToList();
        Step(server, peers, () => alice.FinishedList() is { } list && list.Select(p => p.NickName).SequenceEqual(names), "Alice parses the same list");
        Assert.Equal(names, ProfileGenerator.FinishedList.Select(p => p.NickName));

        // A late joiner replays every cached copy in order, the finished list last.
        using var carol = await ScriptedPeer.JoinAsync(server, room, Team.Delta, publish: false);
        // Carol is serviced only from here on, because Step reads this same list in each round.
        // She publishes nothing, so she adds no event of her own to the streams compared below.
        peers.Add(carol);
        Step(server, peers, () => carol.FinishedList() is not null, "Carol replays the cached list");
        // The cache keeps the peers' refused events too; the replay is the live order, the master's list last of the game's.
        Assert.Equal(alice.Events.Where(e => e.Code == ProfileSync).Select(e => (e.Sender, e.CustomData)),
            carol.Events.Where(e => e.Code == ProfileSync).Select(e => (e.Sender, e.CustomData)), new ContentComparer());
        var fromGame = carol.ProfileEvents(from: Client.LocalPlayer.ActorNumber).Select(e => Parse(e)!).ToList();
        Assert.False(fromGame[^1].IsPlayerUpdate);
        Assert.All(fromGame.SkipLast(1), e => Assert.True(e.IsPlayerUpdate));
        Assert.Equal(names, carol.FinishedList()!.Select(p => p.NickName));
    }

    [Fact]
    public async Task AnotherMastersListReplacesTheClientsAndAPrivateRoomSendsNoList()
    {
        await using var server = await SignedInOnlineAsync();
        var room = $"room-{Guid.NewGuid():N}";
        using var host = await ScriptedPeer.CreateAsync(server, room, RoomFor(GameMode.FreeForAll));
        Assert.True(Client.JoinRoom(room));
        Step(server, [host], () => Client.InRoom, "the game joins the peer's room");
        // An old entry shows that the host's list replaces the content instead of being added to
        // it.
        ProfileGenerator.FinishedList.Add(new CustomProfileData { NickName = "stale", IsBot = true });

        host.Raise(new GeneratedData
        {
            IsPlayerUpdate = false,
            GeneratedBotsStrings = [host.Profile(Team.All).ToJson(), "not a profile", new CustomProfileData { NickName = "Kestrel", IsBot = true, Team = Team.All }.ToJson()],
        });
        Step(server, [host], () => ProfileGenerator.FinishedList.Any(p => p.NickName == "Kestrel"), "the host's list arrives");
        // Three texts were sent and two entries remain: the unreadable one is dropped alone,
        // without spoiling its neighbours or their order.
        Assert.Equal([host.NickName, "Kestrel"], ProfileGenerator.FinishedList.Select(p => p.NickName));

        // Not the master here: the loading start finishes nothing.
        LoadGameStage.RaiseStartedFakeLoading();
        Assert.Equal(2, ProfileGenerator.FinishedList.Count);

        Client.LeaveRoom();
        // RealData must be empty before the next room, or the count of one below could be met by a
        // leftover profile.
        Step(server, [host], () => Client.State == ClientState.ConnectedToMaster && ProfileGenerator.RealData.Count == 0, "the game leaves and forgets the players");
        var secret = $"room-{Guid.NewGuid():N}";
        var options = RoomFor(GameMode.TeamDeathMatch);
        options.CustomRoomProperties[GameConfig.GAME_PRIVACY_KEY] = true;
        Assert.True(Client.CreateRoom(secret, options));
        Step(server, [host], () => Client.InRoom && ProfileGenerator.RealData.Count == 1, "the game publishes itself in its private room");
        using var guest = await ScriptedPeer.JoinAsync(server, secret, Team.Delta);
        Step(server, [host, guest], () => ProfileGenerator.RealData.Count == 2, "the guest publishes itself");

        // In a private room the master still fills its own list, but with the players alone: no
        // bots are added and no list is raised.
        LoadGameStage.RaiseStartedFakeLoading();
        // A write that does publish serves as the marker. It is made after the loading start, so a
        // list raised there would have reached the guest first and the last check would find it.
        Client.LocalPlayer!.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_COUNTRY_CODE_KEY] = "PL" });
        Step(server, [host, guest], () => guest.ProfileEvents(from: Client.LocalPlayer.ActorNumber).Count >= 2, "a later own update reaches the guest");

        Assert.Equal(ProfileGenerator.RealData.Select(p => p.NickName), ProfileGenerator.FinishedList.Select(p => p.NickName));
        Assert.DoesNotContain(guest.Events, e => e.Code == ProfileSync && Parse(e) is { IsPlayerUpdate: false });
    }

    // Event contents compared by value: texts as texts, arrays element by element.
    private sealed class ContentComparer : IEqualityComparer<(int Sender, object? Content)>
    {
        /// <summary>
        /// Every client decodes its own array, so Bob's { 1, 2 } would differ by reference between
        /// Alice and Carol. Elements are compared with their own equality, which makes nested
        /// arrays count as different.
        /// </summary>
        public bool Equals((int Sender, object? Content) x, (int Sender, object? Content) y) =>
            x.Sender == y.Sender && (x.Content is object?[] a && y.Content is object?[] b ? a.SequenceEqual(b) : Equals(x.Content, y.Content));

        /// <summary>
        /// Hashing the sender alone keeps the rule that equal values have equal hashes. Adding the
        /// array's own hash would break it.
        /// </summary>
        public int GetHashCode((int Sender, object? Content) value) => value.Sender;
    }

    private static RoomOptions RoomFor(GameMode mode) => new()
    {
        MaxPlayers = GameConfig.DEFAULT_LOBBY_PLAYERS,
        PublishUserId = true,
        CleanupCacheOnLeave = false,
        CustomRoomProperties = new PropertyTable { [GameConfig.GAME_MODE_KEY] = (int)mode, [GameConfig.GAME_MAP_KEY] = "Foundry" },
    };

    /// <summary>
    /// One profile marked as a player update. The finished list travels under the same event code
    /// and differs by this flag.
    /// </summary>
    private static GeneratedData Update(CustomProfileData profile) => new() { IsPlayerUpdate = true, GeneratedBotsStrings = [profile.ToJson()] };

    /// <summary>
    /// Null for content that is no text, such as Bob's array, so the patterns that look for a list
    /// pass over it. Text that is not JSON throws instead.
    /// </summary>
    private static GeneratedData? Parse(RealtimeEvent received) =>
        received.CustomData is string text ? JsonSerializer.Deserialize<GeneratedData>(text, ScriptedPeer.Json) : null;

    /// <summary>
    /// The peers are serviced inside the condition, before it is tested, so each round sees their
    /// newest events. If StepUntil gives up, the test fails with what was awaited and the server's
    /// diagnostics.
    /// </summary>
    private static void Step(ServerWorld server, IReadOnlyList<ScriptedPeer> peers, Func<bool> done, string awaited) =>
        Assert.True(server.StepUntil(() =>
        {
            foreach (var peer in peers) peer.Client.Service();
            return done();
        }), $"Not reached: {awaited}.\n{server.Diagnostics}");

    /// <summary>A signed-in player's bare real-time client in a room, sending what a test scripts.</summary>
    private sealed class ScriptedPeer : IOnEventCallback, IDisposable
    {
        /// <summary>
        /// System.Text.Json skips public fields unless told otherwise, and both writing and parsing
        /// here must use the same setting.
        /// </summary>
        public static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

        private ScriptedPeer(LoginResult player, RealtimeClient client)
        {
            Player = player;
            Client = client;
            // Registered before the peer connects, so the cached events replayed on joining are
            // recorded too.
            client.AddCallbackTarget(this);
        }

        public LoginResult Player { get; }
        public RealtimeClient Client { get; }
        /// <summary>
        /// Kept in the order of arrival and not cleared, so counts taken from it only grow. Tests
        /// compare with an earlier count or with the total since joining.
        /// </summary>
        public List<RealtimeEvent> Events { get; } = [];
        public int Actor => Client.LocalPlayer!.ActorNumber;
        public string NickName => Client.LocalPlayer!.NickName;

        public void OnEvent(RealtimeEvent received) => Events.Add(received);

        /// <summary>
        /// No team is given, so the creator writes no team property and publishes no profile, in
        /// spite of the true. The test raises what the host sends.
        /// </summary>
        public static Task<ScriptedPeer> CreateAsync(ServerWorld server, string room, RoomOptions options) =>
            EnterAsync(server, peer => peer.Client.CreateRoom(room, options), null, true);

        public static Task<ScriptedPeer> JoinAsync(ServerWorld server, string room, Team team, bool publish = true) =>
            EnterAsync(server, peer => peer.Client.JoinRoom(room), team, publish);

        /// <summary>
        /// The order matters: a room can be entered only once the client is ready, and properties
        /// and events need the room. The team is written before the profile goes out, so both name
        /// the same team.
        /// </summary>
        private static async Task<ScriptedPeer> EnterAsync(ServerWorld server, Func<ScriptedPeer, bool> enter, Team? team, bool publish)
        {
            var login = await SignInAsync(server);
            // AppId and GameVersion are copied from the game's client so that peer and game
            // present themselves alike to the relay. The long name is needed because Client alone
            // means this peer's own client here.
            var peer = new ScriptedPeer(login, new RealtimeClient
            {
                ServerHost = server.Relay.EndPoint.Address.ToString(),
                ServerPort = server.Relay.EndPoint.Port,
                AppId = Matchmaking.RealtimeWorld.Client.AppId,
                GameVersion = Matchmaking.RealtimeWorld.Client.GameVersion,
                UserId = login.PlayFabId!,
                SessionTicketProvider = () => login.SessionTicket!,
            });
            // Takes the first six characters of the id, so a shorter id would throw.
            peer.Client.SetNickName("peer-" + login.PlayFabId![..6]);
            Assert.True(peer.Client.ConnectUsingSettings());
            Step(server, [peer], () => peer.Client.IsConnectedAndReady, "a peer connects");
            Assert.True(enter(peer));
            Step(server, [peer], () => peer.Client.InRoom, "a peer enters the room");
            if (team is { } chosen) peer.Client.LocalPlayer!.SetCustomProperties(new PropertyTable { [GameConfig.PLAYER_TEAM_KEY] = (int)chosen });
            if (publish && team is { } own) peer.Raise(Update(peer.Profile(own)));
            return peer;
        }

        public CustomProfileData Profile(Team team) => new() { PlayFabID = Player.PlayFabId!, NickName = NickName, Team = team, Location = "DE" };

        /// <summary>
        /// GeneratedData is sent as JSON text and other content as it is, which lets a test send
        /// something malformed. Sending to all brings the event back to the sender as well, and the
        /// room cache hands it to late joiners.
        /// </summary>
        public void Raise(object? content) =>
            Assert.True(Client.RaiseEvent(ProfileSync, content is GeneratedData data ? JsonSerializer.Serialize(data, Json) : content,
                new RaiseEventOptions { Receivers = ReceiverGroup.All, CachingOption = EventCaching.AddToRoomCacheGlobal }));

        /// <summary>
        /// Picks by code and sender alone, so refused and malformed events count too.
        /// </summary>
        public List<RealtimeEvent> ProfileEvents(int from) => Events.Where(e => e.Code == ProfileSync && e.Sender == from).ToList();

        /// <summary>The last finished list received, parsed as the game parses it; null before one came.</summary>
        public List<CustomProfileData>? FinishedList() =>
            Events.Where(e => e.Code == ProfileSync).Select(Parse).LastOrDefault(d => d is { IsPlayerUpdate: false }) is { } list
                ? list.GeneratedBotsStrings.Select(CustomProfileData.TryRead).OfType<CustomProfileData>().ToList()
                : null;

        /// <summary>
        /// Turns the callback login into a task: an error becomes an exception, and no answer
        /// within two minutes a timeout. The backend client is disposed on return; the peer goes on
        /// with the ticket from the result.
        /// </summary>
        private static async Task<LoginResult> SignInAsync(ServerWorld server)
        {
            using var backend = new BackendClient(new BackendClientOptions { BaseAddress = server.Server.BaseAddress });
            var done = new TaskCompletionSource<LoginResult>(TaskCreationOptions.RunContinuationsAsynchronously);
            backend.LoginWithCustomId(new LoginWithCustomIdRequest { CustomId = $"peer-{Guid.NewGuid():N}", CreateAccount = true },
                done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage)));
            return await done.Task.WaitAsync(TimeSpan.FromMinutes(2));
        }

        public void Dispose() => Client.Dispose();
    }
}
