using Vornik.Realtime;

/// <summary>What the match flow asks of the room it runs in; the real-time client's room in a match, a stand-in in tests.</summary>
public interface IMatchRoom
{
    bool InRoom { get; }

    bool IsMasterClient { get; }

    /// <summary>The players in the room now.</summary>
    int PlayerCount { get; }

    /// <summary>The service's own room size.</summary>
    int MaxPlayers { get; }

    bool IsVisible { get; }

    /// <summary>This client's actor; 0 outside a room.</summary>
    int LocalActorNumber { get; }

    IReadOnlyList<int> ActorNumbers { get; }

    /// <summary>A room custom property; null when missing.</summary>
    object? GetProperty(string key);

    /// <summary>Closes another client's connection; the client must allow it first (<see cref="AllowCloseConnection"/>).</summary>
    bool CloseConnection(int actorNumber);

    bool AllowCloseConnection { get; set; }

    bool RaiseEvent(MatchEventCode code, object? content, RaiseEventOptions options);

    /// <summary>Writes one room custom property; false when it was not sent.</summary>
    bool SetProperty(string key, object? value);

    /// <summary>Writes a team's score property ("blueTeamScore" for Alpha, "yellowTeamScore" for Delta).</summary>
    bool SetTeamScore(Team team, int score);
}
