using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Accounts;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Social;

/// <summary>
/// Friend lists: each entry carries tags that say what the relation is ("Requester", "Requestee",
/// "Blocked", "Blocker", "Mutual-Blocked", none for a confirmed friend). The friend cloud functions
/// write both players' entries.
/// </summary>
public static class FriendStore
{
    public static List<FriendInfo> List(DbSession session, string playerId, PlayerProfileViewConstraints? constraints) =>
        session.Query(
            """
            SELECT f.friend_id, f.tags, p.display_name, p.username FROM friends f JOIN players p ON p.id = f.friend_id
            WHERE f.player_id = $p AND p.deleted = 0 ORDER BY f.added, f.friend_id
            """,
            r => (Id: r.GetString(0), Tags: r.GetString(1), Name: r.IsDBNull(2) ? null : r.GetString(2), User: r.IsDBNull(3) ? null : r.GetString(3)),
            ("$p", playerId))
        .Select(row => new FriendInfo
        {
            FriendPlayFabId = row.Id,
            Tags = JsonSerializer.Deserialize<List<string>>(row.Tags, BackendJson.Options),
            TitleDisplayName = row.Name,
            Username = row.User,
            Profile = ProfileBuilder.Profile(session, row.Id, constraints ?? new PlayerProfileViewConstraints { ShowDisplayName = true }, playerId),
        }).ToList();

    /// <summary>Adds or replaces the entry of <paramref name="friendId"/> on the player's list.</summary>
    public static void Set(DbSession session, string playerId, string friendId, IReadOnlyList<string> tags) =>
        session.Execute(
            """
            INSERT INTO friends (player_id, friend_id, tags, added) VALUES ($p, $f, $t, $n)
            ON CONFLICT(player_id, friend_id) DO UPDATE SET tags = excluded.tags
            """,
            ("$p", playerId), ("$f", friendId), ("$t", JsonSerializer.Serialize(tags, BackendJson.Options)), ("$n", session.Now));

    /// <summary>The tags of <paramref name="friendId"/>'s entry on the player's list; null when there is no entry.</summary>
    public static IReadOnlyList<string>? Tags(DbSession session, string playerId, string friendId) =>
        session.QuerySingle("SELECT tags FROM friends WHERE player_id = $p AND friend_id = $f",
            r => JsonSerializer.Deserialize<List<string>>(r.GetString(0), BackendJson.Options) ?? [], ("$p", playerId), ("$f", friendId));

    /// <summary>The player's entries with ids and tags only, for the chat server's presence rules.</summary>
    public static List<FriendInfo> Entries(DbSession session, string playerId) =>
        session.Query("SELECT friend_id, tags FROM friends WHERE player_id = $p ORDER BY added, friend_id",
            r => new FriendInfo { FriendPlayFabId = r.GetString(0), Tags = JsonSerializer.Deserialize<List<string>>(r.GetString(1), BackendJson.Options) },
            ("$p", playerId));

    public static void Remove(DbSession session, string playerId, string friendId) =>
        session.Execute("DELETE FROM friends WHERE player_id = $p AND friend_id = $f", ("$p", playerId), ("$f", friendId));
}
