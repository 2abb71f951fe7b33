using System.Globalization;
using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>Helpers over back-end item instances; for now the mounted-attachment lookup.</summary>
public static partial class PF_Extensions
{
    /// <summary>
    /// For a weapon or armour whose custom data holds the attachment type's number: true and the
    /// inventory item of the instance id stored there (none when the inventory does not know it).
    /// Otherwise false and none.
    /// </summary>
    public static bool GetAttachmentData(ItemInstance? item, AttachmentType attachmentType, out ItemInstance? attachment)
    {
        attachment = null;
        if (item?.CustomData is null || !(Weapon.IsWeaponClass(item.ItemClass) || IsArmorClass(item.ItemClass))) return false;
        if (!item.CustomData.TryGetValue(((int)attachmentType).ToString(CultureInfo.InvariantCulture), out var instanceId)) return false;
        attachment = PF_Inventory.GetItemWithInstanceID(instanceId);
        return true;
    }

    // The armour class is "ArmorV2"; the plain "Armor" is still accepted.
    private static bool IsArmorClass(string? itemClass) => itemClass is "ArmorV2" or "Armor";
}
