using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The player's inventory; for now the lookup by instance id, empty until the inventory loads.</summary>
public static partial class PF_Inventory
{
    private static readonly Dictionary<string, ItemInstance> s_inventory = new(StringComparer.Ordinal);

    /// <summary>The inventory item with that instance id, or none.</summary>
    public static ItemInstance? GetItemWithInstanceID(string? instanceId) =>
        instanceId is not null && s_inventory.TryGetValue(instanceId, out var item) ? item : null;

    public static void Initialize() { }

    /// <summary>Reads the inventory again.</summary>
    public static void GetInventory() { }

    internal static void SetInventoryForTests(IEnumerable<ItemInstance> items)
    {
        s_inventory.Clear();
        foreach (var item in items)
            if (item.ItemInstanceId is not null) s_inventory[item.ItemInstanceId] = item;
    }

    internal static void ResetForTests()
    {
        s_inventory.Clear();
        currencies.Clear();
    }
}
