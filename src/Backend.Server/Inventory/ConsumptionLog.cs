using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>
/// Consumptions of the items whose use pays for something on the server (the fortune wall's reset
/// item), recorded when the inventory consumes them and spent once by the feature they pay for. A
/// consumption whose feature call fails stays unspent, so that call can be made again.
/// </summary>
public static class ConsumptionLog
{
    /// <summary>The items whose consumptions are recorded.</summary>
    public static readonly IReadOnlySet<string> RecordedItems = new HashSet<string>(StringComparer.Ordinal) { "FortuneWallResetItem" };

    /// <summary>Recorded consumptions kept per item; older spent ones are dropped first.</summary>
    public const int KeptEntries = 20;

    private static string Key(string itemId) => "Consumed_" + itemId;

    public static void Record(DbSession session, string playerId, string? itemId, int count)
    {
        if (itemId is null || !RecordedItems.Contains(itemId)) return;
        var entries = Entries(session, playerId, itemId);
        for (var i = 0; i < count; i++) entries.Add(new Entry(session.Now, false));
        while (entries.Count > KeptEntries && entries.FindIndex(e => e.spent) is var spent and >= 0) entries.RemoveAt(spent);
        Save(session, playerId, itemId, entries);
    }

    /// <summary>Spends the oldest unspent consumption of the item made at or after <paramref name="since"/>; false when there is none.</summary>
    public static bool TrySpend(DbSession session, string playerId, string itemId, DateTime since)
    {
        var entries = Entries(session, playerId, itemId);
        var index = entries.FindIndex(e => !e.spent && e.at >= since);
        if (index < 0) return false;
        entries[index] = entries[index] with { spent = true };
        Save(session, playerId, itemId, entries);
        return true;
    }

    /// <summary>Whether an unspent consumption of the item made at or after <paramref name="since"/> waits.</summary>
    public static bool HasUnspent(DbSession session, string playerId, string itemId, DateTime since) =>
        Entries(session, playerId, itemId).Any(e => !e.spent && e.at >= since);

    private static List<Entry> Entries(DbSession session, string playerId, string itemId)
    {
        var json = UserDataStore.GetInternal(session, playerId, Key(itemId));
        if (string.IsNullOrEmpty(json)) return [];
        try
        {
            return JsonSerializer.Deserialize<List<Entry>>(json, BackendJson.Options) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private static void Save(DbSession session, string playerId, string itemId, List<Entry> entries) =>
        UserDataStore.SetInternal(session, playerId, Key(itemId), JsonSerializer.Serialize(entries, BackendJson.Options));

    /// <summary>One consumption. Stored names.</summary>
    private sealed record Entry(DateTime at, bool spent);
}
