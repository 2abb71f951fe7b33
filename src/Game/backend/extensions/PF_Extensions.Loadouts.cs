using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    /// <summary>
    /// For a loadout item whose slot map holds the key: true and the inventory item of the instance
    /// id stored there (none when the inventory lacks it). Otherwise false and none.
    /// </summary>
    public static bool GetLoadoutData(ItemInstance? loadout, string key, out ItemInstance? item)
    {
        item = null;
        if (loadout?.ItemClass != PF_Inventory.LOADOUT_CLASS_KEY || loadout.CustomData is null
            || !loadout.CustomData.TryGetValue(key, out var instanceId)) return false;
        item = PF_Inventory.GetItemWithInstanceID(instanceId);
        return true;
    }

    public static bool GetLoadoutData(ItemInstance? loadout, LoadoutSlot slot, out ItemInstance? item) =>
        GetLoadoutData(loadout, slot.ToString(), out item);

    /// <summary>True and the first inventory item of the catalog item's id, or false and none.</summary>
    public static bool CheckItemExistAtInventory(CatalogItem? item, out ItemInstance? instance) =>
        PF_Inventory.CheckItemExistAtInventory(item?.ItemId, out instance);

    public static bool CheckItemExistAtInventory(StoreItem? item, out ItemInstance? instance) =>
        PF_Inventory.CheckItemExistAtInventory(item?.ItemId, out instance);
}
