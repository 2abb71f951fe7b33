/*
 * Answers the chat server's back-end questions from collections the caller fills. One lock guards
 * them all, so a query sees a change whole, such as both sides of a new friendship. The counters
 * and the availability flag are read without the lock. A query checks availability first, then
 * answers with a task that is already complete.
 */
namespace Vornik.Chat.Server;

/// <summary>
/// The back end's server API held in memory, for tests and benchmarks: tickets, display names,
/// groups and title data set by the caller. Safe to change from another thread while a server runs.
/// </summary>
public sealed class InMemoryChatBackend : IChatBackend
{
    private readonly object _lock = new();
    /// <summary>
    /// Keyed by ticket, so one player may hold several; RenamePlayer therefore goes through all
    /// entries.
    /// </summary>
    private readonly Dictionary<string, ChatIdentity> _tickets = new(StringComparer.Ordinal);
    private readonly HashSet<string> _expired = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _groups = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _friends = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by the blocked player; the set holds those who blocked him, which is what
    /// GetRelationsAsync looks up.
    /// </summary>
    private readonly Dictionary<string, HashSet<string>> _blockers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _titleData = new(StringComparer.Ordinal);
    private int _ticketChecks;
    private int _groupReads;
    private int _relationReads;
    private volatile bool _isAvailable = true;

    /// <summary>While false, every call throws as if the back end were down.</summary>
    public bool IsAvailable
    {
        get => _isAvailable;
        set => _isAvailable = value;
    }

    /// <summary>
    /// Counts attempts: a check made while the back end is unavailable is included, because the
    /// counter goes up before the availability test. The other two counters work the same way.
    /// </summary>
    public int TicketChecks => Volatile.Read(ref _ticketChecks);

    public int GroupReads => Volatile.Read(ref _groupReads);

    public int RelationReads => Volatile.Read(ref _relationReads);

    /// <summary>A player with a ticket; its title player entity id is "T" + the player id.</summary>
    public void AddPlayer(string ticket, string playerId, string? displayName)
    {
        lock (_lock) _tickets[ticket] = new ChatIdentity(playerId, displayName, "T" + playerId);
    }

    public void RenamePlayer(string playerId, string displayName)
    {
        lock (_lock)
        {
            // The matches are copied to a list first, because the loop writes to the dictionary it
            // selects from.
            foreach (var (ticket, identity) in _tickets.Where(pair => pair.Value.PlayerId == playerId).ToList())
            {
                // This stores a new record, so an identity handed out earlier keeps the old name
                // until its ticket is checked again.
                _tickets[ticket] = identity with { DisplayName = displayName };
            }
        }
    }

    public void ExpireTicket(string ticket)
    {
        lock (_lock) _expired.Add(ticket);
    }

    /// <summary>Sets a group's members by player id; the group is made when missing.</summary>
    public void SetGroupMembers(string groupId, params string[] playerIds)
    {
        // Replaces the whole member list; it does not add to the one set before.
        lock (_lock) _groups[groupId] = playerIds;
    }

    /// <summary>Makes two players confirmed friends of each other.</summary>
    public void SetFriends(string playerId, string otherId)
    {
        lock (_lock)
        {
            Set(_friends, playerId).Add(otherId);
            Set(_friends, otherId).Add(playerId);
        }
    }

    /// <summary>The blocker blocks the other player; a friendship between them ends.</summary>
    public void Block(string blockerId, string blockedId)
    {
        lock (_lock)
        {
            // Friendship is held on both sides, so both entries go, but the block is recorded one
            // way. After Block("A", "B"), B's relations list A in BlockedBy, while A's show only
            // that the friendship is gone. A later SetFriends does not lift the block.
            Set(_friends, blockerId).Remove(blockedId);
            Set(_friends, blockedId).Remove(blockerId);
            Set(_blockers, blockedId).Add(blockerId);
        }
    }

    public void RemoveGroup(string groupId)
    {
        lock (_lock) _groups.Remove(groupId);
    }

    public void SetTitleData(string key, string? value)
    {
        lock (_lock)
        {
            if (value is null) _titleData.Remove(key);
            else _titleData[key] = value;
        }
    }

    public Task<ChatTicketCheck> ValidateTicketAsync(string sessionTicket, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _ticketChecks);
        lock (_lock)
        {
            EnsureAvailable();
            // Expiry is tested before the ticket is looked up, so an expired ticket stays expired
            // even if AddPlayer sets it again.
            if (_expired.Contains(sessionTicket)) return Task.FromResult(ChatTicketCheck.Expired);
            return Task.FromResult(_tickets.TryGetValue(sessionTicket, out var identity)
                ? ChatTicketCheck.Valid(identity)
                : ChatTicketCheck.Invalid);
        }
    }

    public Task<IReadOnlyList<ChatGroupMember>?> GetGroupMembersAsync(string groupId, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _groupReads);
        lock (_lock)
        {
            EnsureAvailable();
            // The entity id is built with the same "T" prefix as in AddPlayer, so a member and his
            // identity agree on both ids.
            IReadOnlyList<ChatGroupMember>? members = _groups.TryGetValue(groupId, out var ids)
                ? ids.Select(id => new ChatGroupMember(id, "T" + id)).ToList()
                : null;
            return Task.FromResult(members);
        }
    }

    public Task<ChatRelations> GetRelationsAsync(ChatIdentity player, CancellationToken cancellation)
    {
        Interlocked.Increment(ref _relationReads);
        lock (_lock)
        {
            EnsureAvailable();
            // Joins the members of every group the player is in, without the player himself. With
            // groups [A, B] and [A, B, C], A's clan mates are B and C, each once.
            var clanMates = _groups.Values.Where(ids => ids.Contains(player.PlayerId)).SelectMany(ids => ids)
                .Where(id => id != player.PlayerId).ToHashSet(StringComparer.Ordinal);
            // The sets are copied, so the answer does not change when the caller edits friends or
            // blocks after the lock is released.
            return Task.FromResult(new ChatRelations(
                Set(_friends, player.PlayerId).ToHashSet(StringComparer.Ordinal),
                Set(_blockers, player.PlayerId).ToHashSet(StringComparer.Ordinal),
                clanMates));
        }
    }

    public Task<string?> GetTitleDataAsync(string key, CancellationToken cancellation)
    {
        lock (_lock)
        {
            EnsureAvailable();
            return Task.FromResult(_titleData.GetValueOrDefault(key));
        }
    }

    /// <summary>
    /// Adds an empty set when the player has none, so even a lookup may write to the dictionary and
    /// must hold the lock.
    /// </summary>
    private static HashSet<string> Set(Dictionary<string, HashSet<string>> sets, string playerId) =>
        sets.TryGetValue(playerId, out var set) ? set : sets[playerId] = new HashSet<string>(StringComparer.Ordinal);

    /// <summary>
    /// The queries are not async methods, so this exception comes straight out of the call and not
    /// through the returned task.
    /// </summary>
    private void EnsureAvailable()
    {
        if (!IsAvailable) throw new ChatBackendException("The back end is not available.");
    }
}
