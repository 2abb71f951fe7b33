using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The load data of one loadout item: its slot map (slot name → instance id, the item's own custom
/// data, not a copy) and the equipped item of every slot the map names, in slot order. The form made
/// without an item has only an empty slot list; the default loadout is filled that way.
/// </summary>
public sealed class LoadoutData
{
    public string? InstanceId;
    public Dictionary<string, string>? customData;
    public Dictionary<LoadoutSlot, ItemData> LoadoutItems = new();
    public ItemInstance? itemInstance;

    public LoadoutData()
    {
    }

    /// <summary>Reads a loadout item; a slot naming an instance the inventory lacks gets an empty item record.</summary>
    public LoadoutData(ItemInstance loadout)
    {
        itemInstance = loadout;
        InstanceId = loadout.ItemInstanceId;
        customData = loadout.CustomData;
        if (customData is null) return;
        foreach (var slot in Enum.GetValues<LoadoutSlot>())
        {
            if (slot == LoadoutSlot.Empty || !customData.TryGetValue(slot.ToString(), out var instanceId)) continue;
            LoadoutItems[slot] = PF_Inventory.GetItemWithInstanceID(instanceId) is { } item ? new ItemData(item) : new ItemData();
        }
    }
}
