using System.Globalization;
using PlayFab;
using P = Vornik.AnalyticsSystem.EventParameterEnum;

namespace Vornik.AnalyticsSystem;

public static partial class AnalyticsController
{
    /// <summary>One equipped item as the equipped-items report collects it.</summary>
    public sealed record LoadoutItemData(LoadoutSlot loadoutSlot, string itemId, ItemOwnerShip ownerShip, int itemLevel);

    /// <summary>One "equipped_item" per distinct item of the loadouts in use, in the order the loadouts and their slots give.</summary>
    public static void FireEquippedItemsEvent()
    {
        foreach (var item in CollectEquippedItems(PF_Inventory.GetLoadouts.usingLoadouts))
        {
            var args = Event("equipped_item");
            args.StringParameters[P.ItemType] = item.loadoutSlot.ToString();
            args.StringParameters[P.ItemID] = item.itemId;
            args.StringParameters[P.ItemOwnership] = item.ownerShip.ToString();
            args.LongParameters[P.Value] = item.itemLevel;
            args.EventValue = item.itemLevel;
            FireEvent(args);
        }
    }

    /// <summary>The distinct items of the loadouts, each with its first slot, its level and its ownership ("ownership" custom data, Owner when absent).</summary>
    public static List<LoadoutItemData> CollectEquippedItems(IEnumerable<LoadoutData> loadouts)
    {
        var collected = new List<LoadoutItemData>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var loadout in loadouts)
        {
            foreach (var (slot, item) in loadout.LoadoutItems)
            {
                if (string.IsNullOrEmpty(item.itemId) || !seen.Add(item.itemId)) continue;
                var custom = PF_Inventory.GetItemWithInstanceID(item.InstanceId)?.CustomData ?? item.customData;
                collected.Add(new LoadoutItemData(slot, item.itemId, Ownership(custom), Level(custom)));
            }
        }

        return collected;
    }

    private static int Level(Dictionary<string, string>? custom) =>
        custom is not null && custom.TryGetValue("lvl", out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            ? level
            : 0;

    private static ItemOwnerShip Ownership(Dictionary<string, string>? custom) =>
        custom is not null && custom.TryGetValue("ownership", out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (ItemOwnerShip)value
            : ItemOwnerShip.Owner;
}
