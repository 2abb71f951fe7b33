/*
 * Keeps per-player key-value data. User data and read-only data share one table, told apart by the
 * read_only flag, and each has its own version column on the player's row. Update changes entries
 * and then raises the matching version, which Get returns along with the data. Internal data lives
 * in a separate table with its own two methods and has no version, so changing it does not show in
 * either counter.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Data;

/// <summary>
/// User data (the player writes it) and read-only data (only the server's cloud functions write it),
/// with one version counter each; and the player's internal data, which no client ever sees.
/// </summary>
public static class UserDataStore
{
    /// <summary>
    /// Returns the entries of one kind with that kind's version. Null or empty keys mean all
    /// entries; a requested key that is not stored is simply absent from the result.
    /// </summary>
    public static (Dictionary<string, UserDataRecord> Data, int Version) Get(DbSession session, string playerId, bool readOnly,
        IReadOnlyCollection<string>? keys)
    {
        // Loads all of the player's entries of this kind; the requested keys are picked out in
        // memory below.
        var rows = session.Query(
            "SELECT key, value, permission, updated FROM user_data WHERE player_id = $p AND read_only = $r ORDER BY key",
            r => (Key: r.GetString(0), Record: new UserDataRecord
            {
                Value = r.GetString(1),
                Permission = Enum.Parse<UserDataPermission>(r.GetString(2)),
                LastUpdated = DbSession.ParseDate(r.GetString(3)),
            }),
            ("$p", playerId), ("$r", readOnly));
        var data = new Dictionary<string, UserDataRecord>(StringComparer.Ordinal);
        foreach (var (key, record) in rows)
        {
            if (keys is null || keys.Count == 0 || keys.Contains(key))
            {
                data[key] = record;
            }
        }
        // Reads the counter that belongs to the requested kind, so a write to read-only data
        // leaves the user data version as it was.
        var version = (int)session.ScalarLong(readOnly
            ? "SELECT read_only_data_version FROM players WHERE id = $p"
            : "SELECT user_data_version FROM players WHERE id = $p", ("$p", playerId));
        return (data, version);
    }

    /// <summary>Writes and removes entries; a null value in <paramref name="data"/> removes that key too.</summary>
    public static int Update(DbSession session, string playerId, bool readOnly, IReadOnlyDictionary<string, string?>? data,
        IReadOnlyCollection<string>? keysToRemove, UserDataPermission permission)
    {
        // Keys are checked one at a time as they are written, so a bad key throws after earlier
        // entries have already been changed on this session.
        foreach (var (key, value) in data ?? new Dictionary<string, string?>())
        {
            RequireKey(key);
            if (value is null)
            {
                Remove(session, playerId, readOnly, key);
                continue;
            }
            session.Execute(
                """
                INSERT INTO user_data (player_id, read_only, key, value, permission, updated) VALUES ($p, $r, $k, $v, $perm, $u)
                ON CONFLICT(player_id, read_only, key) DO UPDATE SET value = excluded.value, permission = excluded.permission,
                    updated = excluded.updated
                """,
                ("$p", playerId), ("$r", readOnly), ("$k", key), ("$v", value), ("$perm", permission.ToString()), ("$u", session.Now));
        }
        // Runs after the writes, so a key given both in data and in keysToRemove ends up removed.
        foreach (var key in keysToRemove ?? [])
        {
            RequireKey(key);
            Remove(session, playerId, readOnly, key);
        }
        // Raised once per call, not per entry: three writes and one removal take version 7 to 8.
        // The column name is one of two constants, since SQL parameters cannot stand for a column.
        var column = readOnly ? "read_only_data_version" : "user_data_version";
        session.Execute($"UPDATE players SET {column} = {column} + 1 WHERE id = $p", ("$p", playerId));
        // Read back on the same session, so the result is the version just written.
        return (int)session.ScalarLong($"SELECT {column} FROM players WHERE id = $p", ("$p", playerId));
    }

    public static string? GetInternal(DbSession session, string playerId, string key) =>
        (string?)session.Scalar("SELECT value FROM player_internal_data WHERE player_id = $p AND key = $k",
            ("$p", playerId), ("$k", key));

    /// <summary>
    /// Creates or overwrites the value; unlike Update, it neither checks the key nor touches a
    /// version.
    /// </summary>
    public static void SetInternal(DbSession session, string playerId, string key, string value) =>
        session.Execute(
            """
            INSERT INTO player_internal_data (player_id, key, value) VALUES ($p, $k, $v)
            ON CONFLICT(player_id, key) DO UPDATE SET value = excluded.value
            """,
            ("$p", playerId), ("$k", key), ("$v", value));

    /// <summary>
    /// Deleting a key that is not stored affects no row and is no error, though Update still raises
    /// the version.
    /// </summary>
    private static void Remove(DbSession session, string playerId, bool readOnly, string key) =>
        session.Execute("DELETE FROM user_data WHERE player_id = $p AND read_only = $r AND key = $k",
            ("$p", playerId), ("$r", readOnly), ("$k", key));

    private static void RequireKey(string key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Length > 128)
        {
            throw BackendException.InvalidParams("A data key must be 1 to 128 characters.");
        }
    }
}
