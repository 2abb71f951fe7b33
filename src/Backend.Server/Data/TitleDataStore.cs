using System.Runtime.CompilerServices;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Data;

/// <summary>
/// Title data (game-wide strings every client reads) and title internal data (the server's own settings).
/// Title data is read from the file once and kept until it changes: every login answers it whole.
/// </summary>
public static class TitleDataStore
{
    private static readonly ConditionalWeakTable<BackendDatabase, SharedRead<TitleDataMap>> Kept = [];

    /// <summary>The keys asked for, or all; the whole title data is the shared map, which callers only read.</summary>
    public static Dictionary<string, string> Get(DbSession session, IReadOnlyCollection<string>? keys, bool internalData = false)
    {
        var all = internalData ? ReadAll(session, "title_internal_data") : Shared(session);
        if (keys is null || keys.Count == 0)
        {
            return all;
        }
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in all)
        {
            if (keys.Contains(key))
            {
                data[key] = value;
            }
        }
        return data;
    }

    public static string? GetValue(DbSession session, string key, bool internalData = false) =>
        internalData
            ? (string?)session.Scalar("SELECT value FROM title_internal_data WHERE key = $k", ("$k", key))
            : Shared(session).GetValueOrDefault(key);

    /// <summary>Sets a key; a null value removes it.</summary>
    public static void Set(DbSession session, string key, string? value, bool internalData = false)
    {
        var table = internalData ? "title_internal_data" : "title_data";
        if (value is null)
        {
            session.Execute($"DELETE FROM {table} WHERE key = $k", ("$k", key));
            return;
        }
        session.Execute($"INSERT INTO {table} (key, value) VALUES ($k, $v) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            ("$k", key), ("$v", value));
    }

    /// <summary>Removes every title data key (not the internal data).</summary>
    public static void Clear(DbSession session) => session.Execute("DELETE FROM title_data");

    private static TitleDataMap Shared(DbSession session) =>
        Kept.GetValue(session.Database, _ => new SharedRead<TitleDataMap>("SELECT version FROM title_data_version", s => ReadAll(s, "title_data"))).Get(session);

    private static TitleDataMap ReadAll(DbSession session, string table)
    {
        var data = new TitleDataMap();
        foreach (var (key, value) in session.Query($"SELECT key, value FROM {table} ORDER BY key", r => (r.GetString(0), r.GetString(1))))
        {
            data[key] = value;
        }
        return data;
    }
}
