using System.Globalization;
using Vornik;
using Vornik.CharacterCustomization;
using Vornik.Engine;

namespace PlayFab;

public static partial class PF_WeaponManager
{
    /// <summary>The items bots may carry, per slot: the records whose models this build carries.</summary>
    public static readonly Dictionary<LoadoutSlot, List<ItemInstantiationData>> availableItemsForSlots = new();

    /// <summary>True for the armour slots Vest, Helm, Hands and Boots.</summary>
    public static bool IsArmorSlot(LoadoutSlot slot) => slot is LoadoutSlot.Vest or LoadoutSlot.Helm or LoadoutSlot.Hands or LoadoutSlot.Boots;

    /// <summary>The slot a weapon goes into by its type; Empty (and a warning) for a type or throwable kind without one.</summary>
    public static LoadoutSlot GetWeaponsLoadout(WeaponItem weapon)
    {
        var slot = weapon.weaponType != WeaponType.Throwable ? SlotOfType(weapon.weaponType) : weapon.throwableWeaponType switch
        {
            ThrowableWeaponType.Explosive => LoadoutSlot.ThrowableExplosive,
            ThrowableWeaponType.Tactical => LoadoutSlot.ThrowableTactical,
            _ => LoadoutSlot.Empty,
        };
        if (slot == LoadoutSlot.Empty) VornikDebug.LogWarning($"{weapon.catalogData?.ItemId} has no loadout slot.", LogTag);
        return slot;
    }

    /// <summary>The slot of an armour piece by its type; the vest slot when there is no record.</summary>
    public static LoadoutSlot GetArmorsLoadout(ArmorItem? armor) => armor is null ? LoadoutSlot.Vest : Armor.ArmorTypeToSlot(armor.ArmorType);

    /// <summary>The first slot whose bot items hold the item id; Empty when none does.</summary>
    public static LoadoutSlot GetSlotOfItem(string? itemId)
    {
        foreach (var (slot, entries) in availableItemsForSlots)
            if (entries.Any(e => e.itemID == itemId)) return slot;
        return LoadoutSlot.Empty;
    }

    /// <summary>
    /// Whether this build carries the item's menu model ("{id}_StoreObject"); a weapon it lacks is
    /// remembered in <see cref="RemovedWeaponsIDs"/>, so the loadout check has it replaced.
    /// </summary>
    public static bool IsAvailableOnBuild(string itemId)
    {
        var isAvailable = HasModel(ItemModelTemplates.StoreObjectFormat, itemId);
        if (!isAvailable && IsWeapon(itemId)) RemovedWeaponsIDs.Add(itemId);
        return isAvailable;
    }

    // The categories whose type goes into the slot; the throwable category answers both throwable slots.
    private static List<WeaponItem> WeaponsOfSlot(LoadoutSlot slot) =>
        categorizedWeapons.Where(c => SlotOfType(c.Key) == slot
                || (c.Key == WeaponType.Throwable && slot is LoadoutSlot.ThrowableExplosive or LoadoutSlot.ThrowableTactical))
            .SelectMany(c => c.Value.Values)
            .ToList();

    private static LoadoutSlot SlotOfType(WeaponType type) => type switch
    {
        WeaponType.Pistol => LoadoutSlot.Pistol,
        WeaponType.Shotgun or WeaponType.SMG or WeaponType.Rifle or WeaponType.Sniper or WeaponType.MachineGun => LoadoutSlot.Primary,
        WeaponType.Melee => LoadoutSlot.Melee,
        _ => LoadoutSlot.Empty,
    };

    private static void AddToBotPool(WeaponItem weapon)
    {
        var slot = GetWeaponsLoadout(weapon);
        if (slot != LoadoutSlot.Empty && HasModel(ItemModelTemplates.ThirdPersonFormat, weapon.catalogData?.ItemId))
            Pool(slot).Add(new ItemInstantiationData(weapon, slot, true, 1));
    }

    private static void AddToBotPool(ArmorItem armor)
    {
        var slot = GetArmorsLoadout(armor);
        if (HasModel(ItemModelTemplates.StoreObjectFormat, armor.catalogData?.ItemId)) Pool(slot).Add(new ItemInstantiationData(armor, slot));
    }

    private static void AddToBotPool(OperatorSkillItem skill)
    {
        if (HasModel(ItemModelTemplates.StoreObjectFormat, skill.catalogData?.ItemId))
            Pool(LoadoutSlot.OperatorSkill).Add(new ItemInstantiationData(skill, LoadoutSlot.OperatorSkill));
    }

    // Outfits need no model lookup: every outfit can dress a bot.
    private static void AddOutfitToBotPool(CharacterOutfitItem outfit) =>
        Pool(LoadoutSlot.Outfit).Add(new ItemInstantiationData(outfit, LoadoutSlot.Outfit));

    private static List<ItemInstantiationData> Pool(LoadoutSlot slot)
    {
        if (!availableItemsForSlots.TryGetValue(slot, out var pool)) availableItemsForSlots[slot] = pool = new List<ItemInstantiationData>();
        return pool;
    }

    private static bool HasModel(string format, string? itemId) =>
        itemId is not null && AddressableAssetsManager.AddressExists(string.Format(CultureInfo.InvariantCulture, format, itemId));
}
