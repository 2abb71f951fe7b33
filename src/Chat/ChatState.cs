namespace Vornik.Chat;

/// <summary>Where a chat client's connection stands.</summary>
public enum ChatState
{
    Uninitialized = 0,
    ConnectingToServer = 1,
    /// <summary>Connected; the server is checking the session ticket.</summary>
    Authenticating = 2,
    /// <summary>The ticket was accepted: the client can chat.</summary>
    ConnectedToServer = 3,
    Disconnecting = 4,
    Disconnected = 5,
}
