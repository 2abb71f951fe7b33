using Vornik.Realtime.Protocol;

namespace Vornik.Realtime.Server.Rooms;

/// <summary>A room on the relay: members in join order, properties, cache, views and the current level.</summary>
internal sealed class RelayRoom(string name, string appKey, string lobby, long createdOrder)
{
    /// <summary>View ids of one actor run from actor × this + 1 to actor × this + this − 1; actor 0 is the room.</summary>
    public const int ViewIdsPerActor = 1000;

    /// <summary>The relay's own id of this room; a later room of the same name has another.</summary>
    public string Id { get; } = Guid.NewGuid().ToString("N");

    public string Name { get; } = name;
    public string AppKey { get; } = appKey;
    public string Lobby { get; } = lobby;
    public long CreatedOrder { get; } = createdOrder;

    public byte MaxPlayers { get; set; }
    public bool IsOpen { get; set; } = true;
    public bool IsVisible { get; set; } = true;
    public bool PublishUserId { get; set; }
    public bool CleanupCacheOnLeave { get; set; }
    public PropertyTable Properties { get; set; } = new();
    public string[] LobbyPropertyKeys { get; set; } = [];
    public string? CurrentLevel { get; set; }
    public int MasterActor { get; set; }
    public int NextActor { get; set; } = 1;

    public List<RelayPeer> Members { get; } = new();
    public Dictionary<int, PropertyTable> PlayerProperties { get; } = new();
    public RoomCache Cache { get; } = new();

    /// <summary>Owners moved away from their default by a transfer.</summary>
    public Dictionary<int, int> Ownership { get; } = new();

    public bool IsFull => MaxPlayers > 0 && Members.Count >= MaxPlayers;

    public RelayPeer? Member(int actor) => Members.Find(m => m.ActorNumber == actor);

    /// <summary>Who owns a view now: a transfer, else its instantiation, else its id's range; a gone actor's views fall to the room.</summary>
    public int OwnerOf(int viewId)
    {
        int owner;
        if (Ownership.TryGetValue(viewId, out var moved)) owner = moved;
        else if (Cache.FindInstantiation(viewId) is { } made) owner = made.OwnerActor;
        else owner = viewId / ViewIdsPerActor;
        return owner != 0 && Member(owner) is null ? 0 : owner;
    }

    /// <summary>Whether <paramref name="actor"/> may act as the view's owner (the master stands in for the room).</summary>
    public bool Controls(int actor, int viewId)
    {
        var owner = OwnerOf(viewId);
        return owner == actor || (owner == 0 && actor == MasterActor);
    }

    public PropertyTable LobbyProperties()
    {
        var visible = new PropertyTable();
        foreach (var key in LobbyPropertyKeys)
            if (Properties.TryGetValue(key, out var value) && value is not null) visible[key] = value;
        return visible;
    }

    public RoomInfoRecord Info(bool isRemoved = false) =>
        new(Name, Members.Count, MaxPlayers, IsOpen, IsVisible, LobbyProperties(), isRemoved);

    public PlayerRecord Record(RelayPeer member) => new(
        member.ActorNumber, PublishUserId ? member.UserId : "", member.Nickname,
        PlayerProperties.TryGetValue(member.ActorNumber, out var properties) ? properties : new PropertyTable());

    /// <summary>The room's own byte keys next to its custom properties, as members see them.</summary>
    public PropertyTable PropertiesWithOwnKeys()
    {
        var all = Properties.Copy();
        all[RoomPropertyKeys.MaxPlayers] = MaxPlayers;
        all[RoomPropertyKeys.IsOpen] = IsOpen;
        all[RoomPropertyKeys.IsVisible] = IsVisible;
        return all;
    }
}
