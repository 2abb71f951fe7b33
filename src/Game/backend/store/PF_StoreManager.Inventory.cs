using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// What the purchase services read of the player's inventory: items by id and class, the local
/// custom-data update after a purchase, and the ownership tests a purchase needs, over the
/// inventory, rent and subscription services.
/// </summary>
internal static class StoreInventory
{
    public const string OwnerShipKey = "OwnerShip";
    public const string PlayableMatchCountKey = "PlayableMatchCount";
    public const string PlayableCountKey = "PlayableCount";
    public const string SubscriptionDateKey = "PlayableLastSubsDate";

    /// <summary>True once an inventory has been read.</summary>
    public static bool IsLoaded => PF_Inventory.IsInventoryLoaded;

    public static IReadOnlyList<ItemInstance> Items => [.. PF_Inventory.inventory.Values];

    /// <summary>Takes an inventory the back end answered, as a read of the inventory service does.</summary>
    public static void Set(IEnumerable<ItemInstance> items) => PF_Inventory.SetInventoryForTests(items);

    /// <summary>The first item with that item id, or none.</summary>
    public static ItemInstance? WithItemId(string? itemId) => PF_Inventory.GetItemWithItemId(itemId);

    public static IEnumerable<ItemInstance> WithClass(string itemClass) => PF_Inventory.GetItemsWithClass(itemClass);

    public static ItemInstance? WithInstanceId(string? instanceId) => PF_Inventory.GetItemWithInstanceID(instanceId);

    /// <summary>Writes the server's new custom data into the local item and raises the inventory event.</summary>
    public static void UpdateItemCustomData(string? instanceId, Dictionary<string, string>? customData)
    {
        if (instanceId is not null && customData is not null && PF_Inventory.GetItemWithInstanceID(instanceId) is not null)
            PF_Inventory.UpdateItemCustomData(instanceId, customData);
        else
            PF_Inventory.RaiseInventoryUpdate();
    }

    /// <summary>The item's "OwnerShip" as a number; an absent or unreadable value means owned outright.</summary>
    public static ItemOwnerShip OwnershipOf(ItemInstance item) =>
        int.TryParse(item.CustomData?.GetValueOrDefault(OwnerShipKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (ItemOwnerShip)value
            : ItemOwnerShip.Owner;

    public static int NumberOf(ItemInstance item, string key) =>
        int.TryParse(item.CustomData?.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public static bool IsRentItem(ItemInstance item) => PF_RentSystem.IsRentItem(item);

    public static bool IsSubscriptionAvailable(ItemInstance item) => PF_SubscriptionSystem.HaveSubscriptionAvailable(item);

    /// <summary>Whether the item may be equipped now, by the rent service's rule.</summary>
    public static bool IsAvailableToEquip(ItemInstance item) => PF_RentSystem.IsItemAvailableToEquip(item);
}
