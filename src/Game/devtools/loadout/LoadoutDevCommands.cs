using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;

namespace Vornik.DevTools;

/// <summary>
/// Loadout dev commands: buying an item from a store, and equipping an owned item into a slot of the
/// current loadout through the back end. Both wait for the inventory; equipping logs the current loadout and its spawn record before and after.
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
        .Add("buy", "buy STORE_ID ITEM_ID (a weapon from a store of the general catalog, for its price)", ParseBuy, (_, arguments) => WhenInventoryRead(() =>
        {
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
                PF_StoreManager.OnStoreLoad -= Loaded;
                Buy();
            }

            PF_StoreManager.OnWeaponPurchaseFailed += Failed;
            if (PF_StoreManager.GetCachedStore(arguments.StoreId, out var cached) && cached is not null) Buy();
            else
            {
                PF_StoreManager.OnStoreLoad += Loaded;
                PF_StoreManager.GetStore(arguments.StoreId, PF_CatalogConfigs.GeneralCatalogVersion);
            }

            return () =>
            {
                var owned = PF_Inventory.GetItemWithItemId(arguments.ItemId) is not null;
                if (!owned && !failed) return false;
                PF_StoreManager.OnWeaponPurchaseFailed -= Failed;
                if (owned) EngineLog.Info($"Bought {arguments.ItemId}.");
                return true;
            };
        }));

    // Holds the script until the inventory is read and repaired and a loadout is current, then starts the command.
    private static Func<bool> WhenInventoryRead(Func<Func<bool>?> start)
    {
        Func<bool>? running = null;
        var started = false;
        return () =>
        {
            if (!started)
            {
                if (!PF_Inventory.IsInventoryLoaded || PF_Inventory.PendingFixers.Count > 0 || CurrentLoadout.Loadout is null) return false;
                started = true;
                running = start();
            }

            return running?.Invoke() ?? true;
        };
    }

    /// <summary>Logs the loadout's slots and the spawn record built from it.</summary>
    public static void LogLoadout(ItemInstance loadout)
    {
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
        if (!Enum.TryParse<LoadoutSlot>(words[0], ignoreCase: false, out var slot) || !Enum.IsDefined(slot) || slot.ToString() != words[0]
            || slot is LoadoutSlot.Empty or LoadoutSlot.PerkLoadout)
            throw new FormatException($"\"{words[0]}\" is no item slot");
        return new EquipArguments(slot, words[1]);
    }

    private static BuyArguments ParseBuy(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return words.Length == 2 ? new BuyArguments(words[0], words[1]) : throw new FormatException($"needs 2 argument(s), not \"{text}\"");
    }

    private sealed record EquipArguments(LoadoutSlot Slot, string ItemId);

    private sealed record BuyArguments(string StoreId, string ItemId);
}
