using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Data;

/// <summary>Title data (game-wide strings every client reads) and title internal data (the server's own settings).</summary>
public static class TitleDataStore
{
    public static Dictionary<string, string> Get(DbSession session, IReadOnlyCollection<string>? keys, bool internalData = false)
    {
        var table = internalData ? "title_internal_data" : "title_data";
        var all = session.Query($"SELECT key, value FROM {table} ORDER BY key", r => (r.GetString(0), r.GetString(1)));
        var data = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in all)
        {
            if (keys is null || keys.Count == 0 || keys.Contains(key))
            {
                data[key] = value;
            }
        }
        return data;
    }

    public static string? GetValue(DbSession session, string key, bool internalData = false) =>
        (string?)session.Scalar(internalData
            ? "SELECT value FROM title_internal_data WHERE key = $k"
            : "SELECT value FROM title_data WHERE key = $k", ("$k", key));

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
}
