using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Progression.Fortune;

/// <summary>
/// The caller's fortune-wall cycle: the prizes won since it began, its end ("resetDate", 24 h after
/// its start) and how many cells only tickets can win. A cycle past its end is replaced by a fresh
/// one the next time it is read. Kept in internal data, so no client writes it.
/// </summary>
public static class FortuneWallCycle
{
    /// <summary>Player internal data key of the cycle; a stored name, it must not change.</summary>
    public const string CycleKey = "FortuneWallProgress";

    /// <summary>Title data key of the wall's settings.</summary>
    public const string SettingsKey = "FortuneWall";

    public static SettingsRecord Settings(DbSession session) =>
        Read<SettingsRecord>(TitleDataStore.GetValue(session, SettingsKey))
        ?? throw new CloudScriptException($"The title data {SettingsKey} holds no fortune wall.");

    /// <summary>The wall's prize nodes in drop-table order: item nodes whose item the catalog has.</summary>
    public static List<ResultTableNode> Nodes(DbSession session, SettingsRecord settings)
    {
        var table = DropTableStore.Get(session, settings.TableId)
            ?? throw new CloudScriptException($"There is no drop table {settings.TableId}.");
        return [.. (table.Nodes ?? []).Where(n => n.ResultItemType == "ItemId" && n.Weight > 0 && n.ResultItem is not null
            && CatalogStore.GetItem(session, settings.CatalogVersion, n.ResultItem) is not null)];
    }

    /// <summary>The caller's running cycle; a fresh one (kept) when none runs.</summary>
    public static CycleRecord Current(DbSession session, string playerId, SettingsRecord settings)
    {
        if (Read<CycleRecord>(UserDataStore.GetInternal(session, playerId, CycleKey)) is { } kept && kept.resetDate > session.Now) return kept;
        return Begin(session, playerId, settings);
    }

    /// <summary>Starts a new cycle now and keeps it.</summary>
    public static CycleRecord Begin(DbSession session, string playerId, SettingsRecord settings)
    {
        var fresh = new CycleRecord([], settings.BuyLimit, session.Now.AddHours(settings.ResetHours), session.Now);
        Save(session, playerId, fresh);
        return fresh;
    }

    public static void Save(DbSession session, string playerId, CycleRecord cycle) =>
        UserDataStore.SetInternal(session, playerId, CycleKey, JsonSerializer.Serialize(cycle, BackendJson.Options));

    /// <summary>
    /// A weighted draw among the nodes not yet won: each unwon node's chance is its weight over the
    /// unwon weights' sum. None when every node is won.
    /// </summary>
    public static ResultTableNode? Draw(IReadOnlyList<ResultTableNode> nodes, IReadOnlyCollection<string> won, Random random)
    {
        var open = nodes.Where(n => !won.Contains(n.ResultItem!)).ToList();
        var total = open.Sum(n => (long)n.Weight);
        if (total <= 0) return null;
        var roll = random.NextInt64(total);
        foreach (var node in open)
        {
            roll -= node.Weight;
            if (roll < 0) return node;
        }
        return open[^1];
    }

    /// <summary>The draw's source: fixed by player, cycle and spin, so a repeated request cannot draw again.</summary>
    public static Random RandomFor(string playerId, CycleRecord cycle)
    {
        var hash = 2166136261u;
        foreach (var c in $"{playerId}/{cycle.cycleStart.Ticks}/{cycle.claimedItems.Count}")
        {
            hash = (hash ^ c) * 16777619u;
        }
        return new Random((int)hash);
    }

    private static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(json, BackendJson.Options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The wall's settings: its drop table, the prizes' catalog, the cells tickets alone can win and the cycle's length.</summary>
    public sealed record SettingsRecord(string TableId, string CatalogVersion, int BuyLimit, double ResetHours);

    /// <summary>A cycle. Stored and wire names.</summary>
    public sealed record CycleRecord(List<string> claimedItems, int buyLimit, DateTime resetDate, DateTime cycleStart);
}
