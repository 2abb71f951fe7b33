namespace Vornik.Chat.Server;

/// <summary>A clan's member list as the back end gave it, and when.</summary>
internal sealed class ClanRoster
{
    private readonly HashSet<string> _playerIds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _entityIds = new(StringComparer.Ordinal);

    public ClanRoster(IEnumerable<ChatGroupMember> members, TimeSpan readAt)
    {
        ReadAt = readAt;
        foreach (var member in members)
        {
            if (member.PlayerId is { } playerId) _playerIds.Add(playerId);
            if (member.EntityId is { } entityId) _entityIds.Add(entityId);
        }
    }

    public TimeSpan ReadAt { get; }

    /// <summary>Set when a membership record went out on the channel: the next check reads the list again.</summary>
    public bool IsStale { get; set; }

    /// <summary>Set while the sweep's read of a newer list is under way.</summary>
    public bool IsRefreshing { get; set; }

    /// <summary>The back end may name members by player id or only by their title player entity; either matches.</summary>
    public bool Contains(ChatIdentity identity) =>
        _playerIds.Contains(identity.PlayerId) || (identity.TitlePlayerId is { } entity && _entityIds.Contains(entity));
}
