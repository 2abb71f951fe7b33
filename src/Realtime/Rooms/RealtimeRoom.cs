/*
 * Holds this client's copy of the joined room's state, filled from the join answer and kept
 * current through internal setters. The public Set methods do not write that copy; they hand the
 * request to the client and return its answer. Members come and go through Add and Remove, apart
 * from the constructor.
 */
using Vornik.Realtime.Protocol;

namespace Vornik.Realtime;

/// <summary>The room this client is in: members in join order, properties, options.</summary>
public sealed class RealtimeRoom
{
    private readonly RealtimeClient _client;
    /// <summary>
    /// Starts empty and is only appended to, so the join order holds as long as Add is called in
    /// that order.
    /// </summary>
    private readonly List<RealtimePlayer> _players = new();

    internal RealtimeRoom(RealtimeClient client, JoinedRoomMessage joined)
    {
        _client = client;
        Name = joined.RoomName;
        MaxPlayers = joined.MaxPlayers;
        IsOpen = joined.IsOpen;
        IsVisible = joined.IsVisible;
        PublishUserId = joined.PublishUserId;
        AutoCleanUp = joined.CleanupCacheOnLeave;
        CustomProperties = joined.CustomProperties;
        PropertiesListedInLobby = joined.LobbyPropertyKeys;
        MasterClientId = joined.MasterActor;
    }

    public string Name { get; }
    public byte MaxPlayers { get; internal set; }
    public bool IsOpen { get; internal set; }
    public bool IsVisible { get; internal set; }
    public bool PublishUserId { get; }

    /// <summary>Whether a leaver's cached events and objects are removed with it.</summary>
    public bool AutoCleanUp { get; }

    public PropertyTable CustomProperties { get; internal set; }
    public IReadOnlyList<string> PropertiesListedInLobby { get; }
    /// <summary>
    /// RealtimePlayer.IsMasterClient compares against this number, so one assignment moves the role
    /// between players.
    /// </summary>
    public int MasterClientId { get; internal set; }

    /// <summary>Members in join order.</summary>
    public IReadOnlyList<RealtimePlayer> Players => _players;

    public int PlayerCount => _players.Count;

    /// <summary>
    /// Null when no member has the number; the scan returns the first match, and Add does not check
    /// for duplicates.
    /// </summary>
    public RealtimePlayer? GetPlayer(int actorNumber) => _players.Find(p => p.ActorNumber == actorNumber);

    internal void Add(RealtimePlayer player) => _players.Add(player);

    /// <summary>
    /// Matches by reference, since RealtimePlayer defines no equality: pass the instance held here,
    /// for example from GetPlayer. An absent player is ignored.
    /// </summary>
    internal void Remove(RealtimePlayer player) => _players.Remove(player);

    public bool SetCustomProperties(PropertyTable properties, PropertyTable? expected = null) =>
        _client.SetRoomProperties(properties, expected);

    /// <summary>Opens or closes the room to joining (sent as the room's own key).</summary>
    public bool SetOpen(bool isOpen) => _client.SetRoomProperties(new PropertyTable { [RoomPropertyKeys.IsOpen] = isOpen });

    /// <summary>Shows or hides the room in its lobby.</summary>
    public bool SetVisible(bool isVisible) => _client.SetRoomProperties(new PropertyTable { [RoomPropertyKeys.IsVisible] = isVisible });

    public bool SetMaxPlayers(int maxPlayers) =>
        _client.SetRoomProperties(new PropertyTable { [RoomPropertyKeys.MaxPlayers] = maxPlayers });

    public bool SetMasterClient(RealtimePlayer player) => _client.SetMasterClient(player.ActorNumber);

    public override string ToString() => $"Room '{Name}' ({PlayerCount}/{MaxPlayers})";
}
