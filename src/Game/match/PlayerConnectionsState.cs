using Vornik.Engine.Logging;

/// <summary>
/// Which of the players present when the match scene loaded have spawned a character. The warm-up
/// waits for all of them and drops the ones that never arrive.
/// </summary>
public sealed class PlayerConnectionsState
{
    private Dictionary<int, bool> _playerConnected = new();

    public PlayerConnectionsState()
    {
    }

    public PlayerConnectionsState(IEnumerable<int> players)
    {
        foreach (var player in players) WaitForPlayerConnection(player);
    }

    public void WaitForPlayerConnection(int player) => _playerConnected[player] = false;

    public void PlayerConnected(int player) => _playerConnected[player] = true;

    public bool AllConnected => _playerConnected.Values.All(connected => connected);

    /// <summary>Whether the roster holds as many characters (players and bots) as the room allows.</summary>
    public bool AllSpawned(IMatchRoom room, int rosterCount) =>
        room.InRoom && rosterCount == (room.IsVisible ? room.Places() : room.MaxPlayers);

    /// <summary>The recorded actors still in the room, connected or not.</summary>
    public IReadOnlyList<int> ConfirmedPlayers(IMatchRoom room) => room.ActorNumbers.Where(_playerConnected.ContainsKey).ToList();

    public bool IsRecorded(int player) => _playerConnected.ContainsKey(player);

    /// <summary>
    /// Closes the connection of every recorded player still in the room who never arrived; the rest
    /// stay, as connected. This client is running, so it is never one of them.
    /// </summary>
    public void KickNotConnected(IMatchRoom room)
    {
        room.AllowCloseConnection = true;
        var present = room.ActorNumbers.ToHashSet();
        var kept = new Dictionary<int, bool>();
        foreach (var (player, connected) in _playerConnected)
        {
            if (!connected && present.Contains(player) && player != room.LocalActorNumber)
            {
                room.CloseConnection(player);
                EngineLog.Info($"kick {player}");
            }
            else
            {
                kept[player] = true;
            }
        }

        _playerConnected = kept;
        room.AllowCloseConnection = false;
    }
}
