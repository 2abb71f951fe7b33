using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Inventory
{
    /// <summary>The inventory item with that instance id, or none.</summary>
    public static ItemInstance? GetItemWithInstanceID(string? instanceId) =>
        instanceId is not null && inventory.TryGetValue(instanceId, out var item) ? item : null;

    /// <summary>The inventory item with that instance id, or none; the attachment type is not looked at.</summary>
    public static ItemInstance? GetAttachmentWithInstanceID(AttachmentType type, string? instanceId) => GetItemWithInstanceID(instanceId);

    /// <summary>The first inventory item of that catalog id, or none.</summary>
    public static ItemInstance? GetItemWithItemId(string? itemId) =>
        itemId is null ? null : inventory.Values.FirstOrDefault(i => i.ItemId == itemId);

    /// <summary>True and the first inventory item of that catalog id, or false and none.</summary>
    public static bool CheckItemExistAtInventory(string? itemId, out ItemInstance? item)
    {
        item = GetItemWithItemId(itemId);
        return item is not null;
    }

    /// <summary>The inventory items of a class, oldest first; items without a purchase date come first.</summary>
    public static ItemInstance[] GetItems(string itemClass) =>
        inventory.Values.Where(i => i.ItemClass == itemClass).OrderBy(i => i.PurchaseDate ?? DateTime.MinValue).ToArray();

    /// <summary>The inventory items of a class, in inventory order.</summary>
    public static List<ItemInstance> GetItemsWithClass(string itemClass) => inventory.Values.Where(i => i.ItemClass == itemClass).ToList();

    public static LoadoutItemInstance? GetLoadoutItemInstance(ItemInstance? item) => GetLoadoutItemInstance(item?.ItemInstanceId);

    public static LoadoutItemInstance? GetLoadoutItemInstance(string? instanceId) =>
        instanceId is not null && allItems.TryGetValue(instanceId, out var wrapper) ? wrapper : null;

    /// <summary>The instance's weapon wrapper; none when the instance has no wrapper. A wrapper of another kind throws.</summary>
    public static WeaponInstance? GetWeaponInstance(ItemInstance? item) => As<WeaponInstance>(item);

    public static ArmorInstance? GetArmorInstance(ItemInstance? item) => As<ArmorInstance>(item);

    public static CharacterOutfitInstance? GetCharacterInstance(ItemInstance? item) => As<CharacterOutfitInstance>(item);

    public static OperatorSkillInstance? GetOperatorSkillInstance(ItemInstance? item) => As<OperatorSkillInstance>(item);

    /// <summary>The instance's wrapper when it is a <typeparamref name="T"/>, else none.</summary>
    public static T? GetItemTypeInstance<T>(ItemInstance? item) where T : LoadoutItemInstance => GetLoadoutItemInstance(item) as T;

    /// <summary>The first attachment instance of that catalog id, or none.</summary>
    public static AttachmentInstance? GetAttachmentInstance(string? attachmentItemId) =>
        attachmentItemId is null ? null : attachments.Values.FirstOrDefault(a => a.instanceData?.ItemId == attachmentItemId);

    /// <summary>The first inventory item of the attachment's catalog id that is bound ("Target") to this item, or none.</summary>
    public static ItemInstance? FindConnectedAttachment(ItemInstance? item, string? attachmentItemId)
    {
        if (item?.ItemInstanceId is not { } target || attachmentItemId is null) return null;
        return inventory.Values.FirstOrDefault(i =>
            i.ItemId == attachmentItemId && i.CustomData?.GetValueOrDefault(AttachmentInstance.TargetKey) == target);
    }

    /// <summary>True when the first instance of the attachment is bound to the first instance of the item.</summary>
    public static bool IsAttachmentExistsForItem(string? itemId, string? attachmentItemId)
    {
        var target = GetAttachmentInstance(attachmentItemId)?.targetInstanceID;
        return !string.IsNullOrEmpty(target) && target == GetItemWithItemId(itemId)?.ItemInstanceId;
    }

    /// <summary>
    /// Whether a loadout holds the item: a perk when it is one of the loadout's perk-loadout perks,
    /// any other item when its instance id is a value of the loadout's slot map.
    /// </summary>
    public static bool ItemIsInLoadout(ItemInstance? loadout, ItemInstance? item)
    {
        if (loadout is null || item?.ItemInstanceId is not { } id) return false;
        if (item.ItemClass == CatalogItemRecords.PerkClass)
            return PF_Extensions.GetPerkLoadoutData(loadout, out var perks, out _) && perks!.Any(p => p?.ItemInstanceId == id);
        return loadout.CustomData?.ContainsValue(id) == true;
    }

    // A wrapper of the wrong kind is the caller's mistake, so it fails loudly.
    private static T? As<T>(ItemInstance? item) where T : LoadoutItemInstance =>
        GetLoadoutItemInstance(item) switch
        {
            null => null,
            T wrapper => wrapper,
            var other => throw new InvalidCastException($"{item!.ItemInstanceId} is a {other.GetType().Name}, not a {typeof(T).Name}."),
        };
}
