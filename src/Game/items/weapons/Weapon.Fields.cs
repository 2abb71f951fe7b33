public sealed partial class Weapon
{
    /// <summary>The catalog item id.</summary>
    public string? id;

    public string? weaponName;
    public WeaponType type;
    public int numberOfRent = 2;
    public int waitTimeForNextRent = 3;
    /// <summary>
    /// The WeaponItem constructor copies the three buy counts only when the type is Throwable.
    /// </summary>
    public int buyCountWithGameMoney;
    public int buyCountWithAds;
    public int buyCountWithBombOffer;
    public int numberOfClip = 5;
    public float bulletSpeed = 325f;
    public LevelData defaultProperties = new();
    public ItemRarity rarity;

    /// <summary>Address of the icon sprite.</summary>
    public string? weaponIcon;

    public bool builtInSniperScope;
    public bool isBoltAction;
    public ThrowableWeaponType throwableWeaponType;
    /// <summary>
    /// Becomes the record's growth map under its currency code. ItemMath.UpgradePrice returns 0 for
    /// a currency found in only one map, so costType should match that of upgradeDefaultCost. There
    /// a base of 100 with growth 10 at level 2 gives 100 × 1.1² = 121.
    /// </summary>
    public Cost sequentialCost = new();
    public int sequentialDamage;
    public float sequentialFireRate;
    public float sequentialAccuracy;
    public float sequentialMoveSpeed;
    public float sequentialReload;
    public int sequentialAmmoInMaze;
    public float sequentialMobilite;
    public float sequentialUpgradeSuccessfulPosibility;
    /// <summary>
    /// The WeaponItem constructor does not read this list; it takes level 0 from defaultProperties
    /// and growth from the sequential fields.
    /// </summary>
    public List<LevelData> upgrades = new();
    public Cost upgradeDefaultCost = new();
    public int maxLevelUpgradeWithAds;
    public int maxWatchableAdsCount = 10;
    public int unlockLevel;
    public int totalSpendedMoneyForMaxUpgrade;
    public float duration;
    public int maxItemLevel = 50;

    /// <summary>Template names of the first-person, third-person, dropped and shop models.</summary>
    public string? localWeapon;

    public string? remoteWeapon;
    public string? dropWeapon;
    public string? shopWeapon;
    /// <summary>
    /// Null in a default field means no default of that kind, and GetAttachmentsByType then puts a
    /// blank choice first.
    /// </summary>
    public ItemAttachment? defaultScopeAttachment;
    public ItemAttachment? defaultCompensatorAttachment;
    public ItemAttachment? defaultStockAttachment;
    public ItemAttachment? defaultClipAttachment;
    public ItemAttachment? defaultSkinAttachment;
    public ItemAttachment? defaultKeychainAttachment;
    /// <summary>
    /// Entries may be null, and the lookups skip them. List order is the order of the choices.
    /// </summary>
    public List<ItemAttachment?> attachments = new();
    public bool isAvailableForOffer;
    public int offerIndex = -1;
    public int waitForOfferMatchCount;

    /// <summary>The stats and price of level 0.</summary>
    public sealed class LevelData
    {
        /// <summary>
        /// Not copied with the stats: the record's upgrade price starts from upgradeDefaultCost.
        /// </summary>
        public Cost cost = new();
        public int damage;
        public float fireRate;
        public float accuracy;
        public float moveSpeed;
        public float reloadSpeed;
        public int ammoInMaze;
        public float mobiliteSpeed;
        public float upgradeSuccessfulPosibility;
    }
}
