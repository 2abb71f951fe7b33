/*
 * Drives the game's chat manager and a second client, Bob, against a chat server running inside
 * the test process. The constructor fixes the order: players and server, then the scene objects,
 * the connection settings and the handlers that fill the recording lists, and only then both
 * connections. Pump moves both sides forward until a condition holds, since neither client
 * advances by itself. FromBob builds on it and ends with a marker message, which lets a test claim
 * that something sent earlier had no effect.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Chat;
using Vornik.Chat.Protocol;
using Vornik.Chat.Server;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Social;

/// <summary>The game's chat connection against a real chat server on loopback, with a scripted peer.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ChatConnectionTests : IDisposable
{
    // Loopback handshakes on a loaded machine can take many rounds; a round is one step and one yield.
    private const int MaxRounds = 2_000_000;
    private readonly InMemoryChatBackend _backend = new();
    private readonly ChatServerHost _server;
    private readonly CoreWorld _world = new();
    private readonly MasterClientManager _manager;
    private readonly Peer _bob;
    /// <summary>
    /// The constructor's handlers append to these lists in order of arrival, so a test can compare
    /// whole sequences and also see that nothing came.
    /// </summary>
    private readonly List<(string Channel, string Sender, string Text)> _public = [];
    private readonly List<(string Friend, string Text)> _sent = [];
    private readonly List<string> _invites = [];
    private readonly List<string> _joined = [];

    public ChatConnectionTests()
    {
        // The ticket is what ties a connection to a player: the manager presents "ticket-A1" and
        // Bob "ticket-B1", so both are registered before either connects.
        _backend.AddPlayer("ticket-A1", "A1", "Alice1234");
        _backend.AddPlayer("ticket-B1", "B1", "Bobby1234");
        _server = ChatServerHost.Start(new ChatServerOptions { Backend = _backend });
        new SceneObject("Timers", world: _world.World).AddComponent<GlobalTimerController>();
        _manager = new SceneObject("Chat", world: _world.World).AddComponent<MasterClientManager>();
        ChatConnectionSettings.Configure(_server.EndPoint, () => "ticket-A1");
        // The handlers are attached before StartChat, so a message arriving while the connection
        // settles is recorded too.
        MasterClientManager.OnIncomingPublicMessage += (c, s, m) => _public.Add((c, s, m));
        MasterClientManager.OnSendPrivateMessage += (f, m) => _sent.Add((f, m));
        // Sender and room are joined into one text, so an invitation from Bob reads "B1:room-1".
        MasterClientManager.OnFriendRoomInvite += (id, _, room, _, _) => _invites.Add(id + ":" + room);
        // Replaces the join action with a recorder: an invitation that would take the player into
        // a room only leaves the room's name in the list.
        RecreationRooms.Join = (room, _) => _joined.Add(room);
        _manager.StartChat("A1");
        _bob = new Peer("B1", _server);
        // Both sides must be able to chat before the constructor returns, because the tests send
        // at once and assert that the send was accepted.
        Pump(() => _manager.Client!.CanChat && _bob.Client.CanChat, "both connect");
    }

    public void Dispose()
    {
        // Both clients are disposed before the server they are connected to.
        _bob.Dispose();
        _world.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Runs the game's world and Bob's client in turn and tests the condition after both, so at
    /// least one round passes even if it already holds. Running out of rounds fails the test with
    /// the awaited text, which tells which wait got stuck.
    /// </summary>
    private void Pump(Func<bool> condition, string awaited)
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            _world.Step();
            _bob.Client.Service();
            if (condition()) return;
            Thread.Yield();
        }

        Assert.Fail("Still waiting: " + awaited);
    }

    /// <summary>
    /// The message may itself be JSON, as the result of Invite is. It then travels as an escaped
    /// string inside the envelope and has to be parsed a second time by the receiver.
    /// </summary>
    private static string Envelope(string header, string? message) =>
        JsonSerializer.Serialize(new ChatMessage(message, header, "Bobby"));

    /// <summary>
    /// The flag separates a play-again invitation (true) from a plain one (false); the room name
    /// stays "room-1" for both.
    /// </summary>
    private static string Invite(bool isRecreation) =>
        JsonSerializer.Serialize(new GameInviteMessageObject("room-1", "eu", isRecreation));

    /// <summary>Sends a marker text last: once it is heard, everything Bob sent before it has been handled.</summary>
    private void FromBob(params string[] envelopes)
    {
        // A new marker for each call: a test calls this several times, and a fixed text from an
        // earlier call could end a later wait too soon.
        var marker = "marker-" + Guid.NewGuid().ToString("N");
        var heard = false;
        // The |= keeps the flag set once the marker was heard, even if another text is handled
        // before the condition is tested.
        void OnText(string _, string text) => heard |= text == marker;
        MasterClientManager.OnFriendPrivateMessage += OnText;
        foreach (var envelope in envelopes) Assert.True(_bob.Client.SendPrivateMessage("A1", envelope));
        Assert.True(_bob.Client.SendPrivateMessage("A1", Envelope(ChatMessage.PrivateText, marker)));
        Pump(() => heard, "the marker");
        // The event is static, so the handler would otherwise stay attached and pile up with each
        // call.
        MasterClientManager.OnFriendPrivateMessage -= OnText;
    }

    [Fact]
    public void ABatchOfChannelMessagesPassesOnOnlyTheNewestTenInOrder()
    {
        // A room channel carries plain texts and keeps its history.
        const string X = "5b7a3c1e-0f2d-4c8b-9a6e-1d2c3b4a5f60";
        Assert.True(_bob.Client.Subscribe(X, 0));
        Pump(() => _bob.Joined, "Bob joins X");
        for (var i = 0; i < 25; i++) Assert.True(_bob.Client.PublishMessage(X, "m" + i));
        Pump(() => _bob.Heard >= 25, "Bob hears his 25");

        // The manager joins only after Bob has heard all 25 messages, so they reach it as channel
        // history and not one by one as live messages.
        Assert.True(_manager.Client!.Subscribe(X, -1));
        Pump(() => _public.Count >= 10, "the history");
        // The wait above ends at ten messages; these extra steps give an eleventh the time to show
        // up and fail the comparison.
        _world.Step(10);

        // Bob sent m0 to m24, so the newest ten are m15 to m24, oldest first.
        Assert.Equal(Enumerable.Range(15, 10).Select(i => (X, "B1", "m" + i)), _public);
    }

    [Fact]
    public void OwnEchoesAreNotDispatchedExceptATextAsSent()
    {
        _manager.SendPM(new Profile(new PlayerProfileModel { PlayerId = "B1" }), "hello");
        _manager.SendEnvelope("B1", Invite(false), ChatMessage.RoomInvite);
        // The counts differ on purpose of the rule under test: Bob receives both the text and the
        // invitation, while the sender's side reports only the text.
        Pump(() => _sent.Count == 1 && _bob.Privates.Count == 2, "the echo and Bob's copies");
        // Without envelopes only the marker is sent. Waiting for it gives a wrongly dispatched
        // echo of the invitation time to reach the list before it is checked.
        FromBob();

        Assert.Equal([("B1", "hello")], _sent);
        Assert.Empty(_invites);
    }

    [Fact]
    public void APrivateTextReachesItsListenerButNotTheLog()
    {
        var texts = new List<string>();
        MasterClientManager.OnFriendPrivateMessage += (_, text) => texts.Add(text);

        FromBob(Envelope(ChatMessage.PrivateText, "meet me at 7, door code 4471"));

        Assert.Contains("meet me at 7, door code 4471", texts);
        // Looks for a piece of the text, so a shortened or partly quoted message in the log fails
        // as well.
        Assert.DoesNotContain(_world.Log, line => line.Text.Contains("4471", StringComparison.Ordinal));
        // Sender and header are logged, which shows that the message did pass the logging step and
        // only its content was left out.
        Assert.Contains(_world.Log, line => line.Text.Contains("Sender: B1 => " + ChatMessage.PrivateText, StringComparison.Ordinal));
    }

    [Fact]
    public void InvitationsFollowTheHeaderTheSenderAndTheLastRoom()
    {
        // A stranger's play-again is a plain invitation; a lower-case header is nothing.
        FromBob(Envelope("in", Invite(false)), Envelope(ChatMessage.RoomInvite, Invite(true)), Envelope(ChatMessage.RoomInvite, "not json"));
        // Copies are needed because both lists go on growing; the asserts at the end compare the
        // state after each stage.
        var asStranger = (_invites.ToList(), _joined.ToList());

        // From here Bob counts as a player of the last room, so the same play-again invitation
        // joins "room-1" directly and adds nothing to the invitations.
        RecreationRooms.SetLastRoomPlayers(["B1"]);
        FromBob(Envelope(ChatMessage.RoomInvite, Invite(true)));
        var asRoomMate = (_invites.ToList(), _joined.ToList());

        // Bob is still a room mate at this point, so the block has to win over that: neither the
        // plain nor the play-again invitation may leave a trace.
        PF_Friends.blockedList["B1"] = new Profile(new PlayerProfileModel { PlayerId = "B1" });
        FromBob(Envelope(ChatMessage.RoomInvite, Invite(false)), Envelope(ChatMessage.RoomInvite, Invite(true)));

        // Of the three envelopes only the middle one counts: the first has the wrong header and
        // the last a body that cannot be parsed.
        Assert.Equal(["B1:room-1"], asStranger.Item1);
        Assert.Empty(asStranger.Item2);
        Assert.Equal(["B1:room-1"], asRoomMate.Item1);
        Assert.Equal(["room-1"], asRoomMate.Item2);
        Assert.Equal(["B1:room-1"], _invites);
        Assert.Equal(["room-1"], _joined);
    }

    [Fact]
    public void AttemptsStartAtMostOncePerCooldown()
    {
        var handler = new ChatReconnectHandler(new ChatClient(new Peer.Listener(), () => "ticket-B1") { AuthValues = new ChatAuthValues("B1") });
        var settings = new ChatAppSettings { AppId = "x", AppVersion = "1", Port = 1 };

        // No time passes between the two calls, so the second falls into the cool-down started by
        // the first.
        var first = handler.TryConnect(settings);
        var second = handler.TryConnect(settings);
        // After 59 steps of one second the handler must still refuse, and after two more, 61 in
        // all, it must be ready, so the end of the cool-down is pinned between these two points.
        _world.Step(59, 1f);
        var beforeTheEnd = handler.IsReady;
        _world.Step(2, 1f);

        Assert.True(first);
        Assert.False(second);
        Assert.False(beforeTheEnd);
        // The cool-down is over; the first attempt is still under way, so no second one was started over it.
        Assert.True(handler.IsReady);
    }

    private sealed class Peer : IDisposable
    {
        /// <summary>
        /// Starts the connection but does not finish it: the client becomes able to chat only while
        /// someone calls its Service, which Pump does. The user's ticket must be known to the back
        /// end beforehand.
        /// </summary>
        public Peer(string userId, ChatServerHost server)
        {
            // Events can be passed here because property initializers run before the constructor's
            // body.
            Client = new ChatClient(Events, () => "ticket-" + userId) { AuthValues = new ChatAuthValues(userId) };
            Assert.True(Client.ConnectUsingSettings(new ChatAppSettings { AppId = "x", AppVersion = "1", Port = server.EndPoint.Port }));
        }

        public ChatClient Client { get; }

        public Listener Events { get; } = new();

        public bool Joined => Events.Joined;

        public int Heard => Events.Heard;

        public List<string> Privates => Events.Privates;

        public void Dispose() => Client.Dispose();

        /// <summary>
        /// Keeps only what the tests wait for or compare; the remaining callbacks are empty because
        /// the interface demands them.
        /// </summary>
        public sealed class Listener : IChatClientListener
        {
            public bool Joined;
            public int Heard;
            public List<string> Privates { get; } = [];
            public void DebugReturn(ChatDebugLevel level, string message) { }
            public void OnChatStateChange(ChatState state) { }
            public void OnConnected() { }
            public void OnDisconnected(ChatDisconnectCause cause) { }
            public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) => Joined = true;
            public void OnUnsubscribed(IReadOnlyList<string> channels) { }
            /// <summary>
            /// Adds the size of the batch, not one per callback, so the count is right however the
            /// server groups the messages.
            /// </summary>
            public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages) => Heard += messages.Count;
            /// <summary>
            /// Stores the raw envelope text, unparsed, for the caller to count or inspect.
            /// </summary>
            public void OnPrivateMessage(string sender, string message, string channelName) => Privates.Add(message);
            public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) { }
            public void OnUserSubscribed(string channel, string user) { }
            public void OnUserUnsubscribed(string channel, string user) { }
            public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) { }
        }
    }
}
