/*
 * Registers the script commands that equip, publish, forge and buy loadout items, and writes the
 * room's spawn records as JSON. Commands that need the player's inventory go through
 * WhenInventoryRead, which returns a condition to poll: it stays false until the inventory is
 * ready, runs the command body once, then polls the condition that body returned. A body returns
 * null when it has nothing further to wait for. Equipping and buying end through callbacks or
 * events that set captured locals, which the polled condition reads.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.DevTools;

/// <summary>
/// Loadout dev commands: buying an item from a store, equipping an owned item into a slot of the
/// current loadout through the back end, and publishing (or forging) a spawn record in the room.
/// Buying, equipping and publishing wait for the inventory; equipping logs the current loadout and
/// its spawn record before and after.
/// </summary>
public static class LoadoutDevCommands
{
    public static DevCommandRegistry AddTo(DevCommandRegistry registry) => registry
        .Add("equip", "equip SLOT ITEM_ID (an owned item into a slot of the current loadout)", ParseEquip, (_, arguments) => WhenInventoryRead(() =>
        {
            if (CurrentLoadout.Loadout is not { } loadout)
            {
                EngineLog.Error("equip: no current loadout.");
                return null;
            }

            LogLoadout(loadout);
            if (PF_Inventory.GetItemWithItemId(arguments.ItemId) is not { } item)
            {
                EngineLog.Error($"equip: {arguments.ItemId} is not owned.");
                return null;
            }

            // Both callbacks set this flag, so a refusal by the back end ends the wait just as a
            // success does; only the log tells them apart.
            var done = false;
            PF_PlayerData.UpdateLoadout(loadout, arguments.Slot, item, () =>
            {
                EngineLog.Info($"Equipped {item.ItemId} ({item.ItemInstanceId}) in {arguments.Slot}.");
                LogLoadout(loadout);
                done = true;
            }, () =>
            {
                EngineLog.Error($"equip: the back end refused {item.ItemId} in {arguments.Slot}.");
                done = true;
            });
            return () => done;
        }))
        .Add("publish-loadout", "publish-loadout (the current loadout as this player's spawn record in the room)", DevArguments.None, (_, _) => WhenInventoryRead(() =>
        {
            if (PhotonNetwork.Client is not { InRoom: true, LocalPlayer: { } me })
            {
                EngineLog.Error("publish-loadout: not in a room.");
                return null;
            }

            // The loadout is not null here: WhenInventoryRead checks it in the same poll, just
            // before it runs this body.
            var record = new PlayerInstantiationData(CurrentLoadout.Loadout!, string.Empty);
            me.SetPlayerLoadout(record);
            EngineLog.Info($"Published the spawn record of {me}: {record.ToJson()}");
            return null;
        }))
        .Add("forge-loadout", "forge-loadout ACTOR (writes a made-up spawn record as that member's; the relay refuses it from anyone but that member or the master)", ParseActor, (_, actor) =>
        {
            if (PhotonNetwork.Client is not { InRoom: true, CurrentRoom: { } room } || room.GetPlayer(actor) is not { } victim)
            {
                EngineLog.Error($"forge-loadout: no member {actor} in a room.");
                return null;
            }

            // The record is built by hand with a single item, so unlike its neighbours this
            // command needs neither the inventory nor a current loadout.
            var forged = new PlayerInstantiationData { items = [new ItemInstantiationData { slot = LoadoutSlot.Primary, instanceID = "forged", itemID = "SNP_Bolt", level = 50 }] };
            victim.SetPlayerLoadout(forged);
            EngineLog.Info($"Sent a forged spawn record for {victim}.");
            return null;
        })
        .Add("buy", "buy STORE_ID ITEM_ID (a weapon from a store of the general catalog, for its price)", ParseBuy, (_, arguments) => WhenInventoryRead(() =>
        {
            // The condition returned below takes ownership as the sign of success, so an item
            // owned beforehand would count as bought at once. It is ruled out here, before
            // anything is subscribed or requested.
            if (PF_Inventory.GetItemWithItemId(arguments.ItemId) is not null)
            {
                EngineLog.Info($"buy: {arguments.ItemId} is owned already.");
                return null;
            }

            var failed = false;
            void Failed() => failed = true;
            void Buy()
            {
                if (PF_StoreManager.GetCachedStore(arguments.StoreId, out var items) && items!.FirstOrDefault(i => i.ItemId == arguments.ItemId) is { } storeItem)
                {
                    PF_StoreManager.BuyWeapon(storeItem, arguments.StoreId);
                    return;
                }

                EngineLog.Error($"buy: the store {arguments.StoreId} does not sell {arguments.ItemId}.");
                failed = true;
            }

            void Loaded(GetStoreItemsResult _)
            {
                // The handler removes itself before buying, so one command makes at most one
                // purchase however many store loads follow.
                PF_StoreManager.OnStoreLoad -= Loaded;
                Buy();
            }

            // Subscribed before Buy can run, so a failure raised during the purchase call itself
            // is still seen. The same order holds for OnStoreLoad and GetStore below.
            PF_StoreManager.OnWeaponPurchaseFailed += Failed;
            if (PF_StoreManager.GetCachedStore(arguments.StoreId, out var cached) && cached is not null) Buy();
            else
            {
                PF_StoreManager.OnStoreLoad += Loaded;
                PF_StoreManager.GetStore(arguments.StoreId, PF_CatalogConfigs.GeneralCatalogVersion);
            }

            return () =>
            {
                // Success is read from the inventory on each poll, not from a purchase callback.
                // With owned false and failed false the script keeps waiting; with failed true it
                // ends without the "Bought" line; if both are true, ownership wins and the
                // purchase is logged.
                var owned = PF_Inventory.GetItemWithItemId(arguments.ItemId) is not null;
                if (!owned && !failed) return false;
                // The event belongs to the class and outlives the command, so without this step it
                // would keep the closure and go on calling it for later purchases.
                PF_StoreManager.OnWeaponPurchaseFailed -= Failed;
                if (owned) EngineLog.Info($"Bought {arguments.ItemId}.");
                return true;
            };
        }));

    /// <summary>Every room member's published spawn record, checked as a character would get it: actor, item ids and instance ids (null for an empty slot).</summary>
    public static void WriteRecords(Utf8JsonWriter writer, DevContext context)
    {
        writer.WriteStartArray("records");
        foreach (var player in PhotonNetwork.Client is { InRoom: true, CurrentRoom: { } room } ? room.Players : [])
        {
            // A member whose record cannot be read gets no entry, so match entries to members by
            // "actor", not by position.
            if (!player.GetPlayerLoadout(out var record)) continue;
            writer.WriteStartObject();
            writer.WriteNumber("actor", player.ActorNumber);
            writer.WriteStartArray("items");
            // Both arrays walk the same items in the same order, so index 2 of "items" and index 2
            // of "instances" describe one slot. An empty slot is written as null instead of being
            // skipped, which keeps them aligned.
            foreach (var item in record!.items!) writer.WriteStringValue(item?.itemID);
            writer.WriteEndArray();
            writer.WriteStartArray("instances");
            foreach (var item in record.items!) writer.WriteStringValue(item?.instanceID);
            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        writer.WriteEndArray();
    }

    // Holds the script until the inventory is read and repaired and a loadout is current, then starts the command.
    private static Func<bool> WhenInventoryRead(Func<Func<bool>?> start)
    {
        // A separate flag is needed because running stays null after the start of a command that
        // returned null; testing running alone would start such a command again on the next poll.
        Func<bool>? running = null;
        var started = false;
        return () =>
        {
            if (!started)
            {
                if (!PF_Inventory.IsInventoryLoaded || PF_Inventory.PendingFixers.Count > 0 || CurrentLoadout.Loadout is null) return false;
                // Set before the call, so the body runs at most once even if it throws.
                started = true;
                running = start();
            }

            // A null condition counts as done, so such a command ends in the very poll that
            // started it.
            return running?.Invoke() ?? true;
        };
    }

    /// <summary>Logs the loadout's slots and the spawn record built from it.</summary>
    public static void LogLoadout(ItemInstance loadout)
    {
        // Slots are read through CurrentLoadout, while the logged id and the spawn record come
        // from the parameter. The two lines describe the same loadout only if the caller passes
        // the current one.
        var slots = string.Join(", ", Enum.GetValues<LoadoutSlot>()
            .Select(slot => (slot, item: CurrentLoadout.GetItemInSlot(slot)))
            .Where(static e => e.item is not null)
            .Select(static e => $"{e.slot}={e.item!.ItemId}"));
        EngineLog.Info($"Current loadout {loadout.ItemInstanceId}: {slots}");
        EngineLog.Info($"Spawn record: {new PlayerInstantiationData(loadout, string.Empty).ToJson()}");
    }

    private static EquipArguments ParseEquip(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2) throw new FormatException($"needs 2 argument(s), not \"{text}\"");
        // Enum.TryParse also accepts numbers, so a numeric word could name a defined slot.
        // Comparing the parsed name with the word refuses that, and leaves only the exact
        // spelling: "Primary" passes, "primary" does not. Empty and PerkLoadout are defined
        // members but take no item here.
        if (!Enum.TryParse<LoadoutSlot>(words[0], ignoreCase: false, out var slot) || !Enum.IsDefined(slot) || slot.ToString() != words[0]
            || slot is LoadoutSlot.Empty or LoadoutSlot.PerkLoadout)
            throw new FormatException($"\"{words[0]}\" is no item slot");
        return new EquipArguments(slot, words[1]);
    }

    private static int ParseActor(string text) =>
        int.TryParse(text.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var actor) && actor > 0
            ? actor
            : throw new FormatException($"\"{text}\" is no actor number");

    private static BuyArguments ParseBuy(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 2 ? new BuyArguments(words[0], words[1]) : throw new FormatException($"needs 2 argument(s), not \"{text}\"");
    }

    private sealed record EquipArguments(LoadoutSlot Slot, string ItemId);

    private sealed record BuyArguments(string StoreId, string ItemId);
}
