using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// What the purchase services read of the player's inventory: items by id and class, the local
/// custom-data update after a purchase, and the ownership tests a purchase needs. The inventory
/// service offers no lookups by item id or class yet; until it does, the items are the last set
/// given to <see cref="Set"/>, and each member here becomes a call of that service.
/// </summary>
internal static class StoreInventory
{
    public const string OwnerShipKey = "OwnerShip";
    public const string PlayableMatchCountKey = "PlayableMatchCount";
    public const string PlayableCountKey = "PlayableCount";
    public const string SubscriptionDateKey = "PlayableLastSubsDate";

    private static readonly List<ItemInstance> s_items = [];
    private static bool s_isLoaded;

    /// <summary>True once an inventory has been read.</summary>
    public static bool IsLoaded => s_isLoaded;

    public static IReadOnlyList<ItemInstance> Items => s_items;

    /// <summary>Takes the inventory the back end answered.</summary>
    public static void Set(IEnumerable<ItemInstance> items)
    {
        s_items.Clear();
        s_items.AddRange(items);
        s_isLoaded = true;
    }

    /// <summary>The first item with that item id, or none.</summary>
    public static ItemInstance? WithItemId(string? itemId) => itemId is null ? null : s_items.FirstOrDefault(i => i.ItemId == itemId);

    public static IEnumerable<ItemInstance> WithClass(string itemClass) => s_items.Where(i => i.ItemClass == itemClass);

    public static ItemInstance? WithInstanceId(string? instanceId) =>
        instanceId is null ? null : s_items.FirstOrDefault(i => i.ItemInstanceId == instanceId) ?? PF_Inventory.GetItemWithInstanceID(instanceId);

    /// <summary>Writes the server's new custom data into the local item and raises the inventory event.</summary>
    public static void UpdateItemCustomData(string? instanceId, Dictionary<string, string>? customData)
    {
        var index = s_items.FindIndex(i => i.ItemInstanceId == instanceId);
        if (index >= 0) s_items[index] = s_items[index] with { CustomData = customData };
        PF_Inventory.RaiseInventoryUpdate();
    }

    /// <summary>The item's "OwnerShip" as a number; an absent or unreadable value means owned outright.</summary>
    public static ItemOwnerShip OwnershipOf(ItemInstance item) =>
        int.TryParse(item.CustomData?.GetValueOrDefault(OwnerShipKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? (ItemOwnerShip)value
            : ItemOwnerShip.Owner;

    public static int NumberOf(ItemInstance item, string key) =>
        int.TryParse(item.CustomData?.GetValueOrDefault(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>A rented item (the rent service's own test replaces this).</summary>
    public static bool IsRentItem(ItemInstance item) => OwnershipOf(item) == ItemOwnerShip.Renter;

    /// <summary>An item held by subscription (the subscription service's own test replaces this).</summary>
    public static bool IsSubscriptionAvailable(ItemInstance item) => OwnershipOf(item) == ItemOwnerShip.Subscriber;

    /// <summary>
    /// Whether the item may be equipped now (the rent service's own test replaces this): owned (a
    /// throwable while it has uses), rented with matches left, subscribed until a later date, or
    /// paid with ads unless part-way.
    /// </summary>
    public static bool IsAvailableToEquip(ItemInstance item) => OwnershipOf(item) switch
    {
        ItemOwnerShip.Owner => PF_WeaponManager.GetWeaponItem(item.ItemId)?.weaponType != WeaponType.Throwable || NumberOf(item, PlayableCountKey) > 0,
        ItemOwnerShip.Renter => NumberOf(item, PlayableMatchCountKey) > 0,
        ItemOwnerShip.Subscriber => DateTime.TryParse(item.CustomData?.GetValueOrDefault(SubscriptionDateKey), CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var until) && until > VornikFPS.Utilities.TimeProvider.Now,
        ItemOwnerShip.OwnerWithAds => PF_BuyItemsWithAds.HasNotWatchedWeaponAllAds(item.ItemId),
        _ => false,
    };

    internal static void ResetForTests()
    {
        s_items.Clear();
        s_isLoaded = false;
    }
}
