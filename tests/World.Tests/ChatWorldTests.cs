/*
 * Checks channel messages, private messages, presence and the rejection of a forged sender against
 * a chat server run by LocalWorld. Each test signs in two players and wraps each one in a
 * ChatPeer, which connects a ChatClient and gives it a Listener. The Listener stores what the
 * client reports, and ChatPeer.Pump services both clients until a condition on that stored data
 * holds. Both peers must be able to chat before they subscribe, and both must have joined the
 * channel before anything is published on it.
 */
using Vornik.Chat;
using Vornik.Chat.Protocol;

namespace Vornik.World.Tests;

public sealed class ChatWorldTests
{
    private const string WorldChannel = "Unknown";

    [Fact]
    public async Task TwoSignedInPlayersChatOnAChannelPrivatelyAndSeeEachOthersPresence()
    {
        // Declared before the peers, so it is disposed after them: using declarations are released
        // in reverse order, and the chat clients close while their server still runs.
        await using var world = await LocalWorld.StartAsync();
        // The GUID gives a new account on each run, while the second argument is the display name
        // that the chat record repeats.
        var alice = await world.SignInAsync($"world-alice-{Guid.NewGuid():N}", "Alice");
        var bob = await world.SignInAsync($"world-bob-{Guid.NewGuid():N}", "Bobby");
        using var aliceChat = new ChatPeer(world, alice);
        using var bobChat = new ChatPeer(world, bob);
        var peers = new[] { aliceChat, bobChat };
        ChatPeer.Pump(peers, () => aliceChat.Client.CanChat && bobChat.Client.CanChat, "both connect with their tickets");

        aliceChat.Client.Subscribe(WorldChannel, -1);
        bobChat.Client.Subscribe(WorldChannel, -1);
        ChatPeer.Pump(peers, () => aliceChat.Listener.Joined.Contains(WorldChannel) && bobChat.Listener.Joined.Contains(WorldChannel), "both join the world channel");

        var record = $"{{\"T\":0,\"N\":\"Alice\",\"pfID\":\"{alice.PlayerId}\",\"Ava\":\"defaultAvatar:avatar_frame_1\",\"\u0441D\":[\"hello\",false]}}";
        Assert.True(aliceChat.Client.PublishMessage(WorldChannel, record));
        // Compares the whole text, so the record has to arrive exactly as it was sent.
        ChatPeer.Pump(peers, () => bobChat.Listener.Messages.Any(m => m.Message == record), "Bob reads Alice's world message");
        Assert.Contains(bobChat.Listener.Messages, m => m.Sender == alice.PlayerId && m.Channel == WorldChannel);
        ChatPeer.Pump(peers, () => aliceChat.Listener.Messages.Any(m => m.Message == record), "Alice gets her own message back");

        var envelope = "{\"message\":\"gg\",\"header\":\"PM\",\"senderNickname\":\"Bobby\"}";
        Assert.True(bobChat.Client.SendPrivateMessage(alice.PlayerId, envelope));
        ChatPeer.Pump(peers, () => aliceChat.Listener.Privates.Any(p => p.Message == envelope), "Alice gets Bob's private message");
        ChatPeer.Pump(peers, () => bobChat.Listener.Privates.Any(p => p.Message == envelope), "Bob gets the echo");
        // The echo's channel name puts the sender's id first and the recipient's second, joined by
        // a colon.
        Assert.Contains(bobChat.Listener.Privates, p => p.Channel == $"{bob.PlayerId}:{alice.PlayerId}");

        // Presence is kept between confirmed friends only.
        await RunAsync(alice, "SendFriendRequest", bob.PlayerId);
        // The request has to be completed before it can be accepted, so the two calls are awaited
        // in turn, each under its own player's session.
        await RunAsync(bob, "AcceptFriendRequest", alice.PlayerId);
        bobChat.Client.SetOnlineStatus(2);
        // Bob's status is set before Alice adds him, so she has to learn a status that may predate
        // her interest in it.
        aliceChat.Client.AddFriends([bob.PlayerId]);
        ChatPeer.Pump(peers, () => aliceChat.Listener.Statuses.Any(s => s.User == bob.PlayerId && s.Status == 2), "Alice sees Bob online");

        bobChat.Client.Disconnect();
        ChatPeer.Pump(peers, () => aliceChat.Listener.Statuses.Any(s => s.User == bob.PlayerId && s.Status == 0), "Alice sees Bob go offline");
    }

    /// <summary>
    /// Calls a backend function as the given player, with {"targetPlayerId": target} as its
    /// parameter.
    /// </summary>
    private static async Task RunAsync(SignedInPlayer player, string function, string target)
    {
        var outcome = await player.Client.CallAsync<Vornik.Backend.Protocol.ExecuteFunctionRequest, Vornik.Backend.Protocol.ExecuteFunctionResult>(
            Vornik.Backend.Protocol.BackendRoutes.ExecuteFunction, new Vornik.Backend.Protocol.ExecuteFunctionRequest
            {
                FunctionName = function,
                FunctionParameter = System.Text.Json.JsonSerializer.SerializeToElement(new { targetPlayerId = target }),
            });
        // Success has two levels: the call must go through, and the function's own result must
        // carry no error. The result is read only after the first check passes, and the function
        // name becomes the failure message.
        Assert.True(outcome.Succeeded && outcome.Result!.Error is null, function);
    }

    [Fact]
    public async Task AForgedSenderOnTheWorldChannelIsDropped()
    {
        await using var world = await LocalWorld.StartAsync();
        var alice = await world.SignInAsync($"forge-alice-{Guid.NewGuid():N}", "Alice");
        var bob = await world.SignInAsync($"forge-bob-{Guid.NewGuid():N}", "Bobby");
        using var aliceChat = new ChatPeer(world, alice);
        using var bobChat = new ChatPeer(world, bob);
        var peers = new[] { aliceChat, bobChat };
        ChatPeer.Pump(peers, () => aliceChat.Client.CanChat && bobChat.Client.CanChat, "both connect");
        aliceChat.Client.Subscribe(WorldChannel, -1);
        bobChat.Client.Subscribe(WorldChannel, -1);
        ChatPeer.Pump(peers, () => aliceChat.Listener.Joined.Contains(WorldChannel) && bobChat.Listener.Joined.Contains(WorldChannel), "both join");

        // Both records are published by Alice and have the same shape. This one claims Bob's name
        // and player id, while the next names Alice herself.
        var forged = $"{{\"T\":0,\"N\":\"Bobby\",\"pfID\":\"{bob.PlayerId}\",\"Ava\":\"a:b\",\"\u0441D\":[\"I am Bob\",false]}}";
        var honest = $"{{\"T\":0,\"N\":\"Alice\",\"pfID\":\"{alice.PlayerId}\",\"Ava\":\"a:b\",\"\u0441D\":[\"after\",false]}}";
        aliceChat.Client.PublishMessage(WorldChannel, forged);
        aliceChat.Client.PublishMessage(WorldChannel, honest);
        // The honest record is sent second and serves as a marker: once Bob has it, a relayed
        // forgery should have reached him too. This makes the absence check below meaningful
        // without a fixed delay, but it relies on the sending order being kept.
        ChatPeer.Pump(peers, () => bobChat.Listener.Messages.Any(m => m.Message == honest), "the honest message arrives");
        Assert.DoesNotContain(bobChat.Listener.Messages, m => m.Message == forged);
    }
}

/// <summary>A chat client of a signed-in player, connected to the world's chat server.</summary>
internal sealed class ChatPeer : IDisposable
{
    public ChatPeer(LocalWorld world, SignedInPlayer player)
    {
        // The Listener initializer runs before the constructor body, so it already exists here.
        // The session ticket is supplied through a delegate and read from the player when the
        // client asks for it. The player id is the user id that the tests later expect as the
        // sender.
        Client = new ChatClient(Listener, () => player.SessionTicket) { AuthValues = new ChatAuthValues(player.PlayerId) };
        // A true result does not yet mean the peer can chat, so tests pump until CanChat before
        // subscribing.
        Assert.True(Client.ConnectUsingSettings(new ChatAppSettings { AppId = "vornik", AppVersion = "1_vornik", Port = world.ChatPort }));
    }

    public ChatClient Client { get; }
    public Listener Listener { get; } = new();

    /// <summary>Services every peer until the condition holds; fails naming what was awaited.</summary>
    public static void Pump(IReadOnlyList<ChatPeer> peers, Func<bool> condition, string awaited) =>
        Loopback.Pump(() => { foreach (var peer in peers) peer.Client.Service(); }, condition, awaited);

    public void Dispose() => Client.Dispose();
}

/// <summary>
/// Records the callbacks the tests wait on and ignores the others. Its collections only grow, so a
/// condition that looks for an entry stays true once met, even if the entry arrived during an
/// earlier wait.
/// </summary>
internal sealed class Listener : IChatClientListener
{
    public HashSet<string> Joined { get; } = [];
    public List<(string Channel, string Sender, string Message)> Messages { get; } = [];
    public List<(string Sender, string Message, string Channel)> Privates { get; } = [];
    public List<(string User, int Status)> Statuses { get; } = [];

    public void DebugReturn(ChatDebugLevel level, string message) { }
    public void OnChatStateChange(ChatState state) { }
    public void OnConnected() { }
    public void OnDisconnected(ChatDisconnectCause cause) { }

    /// <summary>
    /// The two lists run in parallel, and only accepted channels are kept: channels A and B with
    /// results true and false add just A. A refused subscription therefore shows up as a wait that
    /// fails.
    /// </summary>
    public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results)
    {
        for (var i = 0; i < channels.Count; i++)
            if (results[i]) Joined.Add(channels[i]);
    }

    public void OnUnsubscribed(IReadOnlyList<string> channels) { }

    /// <summary>
    /// One callback may carry several messages. Sender i belongs to message i, and each pair is
    /// stored separately with the shared channel name.
    /// </summary>
    public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages)
    {
        for (var i = 0; i < messages.Count; i++) Messages.Add((channelName, senders[i], messages[i]));
    }

    public void OnPrivateMessage(string sender, string message, string channelName) => Privates.Add((sender, message, channelName));
    /// <summary>
    /// Keeps the user and status number; the accompanying message is not recorded.
    /// </summary>
    public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) => Statuses.Add((user, status));
    public void OnUserSubscribed(string channel, string user) { }
    public void OnUserUnsubscribed(string channel, string user) { }
    public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) { }
}
