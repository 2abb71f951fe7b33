namespace Vornik.Chat;

/// <summary>
/// What the chat connection needs of matchmaking for play-again invitations: the players of the
/// last room, and the join and cancel of a play-again room. Matchmaking fills it; until it does,
/// no last room exists and play-again invitations are treated as plain ones.
/// </summary>
public static class RecreationRooms
{
    private static readonly HashSet<string> s_lastRoomPlayers = new(StringComparer.Ordinal);

    /// <summary>Joins a play-again room (room name, region) without asking.</summary>
    public static Action<string, string>? Join { get; set; }

    /// <summary>Drops a play-again room (room name, region) the player was told of.</summary>
    public static Action<string, string>? Cancel { get; set; }

    /// <summary>True while the local player is the master client of a room that was cached for play-again.</summary>
    public static Func<bool> IsCachedRoomMaster { get; set; } = () => false;

    /// <summary>The ids of the players of the last room; only they may send play-again invitations.</summary>
    public static IReadOnlySet<string> LastRoomPlayers => s_lastRoomPlayers;

    public static void SetLastRoomPlayers(IEnumerable<string> playerIds)
    {
        s_lastRoomPlayers.Clear();
        s_lastRoomPlayers.UnionWith(playerIds);
    }

    internal static void ResetForTests()
    {
        s_lastRoomPlayers.Clear();
        Join = null;
        Cancel = null;
        IsCachedRoomMaster = () => false;
    }
}
