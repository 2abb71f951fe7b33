/*
 * SignInAsync is the way in: it logs in, stores the display name and passes the client to the
 * private constructor, which starts the chat connection. Call turns callback-style requests into
 * tasks, so a refused request throws at the await, while RunAsync returns a function's own error
 * as text. What the chat server sends to this player is collected in the Recorder's lists for the
 * test to read. The peer owns both its back-end client and its chat client and releases them in
 * Dispose.
 */
using System.Text.Json;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Chat;
using Vornik.Chat.Protocol;
using Vornik.Tests.Backend;

namespace Vornik.Tests.Social;

/// <summary>
/// Another player beside the game under test: signed in on the same back end with a client of its
/// own, connected to the world's chat server, and scripted by the test.
/// </summary>
internal sealed class SocialPeer : IDisposable
{
    private readonly BackendClient _backend;

    private SocialPeer(BackendClient backend, string playerId, string displayName, ServerWorld world)
    {
        _backend = backend;
        PlayerId = playerId;
        DisplayName = displayName;
        // Events can be passed here because property initializers run before the constructor body.
        // The ticket is given as a function, so the chat client reads the one current when it asks
        // and not a copy taken now.
        Chat = new ChatClient(Events, () => backend.SessionTicket) { AuthValues = new ChatAuthValues(playerId) };
        // This checks that the attempt was accepted; the connection itself shows in
        // Events.IsConnected, which OnConnected sets.
        Assert.True(Chat.ConnectUsingSettings(new ChatAppSettings { AppId = "peer", AppVersion = "1", Port = world.Chat.EndPoint.Port }));
    }

    public string PlayerId { get; }

    /// <summary>The stored display name, with its 4-character suffix.</summary>
    public string DisplayName { get; }

    public ChatClient Chat { get; }

    public string SessionTicket => _backend.SessionTicket!;

    public Recorder Events { get; } = new();

    public static async Task<SocialPeer> SignInAsync(ServerWorld world, string customId, string displayName)
    {
        // Each peer has its own client, so its session stays apart from those of the game and of
        // other peers.
        var client = new BackendClient(new BackendClientOptions { BaseAddress = world.Server.BaseAddress });
        // CreateAccount lets a test use a custom id without registering it first.
        var login = await Call<LoginResult>(done => client.LoginWithCustomId(
            new LoginWithCustomIdRequest { CustomId = customId, CreateAccount = true }, done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage))));
        // Has to follow the login, because the request runs in the session the login opened on
        // this client. The name is sent as given, so the caller must include the 4-character
        // suffix.
        await Call<UpdateUserTitleDisplayNameResult>(done => client.UpdateUserTitleDisplayName(
            new UpdateUserTitleDisplayNameRequest { DisplayName = displayName }, done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage))));
        return new SocialPeer(client, login.PlayFabId!, displayName, world);
    }

    /// <summary>Runs a friend or block function; the answer's error, or null.</summary>
    public async Task<string?> RunAsync(string function, object argument)
    {
        // There are two levels of failure. A call that does not succeed fails the test with the
        // function's name, while an error reported by the function comes back as "Error: Message"
        // for the test to compare. The argument is serialized by its runtime type, so an anonymous
        // object will do.
        var outcome = await _backend.CallAsync<ExecuteFunctionRequest, ExecuteFunctionResult>(BackendRoutes.ExecuteFunction,
            new ExecuteFunctionRequest { FunctionName = function, FunctionParameter = JsonSerializer.SerializeToElement(argument) });
        Assert.True(outcome.Succeeded, function);
        return outcome.Result!.Error is { } error ? error.Error + ": " + error.Message : null;
    }

    /// <summary>This player's tags for <paramref name="otherId"/>, or null when the list holds no entry for him.</summary>
    public async Task<List<string>?> TagsForAsync(string otherId)
    {
        var list = await Call<GetFriendsListResult>(done => _backend.GetFriendsList(new GetFriendsListRequest(), done.SetResult,
            e => done.SetException(new InvalidOperationException(e.ErrorMessage))));
        // An entry whose Tags is null gives null too, while an entry with an empty tag list gives
        // an empty list.
        return list.Friends?.FirstOrDefault(f => f.FriendPlayFabId == otherId)?.Tags?.ToList();
    }

    /// <summary>Removes members from a group through the back end's group route (the owner's kick).</summary>
    public Task RemoveMemberAsync(string groupId, string titlePlayerId) =>
        Call<EmptyResult>(done => _backend.RemoveMembers(new RemoveMembersRequest
        {
            Group = new EntityKey { Id = groupId, Type = EntityTypes.Group },
            Members = [new EntityKey { Id = titlePlayerId, Type = EntityTypes.TitlePlayerAccount }],
        }, done.SetResult, e => done.SetException(new InvalidOperationException(e.ErrorMessage))));

    /// <summary>Sends a private envelope as the game's chat connection writes it.</summary>
    public void SendEnvelope(string targetId, string header, string? message) =>
        Assert.True(Chat.SendPrivateMessage(targetId, JsonSerializer.Serialize(new ChatMessage(message, header, DisplayName))));

    public void Dispose()
    {
        // The chat client goes first, as its ticket function reads from the back-end client.
        Chat.Dispose();
        _backend.Dispose();
    }

    /// <summary>
    /// Runs start at once and hands it the source to complete from its callbacks. Exactly one of
    /// them should fire: with none the task stays pending for good, and a second SetResult or
    /// SetException would throw.
    /// </summary>
    private static Task<T> Call<T>(Action<TaskCompletionSource<T>> start)
    {
        // Without this option the code after the await could run inside SetResult, in the middle
        // of the client's own callback.
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(done);
        return done.Task;
    }

    /// <summary>
    /// Nothing clears these lists during the peer's life, so a test that repeats an action has to
    /// compare counts or look at the newest entry.
    /// </summary>
    public sealed class Recorder : IChatClientListener
    {
        public bool IsConnected;
        public List<string> Privates { get; } = [];
        public List<(string User, int Status)> Statuses { get; } = [];
        public List<string> Subscribed { get; } = [];
        public List<string> Unsubscribed { get; } = [];
        public List<(string Channel, string Text)> ChannelMessages { get; } = [];
        public void DebugReturn(ChatDebugLevel level, string message) { }
        public void OnChatStateChange(ChatState state) { }
        public void OnConnected() => IsConnected = true;
        public void OnDisconnected(ChatDisconnectCause cause) => IsConnected = false;
        /// <summary>
        /// A channel is recorded when the result at its own index is true. A missing result counts
        /// as refused: two channels with the single result true record just the first.
        /// </summary>
        public void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results) =>
            Subscribed.AddRange(channels.Where((_, i) => i < results.Count && results[i]));
        public void OnUnsubscribed(IReadOnlyList<string> channels) => Unsubscribed.AddRange(channels);
        /// <summary>
        /// A batch becomes one entry per message under the channel's name; the senders are dropped.
        /// </summary>
        public void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages) =>
            ChannelMessages.AddRange(messages.Select(m => (channelName, m)));
        /// <summary>
        /// Keeps the raw text, so an envelope is stored as its JSON and the test has to parse it.
        /// </summary>
        public void OnPrivateMessage(string sender, string message, string channelName) => Privates.Add(message);
        public void OnStatusUpdate(string user, int status, bool gotMessage, string? message) => Statuses.Add((user, status));
        public void OnUserSubscribed(string channel, string user) { }
        public void OnUserUnsubscribed(string channel, string user) { }
        public void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason) { }
    }
}
