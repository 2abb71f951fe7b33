using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_AttachmentManager
{
    // Owned weapons are searched for a skin offer in this order of types.
    private static readonly WeaponType[] s_skinOfferTypes =
        [WeaponType.SMG, WeaponType.Rifle, WeaponType.Shotgun, WeaponType.Sniper, WeaponType.MachineGun, WeaponType.Pistol];

    /// <summary>
    /// For a weapon: true when nothing of that kind is mounted (or the mounted instance is not in the
    /// inventory), or when what is mounted is the weapon's default skin. False for any other item.
    /// </summary>
    public static bool IsAttachmentEmpty(AttachmentType type, ItemInstance? weapon)
    {
        if (weapon is null || !Weapon.IsWeaponClass(weapon.ItemClass)) return false;
        if (!PF_Extensions.GetAttachmentData(weapon, type, out var mounted) || mounted is null) return true;
        return mounted.ItemId == PF_WeaponManager.GetWeaponItem(weapon.ItemId)?.defaultSkin;
    }

    /// <summary>True when what the weapon has mounted of the entry's kind is the entry's item; false without an entry, a weapon or anything mounted.</summary>
    public static bool IsAttachmentEquipped(AttachmentShopData? entry, ItemInstance? weapon) =>
        entry?.ItemID is { } itemId
        && PF_Extensions.GetAttachmentData(weapon, entry.AttachmentType, out var mounted)
        && mounted?.ItemId == itemId;

    /// <summary>The weapon's skins the player does not hold on it, in the record's order, without its default skin.</summary>
    public static List<AttachmentItem> GetNotOwnedSkinsForWeapon(WeaponItem? weapon)
    {
        if (weapon?.AvailableAttachments is not { } available || !available.TryGetValue(AttachmentType.Skin, out var skins)) return [];
        var defaultSkin = weapon.defaultSkin;
        return skins.Where(s => s.catalogData?.ItemId != defaultSkin && !IsAttachmentExistsForItem(s, weapon)).ToList();
    }

    /// <summary>True when the player's first instance of the attachment is bound to their first instance of the weapon.</summary>
    public static bool IsAttachmentExistsForItem(AttachmentItem? attachment, WeaponItem? weapon)
    {
        if (attachment is null || weapon is null) return false;
        var target = PF_Inventory.GetAttachmentInstance(attachment.catalogData?.ItemId)?.targetInstanceID;
        return !string.IsNullOrEmpty(target) && target == PF_Inventory.GetItemWithItemId(weapon.catalogData?.ItemId)?.ItemInstanceId;
    }

    /// <summary>
    /// A weapon and one of its skins the player does not hold, for the skin offer: the first
    /// loadout's primary weapon first, then the other owned weapons by type (SMG, rifle, shotgun,
    /// sniper, machine gun, pistol). False, with both none, when no weapon has such a skin.
    /// </summary>
    public static bool TryGetFirstAvailableSkinOffer(out WeaponItem? weapon, out AttachmentItem? skin)
    {
        weapon = null;
        skin = null;
        if (PF_Inventory.GetLoadouts.usingLoadouts.FirstOrDefault() is not { } loadout) return false;
        if (!loadout.LoadoutItems.TryGetValue(LoadoutSlot.Primary, out var primary)
            || PF_WeaponManager.GetWeaponItem(primary.itemId) is not { } first) return false;
        if (GetNotOwnedSkinsForWeapon(first) is [var firstSkin, ..])
        {
            (weapon, skin) = (first, firstSkin);
            return true;
        }

        var owned = PF_Inventory.allItems.Values.OfType<WeaponInstance>()
            .Select(w => w.instanceData?.ItemId is { } id ? PF_WeaponManager.GetWeaponItem(id) : null)
            .OfType<WeaponItem>()
            .ToList();
        foreach (var type in s_skinOfferTypes)
        {
            foreach (var candidate in owned.Where(w => w.weaponType == type && w != first))
            {
                if (GetNotOwnedSkinsForWeapon(candidate) is not [var offer, ..]) continue;
                (weapon, skin) = (candidate, offer);
                return true;
            }
        }

        return false;
    }
}
