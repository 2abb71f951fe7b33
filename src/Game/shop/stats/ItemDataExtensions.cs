/*
 * Converts item records into shop entries. Each converter wraps the record and its catalog data,
 * sets a type name, and then fills the modules the entry turns out to have; a missing module is
 * skipped through the null-conditional call. The statistics come from one shared
 * ItemStatisticsController, and the list methods run a converter over a whole sequence. Weapons
 * also collect their attachment choices, and perks may be rejected after their entry is built.
 */
using System.Globalization;
using PlayFab;
using Vornik.CharacterCustomization;
using UI;
using UI.WindowSystem.Shop.Modules;
using Vornik;
using Vornik.Backend.Protocol;
using Vornik.UI;

namespace UI.WindowSystem.Shop;

/// <summary>Builds the shop's entries from the item records, with their rarity, unlock level, level range and statistics.</summary>
public static class ItemDataExtensions
{
    public const string OPERATOR_SKILL_TYPE = "Operator skill";
    public const string SCORESTRIKE_TYPE = "Scorestrike";
    public const string OUTFIT_TYPE = "outfit";

    /// <summary>
    /// Created on first use and shared by the converters. ResetForTests here drops just this
    /// instance; the perk maxima are static in the controller and need its own ResetForTests.
    /// </summary>
    private static ItemStatisticsController? _statController;

    public static ItemStatisticsController StatisticsController => _statController ??= new ItemStatisticsController();

    internal static void ResetForTests() => _statController = null;

    /// <summary>
    /// ToList runs the conversion at once, so the entries and their modules are set up when the
    /// call returns.
    /// </summary>
    public static List<BaseShopData> GetWeaponFromList(IEnumerable<WeaponItem> items) => items.Select(WeaponToItem).ToList();

    public static List<BaseShopData> GetOperatorSkills(IEnumerable<OperatorSkillItem> items) => items.Select(OperatorSkillToItem).ToList();

    public static List<BaseShopData> GetOperatorScoreStrike(IEnumerable<ScorestrikeItem> items) => items.Select(ScoreStrikeToItem).ToList();

    public static List<BaseShopData> GetOutfitItems(IEnumerable<CharacterOutfitItem> items) => items.Select(OperatorOutfitToItem).ToList();

    public static List<BaseShopData> GetArmorItems(IEnumerable<ArmorItem> items) => items.Select(ArmorToItem).ToList();

    public static List<AttachmentShopData> GetAttachmentFromList(IEnumerable<AttachmentItem> items) => items.Select(AttachmentItemToShopData).ToList();

    /// <summary>The perks that can be unlocked and have an emblem.</summary>
    public static List<BaseShopData> GetPerksFromList(IEnumerable<PerkItem> items) =>
        items.Select(PerkToItem).Where(p => p is not null).Select(p => p!).ToList();

    public static BaseShopData WeaponToItem(WeaponItem input)
    {
        var entry = new ItemShopData(input, input.catalogData);
        // A throwable is named by its throwable kind, since its weapon type would just say
        // Throwable. The invariant culture keeps the lower-case name the same on every system
        // language.
        entry.TypeName = (input.weaponType == WeaponType.Throwable ? input.throwableWeaponType.ToString() : input.weaponType.ToString())
            .ToLower(CultureInfo.InvariantCulture);
        entry.GetModule<ShopEquipModule>()?.SetupRarity(input.rarity);
        entry.GetModule<ShopBuyVirtualModule>()?.SetUnlockLevel(input.unlockLevel);
        // The price and ad checks are passed as delegates bound to the record, not as values
        // worked out here.
        entry.GetModule<ShopUpgradeModule>()?.SetupLevel(input.maxLevel, input.GetItemUpgradePrice, input.CanUpgradeWithAds);
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetWeaponStatistics(input), StatCategory.Weapon);
        // With null or no attachments the whole block is skipped: AvailableAttachments is left as
        // the entry was constructed, and no keychains are offered either.
        if (input.attachments is { Count: > 0 } attachments)
        {
            // Keychains are open to a weapon without being in its own list, so those with a
            // catalog id are appended. The query is lazy and walks attachmentItems while the loop
            // below runs, so the loop body must not change that collection.
            var ids = attachments.Concat(PF_AttachmentManager.attachmentItems.Values
                .Where(a => a.attachmentType == AttachmentType.Keychain && a.catalogData?.ItemId is not null)
                .Select(a => a.catalogData!.ItemId!));
            // The empty slots and the default skin go in first, so they come before the real
            // attachments in the list.
            var list = GetEmptyForWeapon(entry);
            foreach (var id in ids)
                if (PF_AttachmentManager.GetAttachmentItem(id, out var record) && record is not null) list.Add(AttachmentItemToShopData(record));
            // The default-skin entry stands for the record's default skin; a weapon without one keeps every entry (empty slots have no id either).
            if (!string.IsNullOrEmpty(input.defaultSkin)) list.RemoveAll(a => a.ItemID == input.defaultSkin && a is not DefaultSkinAttachmentShopData);
            entry.AvailableAttachments = list;
        }

        return entry;
    }

    public static BaseShopData OperatorSkillToItem(OperatorSkillItem input)
    {
        var entry = new ItemShopData(input, input.catalogData) { TypeName = OPERATOR_SKILL_TYPE };
        entry.GetModule<ShopBuyVirtualModule>()?.SetUnlockLevel(input.UnlockLevel);
        entry.GetModule<ShopUpgradeModule>()?.SetupLevel(input.MaxLevel, input.GetItemUpgradePrice, input.CanUpgradeWithAds);
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetOperatorSkillStats(input), StatCategory.OperatorSkill);
        return entry;
    }

    public static BaseShopData ScoreStrikeToItem(ScorestrikeItem input)
    {
        var entry = new ItemShopData(input, input.catalogData) { TypeName = SCORESTRIKE_TYPE };
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetScoreStrikeStats(input), StatCategory.ScoreStrike);
        return entry;
    }

    public static BaseShopData OperatorOutfitToItem(CharacterOutfitItem input)
    {
        var entry = new ItemShopData(input, input.catalogData) { TypeName = OUTFIT_TYPE };
        entry.GetModule<ShopBuyVirtualModule>()?.SetUnlockLevel(input.unlockLevel);
        entry.GetModule<ShopUpgradeModule>()?.SetupLevel(input.maxItemLevel, input.GetItemUpgradePrice, input.CanUpgradeWithAds);
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetOutfitStats(input), StatCategory.Outfit);
        return entry;
    }

    public static BaseShopData ArmorToItem(ArmorItem input)
    {
        var entry = new ItemShopData(input, input.catalogData) { TypeName = input.ArmorType.ToString() };
        entry.GetModule<ShopEquipModule>()?.SetupRarity(input.Rarity);
        entry.GetModule<ShopUpgradeModule>()?.SetupLevel(input.MaxLevel, input.GetItemUpgradePrice, input.CanUpgradeWithAds);
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetArmorStats(input), StatCategory.Armor);
        return entry;
    }

    public static AttachmentShopData AttachmentItemToShopData(AttachmentItem input) =>
        new(input, input.catalogData) { TypeName = input.attachmentType.ToString() };

    /// <summary>None for a perk that cannot be unlocked or has no emblem.</summary>
    public static BaseShopData? PerkToItem(PerkItem input)
    {
        // The entry has to exist before it can be asked whether it is available, which is why a
        // rejected one must be destroyed again. Returning here also keeps a hidden perk from
        // raising the perk maxima, because GetPerkStatistics has not run yet.
        var entry = new PerkShopData(input, input.catalogData);
        if (!input.IsUnlockable || !entry.IsAvailable)
        {
            entry.Destroy();
            return null;
        }

        entry.TypeName = input.PerkClass.ToString();
        // Perks answer false for each level, so an upgrade by ads is not on offer for them.
        entry.GetModule<ShopUpgradeModule>()?.SetupLevel(input.MaxLevel, input.GetItemUpgradePrice, static _ => false);
        // Besides returning the rows, GetPerkStatistics records this perk's maxima, which later
        // scale the bars of perk statistics.
        entry.GetModule<ShopStatisticsModule>()?.SetupStats(StatisticsController.GetPerkStatistics(input), StatCategory.Perk);
        return entry;
    }

    /// <summary>The empty-slot entries a weapon offers (keychain and scope when it has no default of them) and its default skin.</summary>
    public static List<AttachmentShopData> GetEmptyForWeapon(BaseShopData weaponEntry)
    {
        var list = new List<AttachmentShopData>();
        // An id with no weapon record yields an empty list, without even the default skin. A known
        // weapon with a default scope but no default keychain yields two entries: the empty
        // keychain slot and the default skin.
        if (PF_WeaponManager.GetWeaponItem(weaponEntry.ItemID) is not { } weapon) return list;
        if (string.IsNullOrEmpty(weapon.defaultKeychain)) list.Add(new EmptyShopData(AttachmentType.Keychain));
        if (string.IsNullOrEmpty(weapon.defaultScope)) list.Add(new EmptyShopData(AttachmentType.Scope));
        list.Add(new DefaultSkinAttachmentShopData(weapon.catalogData));
        return list;
    }

    /// <summary>
    /// Gives null both for a null entry and for one whose record is of another kind.
    /// </summary>
    public static AttachmentItem? GetAttachmentItem(BaseShopData? entry) => entry?.Object as AttachmentItem;

    /// <summary>Shows the throwable's uses ("PlayableCount" and "PlayableMatchCount", each counted above 0) in the widget.</summary>
    public static void GetCurrentThrowableCountAndShow(UI_ItemWithModules? countItem, ItemInstance? instance, bool disable)
    {
        if (countItem is null)
        {
            VornikDebug.LogError("count is null");
            return;
        }

        var count = 0;
        if (instance is not null)
        {
            // The two counters are added up, and one at or below 0 is left out so that it cannot
            // lower the sum. Counts of 3 and 2 show 5, while -1 and 2 show 2; without an instance
            // the widget shows 0.
            foreach (var key in (string[])[PF_RentSystem.PlayableCountKey, PF_RentSystem.PLAYEABLE_MATCH_COUNT_KEY])
                if (PF_Extensions.GetIntCustomData(instance, key) is var value && value > 0) count += value;
        }

        countItem.Setup(new UI_ItemData
        {
            GameObjectSettings = new GameObjectSettings(true),
            NameText = new TextSettings(null, count.ToString(CultureInfo.InvariantCulture)),
        });
    }
}
