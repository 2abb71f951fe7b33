/*
 * Answers the match flow's room questions by passing each one to the real-time client, turning a
 * missing client or room into false, 0, null or an empty list, so callers need no null checks.
 */
using Vornik.Realtime;
using VornikFPS.Systems.Matchmaking;

/// <summary>The match's room over the game's real-time client (the one behind <see cref="PhotonNetwork"/> unless given).</summary>
public sealed class MatchRoom(RealtimeClient? client = null) : IMatchRoom
{
    /// <summary>
    /// Looked up on every access, so an instance built without a client follows whichever one
    /// PhotonNetwork holds at that moment.
    /// </summary>
    private RealtimeClient? Client => client ?? PhotonNetwork.Client;

    public bool InRoom => Client?.InRoom == true;

    public bool IsMasterClient => Client?.IsMasterClient == true;

    public int PlayerCount => Client?.CurrentRoom?.PlayerCount ?? 0;

    /// <summary>
    /// With no room this is 0, as is PlayerCount, so a bot fill of Places() minus PlayerCount asks
    /// for none.
    /// </summary>
    public int MaxPlayers => Client?.CurrentRoom?.MaxPlayers ?? 0;

    public bool IsVisible => Client?.CurrentRoom?.IsVisible == true;

    public int LocalActorNumber => Client?.LocalPlayer?.ActorNumber ?? 0;

    public IReadOnlyList<int> ActorNumbers => Client?.PlayerList.Select(p => p.ActorNumber).ToList() ?? [];

    public object? GetProperty(string key) => Client?.CurrentRoom?.CustomProperties.GetValueOrDefault(key);

    public bool CloseConnection(int actorNumber) => Client?.CloseConnection(actorNumber) == true;

    public bool AllowCloseConnection
    {
        get => Client?.EnableCloseConnection == true;
        set
        {
            // Without a client the value is dropped and the getter still reads false.
            if (Client is { } c) c.EnableCloseConnection = value;
        }
    }

    public bool SetProperty(string key, object? value) =>
        Client?.CurrentRoom?.SetCustomProperties(new Vornik.Realtime.Protocol.PropertyTable { [key] = value }) == true;

    /// <summary>
    /// The enum's number is the wire code: Start goes out as 122.
    /// </summary>
    public bool RaiseEvent(MatchEventCode code, object? content, RaiseEventOptions options) =>
        Client?.RaiseEvent((byte)code, content, options) == true;

    public bool SetTeamScore(Team team, int score) => Client?.CurrentRoom?.SetTeamScore(team, score) == true;
}
