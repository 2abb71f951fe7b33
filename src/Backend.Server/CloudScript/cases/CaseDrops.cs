/*
 * Turns a drop table id into a paid-out bundle. Open has Draw pick one catalog item by weight,
 * following nested tables, then credits the currencies and grants the items of its bundle. The
 * caller supplies the Random; RandomFor seeds one from its arguments alone, so equal arguments
 * repeat the same draw.
 */
using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.CloudScript.Cases;

/// <summary>One bundle that came out of a case: its catalog item, currencies and granted item ids.</summary>
public sealed record CaseBundleRecord(
    [property: JsonPropertyName("II")] string ItemId,
    [property: JsonPropertyName("IC")] Dictionary<string, uint> Currencies,
    [property: JsonPropertyName("RI")] List<string> Items);

/// <summary>The answer of an opening: error text (empty on success), whether an ad paid, the bundles and the tier.</summary>
public sealed record OpenCaseResultRecord(
    [property: JsonPropertyName("E")] string Error,
    [property: JsonPropertyName("Ad")] bool WasAd,
    [property: JsonPropertyName("I")] List<CaseBundleRecord> Items,
    [property: JsonPropertyName("T")] int Type);

/// <summary>Rolls a tier's drop table and grants what the drawn bundle holds (its currencies and items, not the bundle itself).</summary>
public static class CaseDrops
{
    public const string ItemNode = "ItemId";
    public const string TableNode = "TableId";

    public static CaseBundleRecord Open(DbSession session, string player, string? tableId, Random random)
    {
        var item = Draw(session, tableId, random, depth: 0);
        // A drawn item without a bundle pays nothing and answers with empty currencies and items.
        var currencies = new Dictionary<string, uint>(item.Bundle?.BundledVirtualCurrencies ?? []);
        foreach (var (code, amount) in currencies) CurrencyStore.Add(session, player, code, amount);
        var granted = new List<string>();
        foreach (var id in item.Bundle?.BundledItems ?? [])
        {
            var bundled = CatalogStore.GetItem(session, item.CatalogVersion ?? CatalogStore.DefaultVersion(session), id)
                ?? throw new CloudScriptException($"Bundle {item.ItemId} names unknown item {id}.");
            InventoryStore.Grant(session, player, bundled);
            granted.Add(id);
        }
        return new CaseBundleRecord(item.ItemId!, currencies, granted);
    }

    private static CatalogItem Draw(DbSession session, string? tableId, Random random, int depth)
    {
        // Depth runs from 0 to 4, so a chain may pass through five tables. A table that leads back
        // to itself ends in this refusal instead of recursing without end.
        if (depth > 4) throw new CloudScriptException($"Drop table {tableId} nests too deeply.");
        var table = string.IsNullOrEmpty(tableId) ? null : DropTableStore.Get(session, tableId);
        var nodes = (table?.Nodes ?? []).Where(n => n.Weight > 0 && n.ResultItem is not null).ToList();
        if (nodes.Count == 0) throw new CloudScriptException($"There is no drop table {tableId} to open.");
        // The roll is at least 0 and below the total weight, and the first node that brings it
        // under zero wins. With weights 3, 5 and 2, a roll of 6 falls to 3 and then to -2, which
        // picks the second node. Summing as long keeps large weights from overflowing.
        var roll = random.NextInt64(nodes.Sum(n => (long)n.Weight));
        var node = nodes[^1];
        foreach (var candidate in nodes)
        {
            roll -= candidate.Weight;
            if (roll < 0)
            {
                node = candidate;
                break;
            }
        }
        if (node.ResultItemType == TableNode) return Draw(session, node.ResultItem, random, depth + 1);
        return CatalogStore.GetItem(session, CatalogStore.DefaultVersion(session), node.ResultItem!)
            ?? throw new CloudScriptException($"Drop table {tableId} names unknown item {node.ResultItem}.");
    }

    /// <summary>The draw's source, fixed by player, subject and moment.</summary>
    public static Random RandomFor(string player, string subject, DateTime now)
    {
        // FNV-1a over the text's characters gives the same seed in every process, which
        // string.GetHashCode does not, as .NET randomizes it per process.
        var hash = 2166136261u;
        foreach (var c in $"{player}/{subject}/{now.Ticks}") hash = (hash ^ c) * 16777619u;
        return new Random((int)hash);
    }
}
