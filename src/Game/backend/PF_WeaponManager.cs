/*
 * Holds five maps of typed catalog records, keyed by item id and compared ordinally, so ids
 * differing only in case are different items. Lookups go through two private helpers: Find returns
 * null quietly on a miss, while FindOrReport also logs an error. The maps are public and mutable,
 * so a change made through any reference shows in the next lookup. SetCatalogForTests empties them
 * and sorts the given items into them by record type.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine.Logging;
using Vornik.CharacterCustomization;

namespace PlayFab;

/// <summary>
/// The general catalog's typed records by item id: weapons, armour, operator skills, score strikes
/// and outfits. Empty until the catalogs load.
/// </summary>
public static class PF_WeaponManager
{
    public const int MaxWeaponLevel = 50;
    public const float MELEE_WEAPON_RANGE = 2.0f;
    public const float SHOOTING_WEAPON_RANGE = 500.0f;

    public static readonly Dictionary<string, WeaponItem> weaponItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, ArmorItem> armorItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, OperatorSkillItem> operatorSkillItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, ScorestrikeItem> scoreStrikeItems = new(StringComparer.Ordinal);

    /// <summary>Outfit records by item id.</summary>
    public static readonly Dictionary<string, CharacterOutfitItem> CharacterItems = new(StringComparer.Ordinal);

    public static void Initialize() { }

    /// <summary>The weapon record of the id; none when absent.</summary>
    public static WeaponItem? GetWeaponItem(string? itemId) => Find(weaponItems, itemId);

    /// <summary>The weapon record of an owned instance; an error line and none when the catalog lacks it.</summary>
    public static WeaponItem? GetWeaponItem(ItemInstance? item) => FindOrReport(weaponItems, item?.ItemId);

    public static WeaponItem? GetWeaponItem(StoreItem? item) => FindOrReport(weaponItems, item?.ItemId);

    public static WeaponItem? GetWeaponItem(CatalogItem? item) => FindOrReport(weaponItems, item?.ItemId);

    /// <summary>
    /// A miss is quiet here, so an id of unknown kind can be probed; the overloads taking an item
    /// log the miss.
    /// </summary>
    public static ArmorItem? GetArmorItem(string? itemId) => Find(armorItems, itemId);

    public static ArmorItem? GetArmorItem(ItemInstance? item) => FindOrReport(armorItems, item?.ItemId);

    public static ArmorItem? GetArmorItem(StoreItem? item) => FindOrReport(armorItems, item?.ItemId);

    public static OperatorSkillItem? GetOperatorSkillItem(string? itemId) => Find(operatorSkillItems, itemId);

    /// <summary>
    /// Unlike the weapon and armour overloads for an instance, a miss here logs nothing.
    /// </summary>
    public static OperatorSkillItem? GetOperatorSkillItem(ItemInstance? item) => Find(operatorSkillItems, item?.ItemId);

    public static ScorestrikeItem? GetScoreStrikeItem(string? itemId) => Find(scoreStrikeItems, itemId);

    public static ScorestrikeItem? GetScoreStrikeItem(ItemInstance? item) => Find(scoreStrikeItems, item?.ItemId);

    public static bool IsWeapon(string? itemId) => itemId is not null && weaponItems.ContainsKey(itemId);

    public static bool IsArmor(string? itemId) => itemId is not null && armorItems.ContainsKey(itemId);

    /// <summary>Replaces the record maps with the records of these general-catalog items.</summary>
    internal static void SetCatalogForTests(IEnumerable<CatalogItem> items)
    {
        ResetForTests();
        foreach (var item in items)
        {
            // The runtime type of the record picks the map. A null or any other type matches no
            // case and the item is skipped. When two items share an id and a record type, the
            // later one wins.
            switch (CatalogItemRecords.Read(item))
            {
                case WeaponItem weapon: weaponItems[item.ItemId!] = weapon; break;
                case ArmorItem armor: armorItems[item.ItemId!] = armor; break;
                case OperatorSkillItem skill: operatorSkillItems[item.ItemId!] = skill; break;
                case ScorestrikeItem strike: scoreStrikeItems[item.ItemId!] = strike; break;
                case CharacterOutfitItem outfit: CharacterItems[item.ItemId!] = outfit; break;
            }
        }
    }

    /// <summary>
    /// Clears in place, so code already holding a reference to one of the maps sees it emptied too.
    /// </summary>
    internal static void ResetForTests()
    {
        weaponItems.Clear();
        armorItems.Clear();
        operatorSkillItems.Clear();
        scoreStrikeItems.Clear();
        CharacterItems.Clear();
    }

    /// <summary>
    /// The null test comes first because TryGetValue throws on a null key.
    /// </summary>
    private static T? Find<T>(Dictionary<string, T> records, string? itemId) where T : class =>
        itemId is not null && records.TryGetValue(itemId, out var record) ? record : null;

    /// <summary>
    /// A null item or null id counts as a miss as well: Find returns null and the logged line is
    /// just " is missing", with no id before it.
    /// </summary>
    private static T? FindOrReport<T>(Dictionary<string, T> records, string? itemId) where T : class
    {
        var record = Find(records, itemId);
        if (record is null) EngineLog.Error(itemId + " is missing");
        return record;
    }
}
