using Vornik.Backend.Protocol;

namespace Vornik.ClanSystem;

/// <summary>The record last asked for of each clan, kept for the process.</summary>
public static class ClanCache
{
    public static readonly Dictionary<string, Clan> ClanCacheDic = new(StringComparer.Ordinal);
    private static readonly List<string> s_order = [];

    /// <summary>A fresh record of the clan, cached and returned before it loads; <paramref name="callback"/> runs once it has.</summary>
    public static Clan GetClan(EntityKey entityKey, bool loadProfiles, Action<Clan>? callback)
    {
        var clan = new Clan(entityKey, loadProfiles);
        var id = entityKey.Id ?? string.Empty;
        if (!ClanCacheDic.ContainsKey(id)) s_order.Add(id);
        ClanCacheDic[id] = clan;
        if (callback is not null) clan.AllLoaded += callback;
        return clan;
    }

    /// <summary>The first cached clan with its data whose name is exactly <paramref name="name"/> (case counts).</summary>
    public static bool SearchNameForCache(string name, out Clan? clan)
    {
        clan = s_order.Select(id => ClanCacheDic[id]).FirstOrDefault(c => c.HasData && string.Equals(c.ClanData.name, name, StringComparison.Ordinal));
        return clan is not null;
    }

    internal static void ResetForTests()
    {
        ClanCacheDic.Clear();
        s_order.Clear();
    }
}
