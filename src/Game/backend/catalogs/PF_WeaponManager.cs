using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.Engine.Logging;

namespace PlayFab;

/// <summary>
/// The general catalog's typed records by item id (weapons, armour, operator skills, score strikes,
/// grenade charges, outfits) with the weapons grouped by type, the items bots may carry per slot,
/// and the stat maxima the stat bars scale to. Rebuilt whenever the catalogs load.
/// </summary>
public static partial class PF_WeaponManager
{
    public const int BOT_LEVEL_RANGE = 10;
    public const int MaxWeaponLevel = 50;
    public const float MELEE_WEAPON_RANGE = 2.0f;
    public const float SHOOTING_WEAPON_RANGE = 500.0f;
    public const string LogTag = "PF_WeaponManager";

    public delegate void WeaponCatalogLoad();
    public delegate void ItemUpgrade(string itemId, int upgrades);

    public static readonly Dictionary<string, WeaponItem> weaponItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, ArmorItem> armorItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, OperatorSkillItem> operatorSkillItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, ScorestrikeItem> scoreStrikeItems = new(StringComparer.Ordinal);
    public static readonly Dictionary<string, GrenadeChargesCustomData> grenadeChargesItems = new(StringComparer.Ordinal);

    /// <summary>Outfit records by item id.</summary>
    public static readonly Dictionary<string, CharacterOutfitItem> CharacterItems = new(StringComparer.Ordinal);

    /// <summary>The weapons of each type by item id; every type has its (maybe empty) category once the catalogs load.</summary>
    public static readonly Dictionary<WeaponType, Dictionary<string, WeaponItem>> categorizedWeapons = new();

    /// <summary>Weapon item ids whose models this build does not carry.</summary>
    public static readonly HashSet<string> RemovedWeaponsIDs = new(StringComparer.Ordinal);

    /// <summary>The catalog item of class "Loadout".</summary>
    public static CatalogItem? loadoutCatalog { get; private set; }

    /// <summary>Raised after the records and the stat maxima were rebuilt.</summary>
    public static event WeaponCatalogLoad? OnWeaponCatalogLoad;

    /// <summary>An item was upgraded, by that many levels.</summary>
    public static event ItemUpgrade? OnItemUpgrade;

    public static void Initialize()
    {
        PF_ItemManager.OnCatalogItemsLoaded -= OnGetCatalogsSuccess;
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_ItemManager.OnCatalogItemsLoaded += OnGetCatalogsSuccess;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
    }

    /// <summary>The weapon record of the id; none when absent.</summary>
    public static WeaponItem? GetWeaponItem(string? itemId) => Find(weaponItems, itemId);

    /// <summary>The weapon record of an owned instance; an error line and none when the catalog lacks it.</summary>
    public static WeaponItem? GetWeaponItem(ItemInstance? item) => FindOrReport(weaponItems, item?.ItemId);

    public static WeaponItem? GetWeaponItem(StoreItem? item) => FindOrReport(weaponItems, item?.ItemId);

    public static WeaponItem? GetWeaponItem(CatalogItem? item) => FindOrReport(weaponItems, item?.ItemId);

    public static ArmorItem? GetArmorItem(string? itemId) => Find(armorItems, itemId);

    public static ArmorItem? GetArmorItem(ItemInstance? item) => FindOrReport(armorItems, item?.ItemId);

    public static ArmorItem? GetArmorItem(StoreItem? item) => FindOrReport(armorItems, item?.ItemId);

    public static ArmorItem? GetArmorItem(CatalogItem? item) => FindOrReport(armorItems, item?.ItemId);

    public static OperatorSkillItem? GetOperatorSkillItem(string? itemId) => Find(operatorSkillItems, itemId);

    public static OperatorSkillItem? GetOperatorSkillItem(ItemInstance? item) => Find(operatorSkillItems, item?.ItemId);

    public static OperatorSkillItem? GetOperatorSkillItem(StoreItem? item) => Find(operatorSkillItems, item?.ItemId);

    public static OperatorSkillItem? GetOperatorSkillItem(CatalogItem? item) => Find(operatorSkillItems, item?.ItemId);

    public static ScorestrikeItem? GetScoreStrikeItem(string? itemId) => Find(scoreStrikeItems, itemId);

    public static ScorestrikeItem? GetScoreStrikeItem(ItemInstance? item) => Find(scoreStrikeItems, item?.ItemId);

    public static ScorestrikeItem? GetScoreStrikeItem(StoreItem? item) => Find(scoreStrikeItems, item?.ItemId);

    public static ScorestrikeItem? GetScoreStrikeItem(CatalogItem? item) => Find(scoreStrikeItems, item?.ItemId);

    public static GrenadeChargesCustomData? GetGrenadeChargesItem(string? itemId) => Find(grenadeChargesItems, itemId);

    public static bool IsWeapon(string? itemId) => itemId is not null && weaponItems.ContainsKey(itemId);

    public static bool IsArmor(string? itemId) => itemId is not null && armorItems.ContainsKey(itemId);

    public static bool IsOperatorSkill(string? itemId) => itemId is not null && operatorSkillItems.ContainsKey(itemId);

    public static bool IsScoreStrike(string? itemId) => itemId is not null && scoreStrikeItems.ContainsKey(itemId);

    public static bool IsGrenadeCharges(string? itemId) => itemId is not null && grenadeChargesItems.ContainsKey(itemId);

    /// <summary>1 / x; 0 for x = 0.</summary>
    public static float GetDividedByOne(float x) => x == 0f ? 0f : 1f / x;

    public static List<ArmorItem> GetAllArmor() => armorItems.Values.ToList();

    public static List<OperatorSkillItem> GetAllOperatorSkills() => operatorSkillItems.Values.ToList();

    public static List<ScorestrikeItem> GetAllScoreStrikes() => scoreStrikeItems.Values.ToList();

    public static List<CharacterOutfitItem> GetAllOutfits() => CharacterItems.Values.ToList();

    /// <summary>The weapons of a type; a type without a category is logged and gives an empty list.</summary>
    public static List<WeaponItem> GetWeaponsByType(WeaponType type)
    {
        if (categorizedWeapons.TryGetValue(type, out var category)) return category.Values.ToList();
        VornikDebug.LogWarning($"No weapons found for type {type}", LogTag);
        return [];
    }

    /// <summary>The weapons of every type that goes into the primary slot.</summary>
    public static List<WeaponItem> GetAllPrimaryWeapon() => WeaponsOfSlot(LoadoutSlot.Primary);

    public static List<WeaponItem> GetAllPistolsWeapon() => WeaponsOfSlot(LoadoutSlot.Pistol);

    public static List<WeaponItem> GetAllMeleeWeapon() => GetWeaponsByType(WeaponType.Melee);

    public static List<WeaponItem> GetAllThrowableWeapon() => GetWeaponsByType(WeaponType.Throwable);

    /// <summary>Replaces the record maps with the records of these general-catalog items.</summary>
    internal static void SetCatalogForTests(IEnumerable<CatalogItem> items) => BuildRecords(items);

    internal static void ResetForTests()
    {
        ClearRecords();
        // With no records the maxima are those of an empty catalog.
        CalculateMaxMinValues();
        RemovedWeaponsIDs.Clear();
        OnWeaponCatalogLoad = null;
        OnItemUpgrade = null;
        OnItemUpgradeFailed = null;
    }

    internal static void RaiseItemUpgrade(string itemId, int upgrades) => OnItemUpgrade?.Invoke(itemId, upgrades);

    private static void OnPlayFabLogOut()
    {
        weaponItems.Clear();
        armorItems.Clear();
        scoreStrikeItems.Clear();
        maxWeaponValues.Clear();
        generalMaxWeaponValues = new WeaponMaxValues();
        generalMaxArmorValues = new ArmorMaxValues();
        generalMaxOperatorSkillValues = new OperatorSkillMaxValues();
    }

    private static T? Find<T>(Dictionary<string, T> records, string? itemId) where T : class =>
        itemId is not null && records.TryGetValue(itemId, out var record) ? record : null;

    private static T? FindOrReport<T>(Dictionary<string, T> records, string? itemId) where T : class
    {
        var record = Find(records, itemId);
        if (record is null) EngineLog.Error(itemId + " is missing");
        return record;
    }
}
