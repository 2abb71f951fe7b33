/*
 * Keeps the ad placements in one table and pays out their rewards. Set replaces that table and
 * stores the cool-downs apart from it, as one JSON map in the title's internal data, which
 * Cooldowns reads back. Reward contents lie in each row as JSON text: Find only tells whether they
 * hold anything, while Reward parses and grants them. Reward matches the two ids, logs the view
 * through Record and then grants items and currencies. The methods work on the session they are
 * given, so the caller decides what belongs to one write.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Content;

/// <summary>Ad placements with the reward each grants, and the players' ad activity.</summary>
public static class AdPlacementStore
{
    /// <summary>A placement as the seed and the store hold it: the client's view plus the reward contents.</summary>
    public sealed record Placement
    {
        public string? PlacementId { get; init; }
        public string? AppId { get; init; }
        public string? PlacementName { get; init; }
        public string? RewardId { get; init; }
        public string? RewardName { get; init; }
        public string? RewardDescription { get; init; }
        /// <summary>
        /// Catalog item ids, each looked up in the default catalog version when the reward is
        /// granted; null is stored as an empty JSON list.
        /// </summary>
        public List<string>? RewardItems { get; init; }
        /// <summary>
        /// Amount by currency code; null is stored as an empty JSON object, so readers can parse
        /// the column without a null check.
        /// </summary>
        public Dictionary<string, int>? RewardCurrencies { get; init; }

        /// <summary>Seconds after a rewarded view of this placement before the next one may be rewarded; none: no cool-down.</summary>
        public double? CooldownSeconds { get; init; }
    }

    /// <summary>A placement's reward as the reward call checks it.</summary>
    public sealed record PlacementReward(string PlacementName, string RewardId, bool GrantsSomething);

    /// <summary>Title internal data key of the cool-downs by placement name; a stored name, it must not change.</summary>
    public const string CooldownsKey = "AdPlacementCooldowns";

    /// <summary>
    /// Selects only the descriptive columns, so the reward contents stay out of the client's
    /// answer. An app id without placements gives an empty list. Only the reward's name and
    /// description may be NULL; the other columns are read without a check.
    /// </summary>
    public static List<AdPlacementDetails> List(DbSession session, string appId) =>
        session.Query(
            "SELECT placement_id, placement_name, reward_id, reward_name, reward_description FROM ad_placements WHERE app_id = $a ORDER BY placement_name",
            r => new AdPlacementDetails
            {
                PlacementId = r.GetString(0),
                PlacementName = r.GetString(1),
                RewardId = r.GetString(2),
                RewardName = r.IsDBNull(3) ? null : r.GetString(3),
                RewardDescription = r.IsDBNull(4) ? null : r.GetString(4),
            },
            ("$a", appId));

    /// <summary>
    /// Replaces the placements of all apps, not just those of the apps named in the input, so
    /// callers must pass the complete set. The sequence is walked twice, once for the rows and once
    /// for the cool-downs, so it must give the same elements both times.
    /// </summary>
    public static void Set(DbSession session, IEnumerable<Placement> placements)
    {
        session.Execute("DELETE FROM ad_placements");
        foreach (var p in placements)
        {
            session.Execute(
                """
                INSERT INTO ad_placements (placement_id, app_id, placement_name, reward_id, reward_name, reward_description,
                    reward_items, reward_currencies)
                VALUES ($id, $app, $name, $rid, $rname, $rdesc, $items, $cur)
                """,
                ("$id", p.PlacementId), ("$app", p.AppId), ("$name", p.PlacementName), ("$rid", p.RewardId), ("$rname", p.RewardName),
                ("$rdesc", p.RewardDescription), ("$items", JsonSerializer.Serialize(p.RewardItems ?? [], BackendJson.Options)),
                ("$cur", JsonSerializer.Serialize(p.RewardCurrencies ?? [], BackendJson.Options)));
        }
        // Cool-downs are kept by name, while rows are kept by id, so placements sharing a name
        // share one entry and the longest wins: 30 and 60 seconds give 60. A null, zero or
        // negative value fails the "> 0" test and leaves no entry, which also makes reading Value
        // afterwards valid.
        var cooldowns = placements.Where(p => p.CooldownSeconds > 0).GroupBy(p => p.PlacementName!)
            .ToDictionary(g => g.Key, g => g.Max(p => p.CooldownSeconds!.Value), StringComparer.Ordinal);
        // Written even when the map is empty, so cool-downs from an earlier set do not survive.
        // Internal data keeps the key out of the title data that clients read.
        TitleDataStore.Set(session, CooldownsKey, JsonSerializer.Serialize(cooldowns, BackendJson.Options), internalData: true);
    }

    /// <summary>The cool-down seconds by placement name; a placement without one has no entry.</summary>
    public static Dictionary<string, double> Cooldowns(DbSession session) =>
        TitleDataStore.GetValue(session, CooldownsKey, internalData: true) is { } json
            ? JsonSerializer.Deserialize<Dictionary<string, double>>(json, BackendJson.Options) ?? []
            : [];

    /// <summary>The placement with that id, or none.</summary>
    public static PlacementReward? Find(DbSession session, string? placementId) =>
        session.QuerySingle("SELECT placement_name, reward_id, reward_items, reward_currencies FROM ad_placements WHERE placement_id = $p",
            r => new PlacementReward(r.GetString(0), r.GetString(1),
                (JsonSerializer.Deserialize<List<string>>(r.GetString(2), BackendJson.Options)?.Count ?? 0) > 0
                || (JsonSerializer.Deserialize<Dictionary<string, int>>(r.GetString(3), BackendJson.Options)?.Count ?? 0) > 0),
            ("$p", placementId));

    /// <summary>
    /// Appends one activity row, so repeated reports add up instead of replacing each other.
    /// Whether the placement exists is not checked here; Reward does that before it calls.
    /// </summary>
    public static void Record(DbSession session, string playerId, string? placementId, string? rewardId, string activity)
    {
        // The reward id is optional: for null, the length comparison is false and the check
        // passes.
        if (string.IsNullOrEmpty(placementId) || placementId.Length > 128 || rewardId?.Length > 128)
        {
            throw BackendException.InvalidParams("PlacementId is required (at most 128 characters).");
        }
        session.Execute("INSERT INTO ad_activity (player_id, placement_id, reward_id, activity, at) VALUES ($p, $pl, $r, $a, $n)",
            ("$p", playerId), ("$pl", placementId), ("$r", rewardId), ("$a", activity), ("$n", session.Now));
    }

    /// <summary>
    /// Grants the placement's configured reward; the reward id must be the placement's own. Callers
    /// check the ad view first (the cloud script's ad reward gate).
    /// </summary>
    public static RewardAdActivityResult Reward(DbSession session, string playerId, string? placementId, string? rewardId)
    {
        // Found is set only by the row mapper, so the default tuple that stands for "no row" has
        // Found false.
        var row = session.QuerySingle(
            "SELECT placement_name, reward_id, reward_items, reward_currencies FROM ad_placements WHERE placement_id = $p",
            r => (Found: true, Name: r.GetString(0), RewardId: r.GetString(1), Items: r.GetString(2), Currencies: r.GetString(3)),
            ("$p", placementId));
        // An exact, case-sensitive comparison; a null reward id from the client matches no stored
        // one and is refused as well.
        if (!row.Found || row.RewardId != rewardId)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, "No such placement and reward.");
        }
        // Logged on the same session as the grants below, so both can stand or fall with the
        // caller's transaction.
        Record(session, playerId, placementId, rewardId, "Rewarded");
        var items = JsonSerializer.Deserialize<List<string>>(row.Items, BackendJson.Options) ?? [];
        var currencies = JsonSerializer.Deserialize<Dictionary<string, int>>(row.Currencies, BackendJson.Options) ?? [];
        // Read once before the loop, so that all items of one reward come from the same catalog
        // version.
        var version = CatalogStore.DefaultVersion(session);
        var granted = new List<string>();
        foreach (var itemId in items)
        {
            // An unknown id stops the reward midway, after the activity row and any earlier items
            // were written; nothing is undone here, that is left to the caller's transaction.
            var item = CatalogStore.GetItem(session, version, itemId)
                ?? throw new BackendException(BackendErrorCode.ItemNotFound, $"The reward names unknown item {itemId}.");
            // Collects the ids of the instances Grant returned, so the answer tells what was
            // really granted, not what the placement lists.
            granted.AddRange(InventoryStore.Grant(session, playerId, item).Select(i => i.ItemId!));
        }
        foreach (var (code, amount) in currencies)
        {
            CurrencyStore.Add(session, playerId, code, amount);
        }
        return new RewardAdActivityResult
        {
            PlacementId = placementId,
            PlacementName = row.Name,
            RewardId = rewardId,
            GrantedItemIds = granted,
            GrantedVirtualCurrencies = currencies,
        };
    }
}
