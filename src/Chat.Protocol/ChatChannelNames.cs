namespace Vornik.Chat.Protocol;

/// <summary>Channel names both the game and the server must spell the same way.</summary>
public static class ChatChannelNames
{
    /// <summary>A player's own friends channel is this prefix and the player's id.</summary>
    public const string FriendsPrefix = "FR_";

    public const string QuickTeam = "QUICK_TEAM";

    /// <summary>Name of the private channel between two users: the sender's id, a colon, the receiver's id.</summary>
    public static string Private(string sender, string receiver) => sender + ":" + receiver;

    public static string Friends(string playerId) => FriendsPrefix + playerId;
}
