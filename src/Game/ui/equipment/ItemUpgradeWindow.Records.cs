/*
 * Answers the upgrade window's questions about an item: its kind, level and cap, its stat bars,
 * its price and currency, and whether an ad can pay. KindOf picks the kind and TryReadLevels the
 * levels; InitItem stores the item and its kind, and the instance methods then look the catalog
 * record up again from those two on each call. CanBeUpgraded takes the same first steps without
 * touching window state, so it works with no window open. A new kind needs an arm in each switch,
 * because the default arms quietly answer with nothing, zero or false.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;

namespace Vornik.UI.Equipment;

// What the window reads of the item's record, one switch per question over the five kinds.
public sealed partial class ItemUpgradeWindow
{
    /// <summary>The kind of an item class; none for a class the window cannot upgrade.</summary>
    public static UpgradableItemType? KindOf(string? itemClass)
    {
        // The classes are tested in this order and the first match wins.
        if (Weapon.IsWeaponClass(itemClass)) return UpgradableItemType.Weapon;
        if (global::Armor.IsArmorClass(itemClass)) return UpgradableItemType.Armor;
        if (OperatorSkill.IsOperatorSkillClass(itemClass)) return UpgradableItemType.OperatorSkill;
        if (itemClass == CharacterOutfitInstance.ItemClass) return UpgradableItemType.Character;
        if (PF_PerkManager.IsPerkClass(itemClass)) return UpgradableItemType.Perk;
        return null;
    }

    /// <summary>Whether an equipped item can take at least one more level here: below its maximum, with an upgrade price in its record.</summary>
    public static bool CanBeUpgraded(ItemInstance? item)
    {
        // Whether the player can afford the upgrade is not checked. With a price in the record,
        // level 4 of 5 gives true and level 5 of 5 gives false.
        if (item is null || KindOf(item.ItemClass) is not { } type) return false;
        return TryReadLevels(item, type, out var level, out var max) && level < max && HasUpgradePrice(item.ItemId, type);
    }

    // A record without any upgrade price (a flash grenade) has nothing to sell, whatever its level.
    private static bool HasUpgradePrice(string? itemId, UpgradableItemType type) => type switch
    {
        UpgradableItemType.Weapon => HasPrice(PF_WeaponManager.GetWeaponItem(itemId)?.defaultUpgradeCost),
        UpgradableItemType.Armor => HasPrice(PF_WeaponManager.GetArmorItem(itemId)?.DefaultUpgradeCost),
        UpgradableItemType.OperatorSkill => HasPrice(PF_WeaponManager.GetOperatorSkillItem(itemId)?.defaultUpgradeCost),
        UpgradableItemType.Character => HasPrice(PF_CharacterManager.GetCharacterItem(itemId)?.UpgradeDefaultCost),
        UpgradableItemType.Perk => HasPrice(PF_PerkManager.GetPerkItem(itemId)?.defaultUpgradeCost),
        _ => false,
    };

    /// <summary>
    /// A missing or empty price list and one with only zeros all count as no price; a single
    /// non-zero entry in whatever currency is enough.
    /// </summary>
    private static bool HasPrice(Dictionary<string, int>? prices) => prices is not null && prices.Values.Any(static p => p != 0);

    // The level and maximum from the loadout instance; a perk from its record.
    private static bool TryReadLevels(ItemInstance item, UpgradableItemType type, out int level, out int maxLevel)
    {
        // Starting value, kept for perks and for items without a loadout instance; FromInstance
        // replaces it otherwise.
        level = PF_Extensions.GetItemLevel(item);
        maxLevel = 0;
        switch (type)
        {
            // The pattern in each case also requires the catalog record. Without one the switch
            // falls to the default and returns false, so a true result means that the record was
            // found.
            case UpgradableItemType.Weapon when PF_WeaponManager.GetWeaponItem(item.ItemId) is { } weapon:
                return FromInstance(PF_Inventory.GetWeaponInstance(item), weapon.maxLevel, ref level, out maxLevel);
            case UpgradableItemType.Armor when PF_WeaponManager.GetArmorItem(item.ItemId) is { } armor:
                return FromInstance(PF_Inventory.GetArmorInstance(item), armor.MaxLevel, ref level, out maxLevel);
            case UpgradableItemType.OperatorSkill when PF_WeaponManager.GetOperatorSkillItem(item.ItemId) is { } skill:
                return FromInstance(PF_Inventory.GetOperatorSkillInstance(item), skill.MaxLevel, ref level, out maxLevel);
            case UpgradableItemType.Character when PF_CharacterManager.GetCharacterItem(item.ItemId) is { } outfit:
                return FromInstance(PF_Inventory.GetCharacterInstance(item), outfit.maxItemLevel, ref level, out maxLevel);
            case UpgradableItemType.Perk when PF_PerkManager.GetPerkItem(item.ItemId) is { } perk:
                // No loadout instance is consulted for a perk, so its level stays the one read
                // from the item above.
                maxLevel = perk.MaxLevel;
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Always returns true, so that the cases above can return it directly. An instance at level 3
    /// with maximum 0 and a record maximum of 10 gives level 3 of 10.
    /// </summary>
    private static bool FromInstance(LoadoutItemInstance? instance, int recordMax, ref int level, out int maxLevel)
    {
        if (instance is not null) level = instance.level;
        // The instance's own maximum wins only when it is above zero; a null instance fails the
        // comparison and also falls back to the record.
        maxLevel = instance?.maxLevel > 0 ? instance.maxLevel : recordMax;
        return true;
    }

    /// <summary>
    /// InitItem must have set _item and _type first. The lookups below are not tested for null,
    /// because InitItem accepts an item only after TryReadLevels has found its record.
    /// </summary>
    private void ShowBars(int level)
    {
        // Without the slider component or an item there is nothing to draw, and the rest of the
        // window still works.
        if (_featureSliders is not { } bars || _item is null) return;
        switch (_type)
        {
            case UpgradableItemType.Weapon: bars.UpdateSliders(PF_WeaponManager.GetWeaponItem(_item.ItemId)!, level); break;
            case UpgradableItemType.Armor: bars.UpdateSliders(PF_WeaponManager.GetArmorItem(_item.ItemId)!, level); break;
            case UpgradableItemType.OperatorSkill: bars.UpdateSliders(PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)!, level); break;
            case UpgradableItemType.Character: bars.UpdateSliders(PF_CharacterManager.GetCharacterItem(_item.ItemId)!, level); break;
            case UpgradableItemType.Perk: bars.UpdateSliders(PF_PerkManager.GetPerkItem(_item.ItemId)!, level); break;
        }
    }

    // Slider value v chooses level v + 1: the bands show that level (the perk bars add the one themselves).
    private void ShowDifference(int value)
    {
        if (_featureSliders is not { } bars || _item is null) return;
        switch (_type)
        {
            // With the item at level 3 the slider starts at 3, so the bands show level 4, the
            // first level that can be bought.
            case UpgradableItemType.Weapon: bars.UpdateExtraSliders(PF_WeaponManager.GetWeaponItem(_item.ItemId)!, value + 1); break;
            case UpgradableItemType.Armor: bars.UpdateExtraSliders(PF_WeaponManager.GetArmorItem(_item.ItemId)!, value + 1); break;
            case UpgradableItemType.OperatorSkill: bars.UpdateExtraSliders(PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)!, value + 1); break;
            case UpgradableItemType.Character: bars.UpdateExtraSliders(PF_CharacterManager.GetCharacterItem(_item.ItemId)!, value + 1); break;
            // Passing value + 1 here would count the step twice: slider value 3 would band level 5
            // instead of 4.
            case UpgradableItemType.Perk: bars.UpdateExtraSliders(PF_PerkManager.GetPerkItem(_item.ItemId)!, value); break;
        }
    }

    /// <summary>The record's price of reaching <paramref name="level"/> in the upgrade currency.</summary>
    private int StepPrice(int level) => _item is null ? 0 : _type switch
    {
        UpgradableItemType.Weapon => PF_WeaponManager.GetWeaponItem(_item.ItemId)?.GetItemUpgradePrice(_currency, level) ?? 0,
        UpgradableItemType.Armor => PF_WeaponManager.GetArmorItem(_item.ItemId)?.GetItemUpgradePrice(_currency, level) ?? 0,
        UpgradableItemType.OperatorSkill => PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)?.GetItemUpgradePrice(_currency, level) ?? 0,
        UpgradableItemType.Character => PF_CharacterManager.GetCharacterItem(_item.ItemId)?.GetItemUpgradePrice(_currency, level) ?? 0,
        UpgradableItemType.Perk => PF_PerkManager.GetPerkItem(_item.ItemId)?.GetItemUpgradePrice(_currency, level) ?? 0,
        _ => 0,
    };

    /// <summary>
    /// InitItem stores the result in _currency, which StepPrice reads, so this has to run before a
    /// price is summed.
    /// </summary>
    private Currency UpgradeCurrencyOf()
    {
        // The answer when there is no item or no record: a null record skips the call below, and
        // the out argument is then never written.
        var currency = Currency.CC;
        if (_item is null) return currency;
        // Only the out argument matters; the return value is discarded, so whatever currency the
        // record writes is used.
        _ = _type switch
        {
            UpgradableItemType.Weapon => PF_WeaponManager.GetWeaponItem(_item.ItemId)?.GetDefaultCurrency(out currency),
            UpgradableItemType.Armor => PF_WeaponManager.GetArmorItem(_item.ItemId)?.GetDefaultCurrency(out currency),
            UpgradableItemType.OperatorSkill => PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)?.GetDefaultCurrency(out currency),
            UpgradableItemType.Character => PF_CharacterManager.GetCharacterItem(_item.ItemId)?.GetUpgradeCurrency(out currency),
            UpgradableItemType.Perk => PF_PerkManager.GetPerkItem(_item.ItemId)?.GetDefaultCurrency(out currency),
            _ => null,
        };
        return currency;
    }

    /// <summary>
    /// The currency the ad upgrade names: the first code of the default upgrade cost, read ignoring
    /// case; an outfit's is its upgrade currency ("dUC"), since its initial cost is never read
    /// (the first "dUC" code when the balance covers none).
    /// </summary>
    public Currency AdCurrencyOf()
    {
        if (_item is null) return Currency.CC;
        // Perks have no arm and end with CC at the bottom; CanUpgradeWithAds is false for them, so
        // InitItem does not show the ad button for a perk.
        var prices = _type switch
        {
            UpgradableItemType.Weapon => PF_WeaponManager.GetWeaponItem(_item.ItemId)?.defaultUpgradeCost,
            UpgradableItemType.Armor => PF_WeaponManager.GetArmorItem(_item.ItemId)?.DefaultUpgradeCost,
            UpgradableItemType.OperatorSkill => PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)?.defaultUpgradeCost,
            UpgradableItemType.Character => PF_CharacterManager.GetCharacterItem(_item.ItemId)?.UpgradeDefaultCost,
            _ => null,
        };
        // Outfits are settled here when the call succeeds; when it returns false, the first code
        // of the price list decides, as for the other kinds.
        if (_type == UpgradableItemType.Character && PF_CharacterManager.GetCharacterItem(_item.ItemId)!.GetUpgradeCurrency(out var outfitCurrency))
            return outfitCurrency;

        // A missing or empty price list, or a code that is not a Currency name, gives CC.
        return prices?.Keys.FirstOrDefault() is { } code && Enum.TryParse<Currency>(code, true, out var currency) ? currency : Currency.CC;
    }

    /// <summary>
    /// InitItem passes the item's present level and uses the answer to show or hide the ad button.
    /// Perks and items without a record give false.
    /// </summary>
    private bool CanUpgradeWithAds(int level) => _item is not null && _type switch
    {
        UpgradableItemType.Weapon => PF_WeaponManager.GetWeaponItem(_item.ItemId)?.CanUpgradeWithAds(level) == true,
        UpgradableItemType.Armor => PF_WeaponManager.GetArmorItem(_item.ItemId)?.CanUpgradeWithAds(level) == true,
        UpgradableItemType.OperatorSkill => PF_WeaponManager.GetOperatorSkillItem(_item.ItemId)?.CanUpgradeWithAds(level) == true,
        UpgradableItemType.Character => PF_CharacterManager.GetCharacterItem(_item.ItemId)?.CanUpgradeWithAds(level) == true,
        _ => false,
    };

    /// <summary>
    /// The item's display name, or its id when that is null, serves as the translation key.
    /// </summary>
    private static string DisplayName(ItemInstance item) =>
        Vornik.Platform.Localization.Localizer.Translate(item.DisplayName ?? item.ItemId ?? string.Empty);
}
