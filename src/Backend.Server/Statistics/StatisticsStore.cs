using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Statistics;

/// <summary>
/// Statistics of players and of characters (a clan's statistics sit on a character its owner holds).
/// A stored value counts only in the version it was written in; after a reset it reads as 0.
/// Only the server writes statistics.
/// </summary>
public static class StatisticsStore
{
    private const int MaxNameLength = 64;
    private static readonly string[] FamilyPeriods = ["_Total", "_Monthly", "_Weekly", "_Daily"];

    public static List<StatisticValue> GetPlayer(DbSession session, string playerId, IReadOnlyCollection<string>? names) =>
        Get(session, "player_statistics", "player_id", playerId, names);

    public static int GetPlayerValue(DbSession session, string playerId, string name) =>
        GetPlayer(session, playerId, [name]).FirstOrDefault()?.Value ?? 0;

    /// <summary>Adds to the player's statistic in its current version and returns the new value.</summary>
    public static int AddPlayer(DbSession session, string playerId, string name, int delta) =>
        Add(session, "player_statistics", "player_id", playerId, name, delta);

    /// <summary>Adds to a family's total ("Kill" → "Kill_Total") and to its monthly, weekly and daily statistics.</summary>
    public static void AddPlayerFamily(DbSession session, string playerId, string family, int delta)
    {
        if (delta == 0) return;
        foreach (var period in FamilyPeriods) AddPlayer(session, playerId, family + period, delta);
    }

    /// <summary>Adds to the statistic, but never below 0 (a loss takes at most what there is).</summary>
    public static int AddPlayerNotBelowZero(DbSession session, string playerId, string name, int delta)
    {
        var current = GetPlayerValue(session, playerId, name);
        return AddPlayer(session, playerId, name, Math.Max(delta, -Math.Max(current, 0)));
    }

    public static List<StatisticValue> GetCharacter(DbSession session, string characterId, IReadOnlyCollection<string>? names) =>
        Get(session, "character_statistics", "character_id", characterId, names);

    public static int AddCharacter(DbSession session, string characterId, string name, int delta) =>
        Add(session, "character_statistics", "character_id", characterId, name, delta);

    /// <summary>
    /// A page of the board of a statistic in its current version, best first; ties go to the value
    /// written earlier. Deleted players are left out.
    /// </summary>
    public static List<(string PlayerId, int Value, int Position)> PlayerBoard(DbSession session, string name, int start, int count)
    {
        var version = StatisticPeriods.VersionAt(name, session.Now);
        return session.Query(
            """
            SELECT s.player_id, s.value FROM player_statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = $n AND s.version = $v AND p.deleted = 0
            ORDER BY s.value DESC, s.updated ASC, s.player_id ASC LIMIT $c OFFSET $s
            """,
            r => (r.GetString(0), r.GetInt32(1)), ("$n", name), ("$v", version), ("$c", count), ("$s", start))
            .Select((row, index) => (row.Item1, row.Item2, start + index)).ToList();
    }

    /// <summary>The player's position on the board; a player without a value stands after everyone who has one.</summary>
    public static (int Position, int Value) PlayerPosition(DbSession session, string name, string playerId)
    {
        var version = StatisticPeriods.VersionAt(name, session.Now);
        var own = session.QuerySingle(
            "SELECT value, updated FROM player_statistics WHERE player_id = $p AND name = $n AND version = $v",
            r => (Found: true, Value: r.GetInt32(0), Updated: r.GetString(1)), ("$p", playerId), ("$n", name), ("$v", version));
        if (!own.Found)
        {
            var ranked = session.ScalarLong(
                """
                SELECT COUNT(*) FROM player_statistics s JOIN players p ON p.id = s.player_id
                WHERE s.name = $n AND s.version = $v AND p.deleted = 0
                """, ("$n", name), ("$v", version));
            return ((int)ranked, 0);
        }
        var better = session.ScalarLong(
            """
            SELECT COUNT(*) FROM player_statistics s JOIN players p ON p.id = s.player_id
            WHERE s.name = $n AND s.version = $v AND p.deleted = 0
              AND (s.value > $val OR (s.value = $val AND (s.updated < $u OR (s.updated = $u AND s.player_id < $p))))
            """, ("$n", name), ("$v", version), ("$val", own.Value), ("$u", own.Updated), ("$p", playerId));
        return ((int)better, own.Value);
    }

    public static List<(string CharacterId, int Value, int Position)> CharacterBoard(DbSession session, string name, int start, int count)
    {
        var version = StatisticPeriods.VersionAt(name, session.Now);
        return session.Query(
            """
            SELECT character_id, value FROM character_statistics WHERE name = $n AND version = $v
            ORDER BY value DESC, updated ASC, character_id ASC LIMIT $c OFFSET $s
            """,
            r => (r.GetString(0), r.GetInt32(1)), ("$n", name), ("$v", version), ("$c", count), ("$s", start))
            .Select((row, index) => (row.Item1, row.Item2, start + index)).ToList();
    }

    public static void RequireName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength)
        {
            throw BackendException.InvalidParams($"A statistic name must be 1 to {MaxNameLength} characters.");
        }
    }

    private static List<StatisticValue> Get(DbSession session, string table, string ownerColumn, string ownerId,
        IReadOnlyCollection<string>? names)
    {
        var rows = session.Query($"SELECT name, value, version FROM {table} WHERE {ownerColumn} = $o ORDER BY name",
            r => (Name: r.GetString(0), Value: r.GetInt32(1), Version: r.GetInt32(2)), ("$o", ownerId));
        var values = new List<StatisticValue>();
        foreach (var row in rows)
        {
            if (names is { Count: > 0 } && !names.Contains(row.Name))
            {
                continue;
            }
            var current = StatisticPeriods.VersionAt(row.Name, session.Now);
            values.Add(new StatisticValue
            {
                StatisticName = row.Name,
                Value = row.Version == current ? row.Value : 0,
                Version = current,
            });
        }
        return values;
    }

    private static int Add(DbSession session, string table, string ownerColumn, string ownerId, string name, int delta)
    {
        RequireName(name);
        var version = StatisticPeriods.VersionAt(name, session.Now);
        var stored = session.QuerySingle($"SELECT value, version FROM {table} WHERE {ownerColumn} = $o AND name = $n",
            r => (Found: true, Value: r.GetInt32(0), Version: r.GetInt32(1)), ("$o", ownerId), ("$n", name));
        // The first write after a reset: the closed period's prizes go out while its values are still stored.
        if (table == "player_statistics" && stored.Found && stored.Version < version) LeaderboardPayouts.PayClosedPeriod(session, name);
        var current = stored.Found && stored.Version == version ? stored.Value : 0;
        var value = (int)Math.Clamp((long)current + delta, int.MinValue, int.MaxValue);
        session.Execute(
            $"""
            INSERT INTO {table} ({ownerColumn}, name, value, version, updated) VALUES ($o, $n, $val, $v, $u)
            ON CONFLICT({ownerColumn}, name) DO UPDATE SET value = excluded.value, version = excluded.version, updated = excluded.updated
            """,
            ("$o", ownerId), ("$n", name), ("$val", value), ("$v", version), ("$u", session.Now));
        return value;
    }
}
