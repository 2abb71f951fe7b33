using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace Vornik.Tests.Match;

/// <summary>A room the match flow runs in, with every answer set by the test and every raised event kept.</summary>
internal sealed class FakeMatchRoom : IMatchRoom
{
    public bool InRoom { get; set; } = true;
    public bool IsMasterClient { get; set; } = true;
    public int MaxPlayers { get; set; } = 10;
    public bool IsVisible { get; set; } = true;
    public int LocalActorNumber { get; set; } = 1;
    public List<int> Actors { get; } = new() { 1 };
    public Dictionary<string, object?> Properties { get; } = new()
    {
        [GameConfig.GAME_ROUNDTIME_KEY] = 600,
        [GameConfig.GAME_GOAL_KEY] = 100,
    };

    public List<MatchEventCode> Raised { get; } = new();

    /// <summary>Where raised events go, as the relay would send them back to this client.</summary>
    public Action<MatchEventCode>? Delivered { get; set; }

    /// <summary>Where raised events with their content go (the modes' own codes).</summary>
    public Action<MatchEventCode, object?>? DeliveredWithContent { get; set; }
    public List<int> Closed { get; } = new();
    public bool AllowCloseConnection { get; set; }
    public bool WasCloseAllowedWhileClosing { get; private set; } = true;

    public int PlayerCount => Actors.Count;
    public IReadOnlyList<int> ActorNumbers => Actors;

    public object? GetProperty(string key) => Properties.GetValueOrDefault(key);

    public bool CloseConnection(int actorNumber)
    {
        WasCloseAllowedWhileClosing &= AllowCloseConnection;
        Closed.Add(actorNumber);
        Actors.Remove(actorNumber);
        return true;
    }

    /// <summary>Every raised event's content and caching, in order.</summary>
    public List<(MatchEventCode Code, object? Content, EventCaching Caching)> RaisedContent { get; } = new();

    public bool SetTeamScore(Team team, int score)
    {
        Properties[GameConfig.GetTeamScoreEntity(team)] = score;
        return true;
    }

    public bool SetProperty(string key, object? value)
    {
        Properties[key] = value;
        return true;
    }

    public bool RaiseEvent(MatchEventCode code, object? content, RaiseEventOptions options)
    {
        Raised.Add(code);
        RaisedContent.Add((code, content, options.CachingOption));
        Delivered?.Invoke(code);
        DeliveredWithContent?.Invoke(code, content);
        return true;
    }
}
