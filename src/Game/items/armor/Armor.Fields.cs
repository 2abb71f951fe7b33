public sealed partial class Armor
{
    public bool UpdateThis = true;

    /// <summary>The catalog item id.</summary>
    public string? id;

    public string? armorName;
    public ArmorType type;
    public int numberOfRent = 2;
    public int waitTimeForNextRent = 3;
    public int health;
    public float protection;
    public float mobility = 1f;
    public float reloadSpeed = 1f;
    public float accuracy = 1f;
    public float ammoIncrease = 1f;
    public ItemRarity rarity;

    /// <summary>Address of the icon sprite.</summary>
    public string? armorIcon;

    public bool SpawnRemote;

    /// <summary>Template names of the piece worn by other players' characters and of its shop model.</summary>
    public string? remoteArmor;

    public string? shopArmor;

    /// <summary>Address of the glove material of the first-person arms.</summary>
    public string? glovesMaterial;

    public PerkData? itemPerk;
    public UnlockType unlockType;

    /// <summary>The purchase price; it becomes the catalog and store price, never part of the record.</summary>
    public Cost initialCost = new();

    public Cost upgradeDefaultCost = new();
    public Cost sequentialCost = new();
    public int sequentialHealth;
    public float sequentialProtection;
    public float sequentialMobility;
    public float sequentialReloadSpeed;
    public float sequentialAccuracy;
    public float sequentialAmmoIncrease;
    public float sequentialUpgradeSuccessfulPosibility;
    public int maxItemLevel = 50;
    public int maxLevelUpgradeWithAds = 10;
    public List<ArmorLevelInspector> Levels = new();
    public ItemAttachment? defaultSkinAttachment;
    public List<ItemAttachment?> attachments = new();

    /// <summary>Stats and price of level 0; nothing reads it.</summary>
    public sealed class LevelData
    {
        public Cost cost = new();
        public int health;
        public float protection;
        public float mobility;
        public float upgradeSuccessfulPosibility;
    }

    /// <summary>One row of the preview table.</summary>
    public sealed class ArmorLevelInspector
    {
        public int level;
        public Cost UpgradeCost = new();
        public int health;
        public float protection;
        public float mobility;
        public float reloadSpeed;
        public float accuracy;
        public float ammoIncrease;
        public float upgradeSuccessfulPosibility;
        public ArmorItem? armorItem;
    }
}
