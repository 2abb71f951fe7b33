namespace Vornik.Chat.Protocol;

/// <summary>
/// First byte of every packet after the connection. Wire values: never renumber or reuse one; a
/// removed message leaves a gap.
/// </summary>
public enum ChatMessageCode : byte
{
    // Client to server.
    Subscribe = 1,
    Unsubscribe = 2,
    Publish = 3,
    SendPrivate = 4,
    SetStatus = 5,
    AddFriends = 6,

    // Server to client.
    Connected = 64,
    Subscribed = 65,
    Unsubscribed = 66,
    ChannelMessages = 67,
    PrivateMessage = 68,
    StatusUpdate = 69,
    UserSubscribed = 70,
    UserUnsubscribed = 71,
    RequestRefused = 72,
}
