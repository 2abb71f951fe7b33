using Vornik.Chat.Protocol;

namespace Vornik.Chat;

/// <summary>Receives a client's reports, all of them inside <see cref="ChatClient.Service"/>.</summary>
public interface IChatClientListener
{
    /// <summary>The client's own diagnostics (packets it could not read, refused operations).</summary>
    void DebugReturn(ChatDebugLevel level, string message);

    void OnChatStateChange(ChatState state);

    /// <summary>The server accepted the ticket; the client can chat.</summary>
    void OnConnected();

    /// <summary>The connection ended, or the attempt failed.</summary>
    void OnDisconnected(ChatDisconnectCause cause);

    /// <summary>Answer to one subscription request: each name with whether it was joined.</summary>
    void OnSubscribed(IReadOnlyList<string> channels, IReadOnlyList<bool> results);

    void OnUnsubscribed(IReadOnlyList<string> channels);

    /// <summary>Messages of a channel, oldest first: a subscription's history, or one live message.</summary>
    void OnGetMessages(string channelName, IReadOnlyList<string> senders, IReadOnlyList<string> messages);

    /// <summary>A private message to this user, or the echo of one this user sent ("sender:receiver" channel).</summary>
    void OnPrivateMessage(string sender, string message, string channelName);

    void OnStatusUpdate(string user, int status, bool gotMessage, string? message);

    void OnUserSubscribed(string channel, string user);

    void OnUserUnsubscribed(string channel, string user);

    /// <summary>The server dropped a request of this client (a private message to someone offline, a muted sender…).</summary>
    void OnRequestRefused(ChatMessageCode request, string subject, ChatRefusalReason reason);
}
