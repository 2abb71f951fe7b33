using System.Text.Json;

using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Extensions
{
    public const string PlayableMatchCountKey = "PlayableMatchCount";

    /// <summary>
    /// Whether the player may use the weapon now, by how they hold it: an owner always, a renter
    /// while matches are left, a subscriber while the subscription runs. Any other ownership is not
    /// usable and is reported as <see cref="ItemOwnerShip.Renter"/>.
    /// </summary>
    public static bool IsWeaponUsable(ItemInstance item, out ItemOwnerShip ownership)
    {
        VornikDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} => {2}",
            item.ItemId, item.DisplayName, JsonSerializer.Serialize(item.CustomData)), LogTag);
        var value = GetIntCustomData(item, OwnershipKey);
        switch ((ItemOwnerShip)value)
        {
            case ItemOwnerShip.Owner:
                ownership = ItemOwnerShip.Owner;
                return true;
            case ItemOwnerShip.Renter:
                ownership = ItemOwnerShip.Renter;
                return GetIntCustomData(item, PlayableMatchCountKey) > 0;
            case ItemOwnerShip.Subscriber:
                ownership = ItemOwnerShip.Subscriber;
                return PF_SubscriptionSystem.HaveSubscriptionAvailable(item);
            default:
                ownership = ItemOwnerShip.Renter;
                return false;
        }
    }

    public static bool IsWeaponUsable(WeaponInstance weapon, out ItemOwnerShip ownership)
    {
        if (weapon.instanceData is { } item) return IsWeaponUsable(item, out ownership);
        ownership = ItemOwnerShip.Renter;
        return false;
    }

    /// <summary>
    /// Whether an attachment of the kind may go on the item: the kind is switched on, the item is a
    /// weapon or armour piece held outright (not rented, not on a running subscription), and its
    /// record lists such attachments. A keychain fits every weapon that is not a melee weapon.
    /// </summary>
    public static bool IsAttachmentTypeAvailable(ItemInstance? item, AttachmentType type)
    {
        if (item is null || !PF_AttachmentManager.IsAttachmentEnabled(type)) return false;
        var isWeapon = Weapon.IsWeaponClass(item.ItemClass);
        if (!isWeapon && !IsArmorClass(item.ItemClass)) return false;
        if (PF_RentSystem.IsRentItem(item) || PF_SubscriptionSystem.HaveSubscriptionAvailable(item)) return false;
        if (!isWeapon) return HasAttachmentsOf(PF_WeaponManager.GetArmorItem(item.ItemId)?.AvailableAttachments, type);
        if (type == AttachmentType.Keychain && !IsItemMeleeWeapon(item)) return true;
        return IsAttachmentTypeAvailable(PF_WeaponManager.GetWeaponItem(item.ItemId), type);
    }

    /// <summary>The weapon lists attachments of the kind; skins need two, as a single one is the default skin.</summary>
    public static bool IsAttachmentTypeAvailable(WeaponItem? weapon, AttachmentType type) => HasAttachmentsOf(weapon?.AvailableAttachments, type);

    /// <summary>A weapon whose record is a melee weapon; false when the item has no weapon wrapper.</summary>
    public static bool IsItemMeleeWeapon(ItemInstance? item) => WeaponTypeOf(item) == WeaponType.Melee;

    /// <summary>A weapon whose record is a throwable; false when the item has no weapon wrapper.</summary>
    public static bool IsItemThrowable(ItemInstance? item) => WeaponTypeOf(item) == WeaponType.Throwable;

    private static WeaponType? WeaponTypeOf(ItemInstance? item) =>
        item is not null && Weapon.IsWeaponClass(item.ItemClass) && PF_Inventory.GetItemTypeInstance<WeaponInstance>(item) is { } wrapper
            ? wrapper.WeaponItem?.weaponType
            : null;

    private static bool HasAttachmentsOf(Dictionary<AttachmentType, List<AttachmentItem>>? available, AttachmentType type) =>
        available is not null && available.TryGetValue(type, out var list) && list.Count >= (type == AttachmentType.Skin ? 2 : 1);
}
