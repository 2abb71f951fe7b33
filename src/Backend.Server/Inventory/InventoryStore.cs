/*
 * Reads and changes the rows of the inventory table, one per item instance. Grant goes through
 * GrantOne, which tops up a stack or inserts a row, then calls itself for bundled items and
 * credits bundled currencies through CurrencyStore. Consume lowers the uses and reports to
 * ConsumptionLog. Each method works on the caller's DbSession and none commits or rolls back, so
 * whether a grant or consumption that fails midway is undone as a whole rests with that session.
 */
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>
/// Item instances players own. Every lookup by instance id is scoped to the owning player, so an id
/// a client names can only ever reach that client's own items.
/// </summary>
public static class InventoryStore
{
    /// <summary>
    /// Read takes these columns by position, from instance_id at 0 to expiration at 10. Changing
    /// the order or inserting a column means changing its indexes as well.
    /// </summary>
    private const string Columns =
        "instance_id, item_id, item_class, catalog_version, display_name, purchase_date, remaining_uses, unit_currency, unit_price, custom_data, expiration";

    /// <summary>
    /// New rows get the highest seq plus one, so this order is the order of granting.
    /// LoadoutRules.EnsureOwned depends on it when it picks the first instance of an item.
    /// </summary>
    public static List<ItemInstance> List(DbSession session, string playerId) =>
        session.Query($"SELECT {Columns} FROM inventory WHERE player_id = $p ORDER BY seq", Read, ("$p", playerId));

    /// <summary>
    /// A null or empty id gives null without a query, so LoadoutRules.FixSlots can pass the id of
    /// an unfilled slot directly.
    /// </summary>
    public static ItemInstance? Find(DbSession session, string playerId, string? instanceId) =>
        string.IsNullOrEmpty(instanceId)
            ? null
            : session.QuerySingle($"SELECT {Columns} FROM inventory WHERE player_id = $p AND instance_id = $i", Read,
                ("$p", playerId), ("$i", instanceId));

    /// <summary>The caller's own instance, or an ItemNotFound refusal.</summary>
    public static ItemInstance Require(DbSession session, string playerId, string? instanceId) =>
        Find(session, playerId, instanceId)
        ?? throw new BackendException(BackendErrorCode.ItemNotFound, $"The player owns no item instance '{instanceId}'.");

    /// <summary>
    /// Grants a catalog item (and, for a bundle, its bundled items and currencies). A stackable
    /// consumable the player already holds gains uses instead of a second instance.
    /// </summary>
    public static List<ItemInstance> Grant(DbSession session, string playerId, CatalogItem item,
        IReadOnlyDictionary<string, string>? customData = null, string? unitCurrency = null, uint unitPrice = 0)
    {
        // GrantOne adds an item before its bundled contents, so index 0 is the item asked for,
        // which LoadoutRules.GrantDefault relies on. A stack topped up twice in one grant is
        // listed twice, first with the lower count of uses.
        var granted = new List<ItemInstance>();
        GrantOne(session, playerId, item, customData, unitCurrency, unitPrice, granted, depth: 0);
        return granted;
    }

    /// <summary>
    /// Replaces the whole map and merges nothing, so a caller changing one slot must pass the other
    /// entries too. A null or empty map is stored as NULL and read back as null.
    /// </summary>
    public static void SetCustomData(DbSession session, string playerId, string instanceId, IReadOnlyDictionary<string, string>? data) =>
        session.Execute("UPDATE inventory SET custom_data = $d WHERE player_id = $p AND instance_id = $i",
            ("$d", data is null || data.Count == 0 ? null : JsonSerializer.Serialize(data, BackendJson.Options)),
            ("$p", playerId), ("$i", instanceId));

    /// <summary>Sets when the caller's item stops counting; null keeps it for good.</summary>
    public static void SetExpiration(DbSession session, string playerId, string instanceId, DateTime? expiration) =>
        session.Execute("UPDATE inventory SET expiration = $e WHERE player_id = $p AND instance_id = $i",
            ("$e", expiration), ("$p", playerId), ("$i", instanceId));

    public static void Remove(DbSession session, string playerId, string instanceId) =>
        session.Execute("DELETE FROM inventory WHERE player_id = $p AND instance_id = $i", ("$p", playerId), ("$i", instanceId));

    /// <summary>Uses up uses of a consumable; the last use removes the instance.</summary>
    public static int Consume(DbSession session, string playerId, string? instanceId, int count)
    {
        // A negative count would pass the check for enough uses and add uses instead: 3 - (-2) =
        // 5.
        if (count < 1)
        {
            throw BackendException.InvalidParams("ConsumeCount must be at least 1.");
        }
        var instance = Require(session, playerId, instanceId);
        // Null uses mark an item that cannot be consumed, which differs from having none left.
        if (instance.RemainingUses is not { } uses)
        {
            throw new BackendException(BackendErrorCode.ItemNotConsumable, "The item is not consumable.");
        }
        if (uses < count)
        {
            throw new BackendException(BackendErrorCode.InvalidParams, "The item has fewer uses left than asked.");
        }
        // With 3 uses, a count of 2 leaves 1 and updates the row; a count of 3 leaves 0 and
        // deletes it, so this method stores no row with zero uses.
        var left = uses - count;
        // Recorded only after the checks have passed, so a refused consumption leaves no entry
        // that could pay for a feature.
        ConsumptionLog.Record(session, playerId, instance.ItemId, count);
        if (left == 0)
        {
            Remove(session, playerId, instance.ItemInstanceId!);
        }
        else
        {
            // The instance id alone is enough here, because Require has already matched it to the
            // player.
            session.Execute("UPDATE inventory SET remaining_uses = $u WHERE instance_id = $i", ("$u", left), ("$i", instance.ItemInstanceId));
        }
        return left;
    }

    /// <summary>
    /// Clears items only; currency balances and recorded consumptions stay as they are.
    /// </summary>
    public static void RemoveAll(DbSession session, string playerId) =>
        session.Execute("DELETE FROM inventory WHERE player_id = $p", ("$p", playerId));

    private static void GrantOne(DbSession session, string playerId, CatalogItem item, IReadOnlyDictionary<string, string>? customData,
        string? unitCurrency, uint unitPrice, List<ItemInstance> granted, int depth)
    {
        // Bundles may hold bundles; a cycle in uploaded data must not loop forever.
        if (depth > 4)
        {
            // The item asked for has depth 0, so levels 0 to 4 are granted and an item at depth 5
            // is refused. The levels above it have already been written to the session by then.
            throw BackendException.InvalidParams($"Bundle {item.ItemId} nests too deeply.");
        }
        // Without a usage count the uses stay null, which is stored as NULL and makes Consume
        // refuse the item.
        var uses = item.Consumable?.UsageCount is { } count ? (int?)count : null;
        // Only stackable items with uses look for a stack, and only within the same catalog
        // version. Otherwise the default tuple has a null Id, which leads to the insert below.
        var stack = item.IsStackable && uses is not null
            ? session.QuerySingle("SELECT instance_id, remaining_uses FROM inventory WHERE player_id = $p AND item_id = $i AND catalog_version = $v",
                r => (Id: r.GetString(0), Uses: r.IsDBNull(1) ? 0 : r.GetInt32(1)), ("$p", playerId), ("$i", item.ItemId), ("$v", item.CatalogVersion))
            : default;
        if (stack.Id is not null)
        {
            // Holding 3 uses and being granted 5 gives 8. Only the uses change: the stack keeps
            // its purchase date, price and custom data, and those passed with this grant are not
            // stored.
            session.Execute("UPDATE inventory SET remaining_uses = $u WHERE instance_id = $i", ("$u", stack.Uses + uses), ("$i", stack.Id));
            granted.Add(Find(session, playerId, stack.Id)!);
        }
        else
        {
            var instanceId = Ids.NewId();
            // Numbering runs across all players and starts at 1 in an empty table. Removing the
            // newest row frees its number, yet the remaining rows keep their order.
            var seq = session.ScalarLong("SELECT COALESCE(MAX(seq), 0) + 1 FROM inventory");
            session.Execute(
                $"""
                INSERT INTO inventory (instance_id, player_id, item_id, item_class, catalog_version, display_name, purchase_date,
                    remaining_uses, unit_currency, unit_price, custom_data, seq)
                VALUES ($i, $p, $item, $class, $v, $name, $date, $uses, $cur, $price, $data, $seq)
                """,
                ("$i", instanceId), ("$p", playerId), ("$item", item.ItemId), ("$class", item.ItemClass), ("$v", item.CatalogVersion),
                ("$name", item.DisplayName), ("$date", session.Now), ("$uses", uses), ("$cur", unitCurrency), ("$price", (long)unitPrice),
                ("$data", customData is null || customData.Count == 0 ? null : JsonSerializer.Serialize(customData, BackendJson.Options)),
                ("$seq", seq));
            // Reading the row back returns the instance as later reads will show it.
            granted.Add(Find(session, playerId, instanceId)!);
        }
        if (item.Bundle is { } bundle)
        {
            foreach (var bundledId in bundle.BundledItems ?? [])
            {
                // Contents come from the bundle's own catalog version, or from the default version
                // when the bundle names none. An unknown id stops the whole grant.
                var bundled = CatalogStore.GetItem(session, item.CatalogVersion ?? CatalogStore.DefaultVersion(session), bundledId)
                    ?? throw new BackendException(BackendErrorCode.ItemNotFound, $"Bundle {item.ItemId} names unknown item {bundledId}.");
                // The price and custom data belong to the bundle's own row, so its contents are
                // stored with price 0 and neither currency nor custom data.
                GrantOne(session, playerId, bundled, null, null, 0, granted, depth + 1);
            }
            foreach (var (code, amount) in bundle.BundledVirtualCurrencies ?? [])
            {
                // Add applies its own checks here, so an unknown code or an overflowing balance
                // also fails the grant.
                CurrencyStore.Add(session, playerId, code, amount);
            }
        }
    }

    /// <summary>
    /// Maps one row selected with Columns. The price is stored as a 64-bit number and cast back,
    /// because a uint can exceed the range of an int.
    /// </summary>
    private static ItemInstance Read(SqliteDataReader r) => new()
    {
        ItemInstanceId = r.GetString(0),
        ItemId = r.GetString(1),
        ItemClass = r.IsDBNull(2) ? null : r.GetString(2),
        CatalogVersion = r.IsDBNull(3) ? null : r.GetString(3),
        DisplayName = r.IsDBNull(4) ? null : r.GetString(4),
        PurchaseDate = DbSession.ParseDate(r.GetString(5)),
        RemainingUses = r.IsDBNull(6) ? null : r.GetInt32(6),
        UnitCurrency = r.IsDBNull(7) ? null : r.GetString(7),
        UnitPrice = (uint)r.GetInt64(8),
        // The answers' options read a map of strings with their own plain converter, at about half the general one's cost.
        CustomData = r.IsDBNull(9) ? null : JsonSerializer.Deserialize<Dictionary<string, string>>(r.GetString(9), AnswerWriter.Options),
        Expiration = r.IsDBNull(10) ? null : DbSession.ParseDate(r.GetString(10)),
    };
}
