using System.Globalization;

/// <summary>
/// The editor-set definition of an armour piece, from which the content tools write its catalog
/// item and store entries; also the shared armour rules (item class, store names, slots, stats by type).
/// </summary>
public sealed partial class Armor
{
    public const string ITEM_CLASS_NAME = "Armor";
    public const int ItemClassVersion = 2;

    /// <summary>"ArmorV2": the item class of armour pieces.</summary>
    public static string ITEM_CLASS => string.Format(CultureInfo.InvariantCulture, "{0}V{1}", ITEM_CLASS_NAME, ItemClassVersion);

    /// <summary>The armour slots, in this order.</summary>
    public static readonly LoadoutSlot[] ArmorSlots = [LoadoutSlot.Vest, LoadoutSlot.Hands, LoadoutSlot.Helm, LoadoutSlot.Boots];

    /// <summary>The current class "ArmorV2" and the older "Armor", exactly.</summary>
    public static bool IsArmorClass(string? itemClass) =>
        string.Equals(itemClass, ITEM_CLASS, StringComparison.Ordinal) || string.Equals(itemClass, ITEM_CLASS_NAME, StringComparison.Ordinal);

    /// <summary>The id of the type's store: "VestV2", "HelmV2", "BootsV2" or "GlovesV2".</summary>
    public static string GetStoreName(ArmorType type) => string.Format(CultureInfo.InvariantCulture, "{0}V{1}", type, ItemClassVersion);

    public static bool IsArmorSlot(LoadoutSlot slot) => Array.IndexOf(ArmorSlots, slot) >= 0;

    /// <summary>Helm, Hands and Boots slots give their piece; every other slot the vest.</summary>
    public static ArmorType SlotToArmorType(LoadoutSlot slot) => slot switch
    {
        LoadoutSlot.Helm => ArmorType.Helm,
        LoadoutSlot.Hands => ArmorType.Gloves,
        LoadoutSlot.Boots => ArmorType.Boots,
        _ => ArmorType.Vest,
    };

    /// <summary>Helm, Boots and Gloves give their slot; every other value the vest slot.</summary>
    public static LoadoutSlot ArmorTypeToSlot(ArmorType type) => type switch
    {
        ArmorType.Helm => LoadoutSlot.Helm,
        ArmorType.Boots => LoadoutSlot.Boots,
        ArmorType.Gloves => LoadoutSlot.Hands,
        _ => LoadoutSlot.Vest,
    };

    public static bool TypeHasProtection(ArmorType type) => type is ArmorType.Vest or ArmorType.Helm;

    public static bool TypeHasReloadSpeed(ArmorType type) => type is ArmorType.Vest or ArmorType.Gloves;

    public static bool TypeHasMobility(ArmorType type) => type is ArmorType.Vest or ArmorType.Helm or ArmorType.Boots;

    public static bool TypeHasAccuracy(ArmorType type) => type is ArmorType.Helm or ArmorType.Gloves;

    public static bool TypeHasAmmoIncrease(ArmorType type) => type is ArmorType.Vest;

    public bool HasProtection => TypeHasProtection(type);
    public bool HasReloadSpeed => TypeHasReloadSpeed(type);
    public bool HasMobility => TypeHasMobility(type);
    public bool HasAccuracy => TypeHasAccuracy(type);
    public bool HasAmmoIncrease => TypeHasAmmoIncrease(type);

    public string? GetDefaultSkin() => defaultSkinAttachment?.id;

    /// <summary>Rebuilds the preview table: one row per level from 0 to the highest, as the record computes it.</summary>
    public void OnValidate()
    {
        Levels = new List<ArmorLevelInspector>();
        var currency = upgradeDefaultCost.GetCurrency();
        for (var level = 0; level <= maxItemLevel; level++)
        {
            var item = new ArmorItem(this);
            Levels.Add(new ArmorLevelInspector
            {
                level = level,
                UpgradeCost = new Cost { costValue = item.GetItemUpgradePrice(currency, level), costType = upgradeDefaultCost.costType },
                health = item.GetHealthForLevel(level),
                protection = item.GetProtectionForLevel(level),
                mobility = item.GetMobilityForLevel(level),
                reloadSpeed = item.GetReloadSpeedForLevel(level),
                accuracy = item.GetAccuracyForLevel(level),
                ammoIncrease = item.GetAmmoIncreaseForLevel(level),
                upgradeSuccessfulPosibility = item.UpgradeSuccessfulPosibility,
                armorItem = item,
            });
        }
    }
}
