namespace PlayFab;

/// <summary>A player's online status; the numbers are the chat service's status codes and must not change.</summary>
public enum OnlineStatus
{
    Offline = 0,
    Invisible = 1,
    Online = 2,
    InLobby = 3,
    InGame = 4,
    Away = 5,
}
