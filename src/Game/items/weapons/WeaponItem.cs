using System.Text.Json.Serialization;
using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>
/// The run-time record of one weapon (firearm, melee weapon or throwable): the catalog item and
/// its custom data. Only the fields with a short key are custom data; the keys must never change.
/// Stats grow per level by percentages; prices grow by powers of the growth.
/// </summary>
public sealed partial class WeaponItem
{
    [JsonIgnore] public CatalogItem? catalogData;

    [JsonPropertyName("wT")] public int weaponTypeInt;
    [JsonPropertyName("mLv")] public int maxLevel = 50;
    [JsonPropertyName("nC")] public int numberOfClip;
    [JsonPropertyName("bS")] public float bulletSpeed;
    [JsonPropertyName("d")] public int damage;

    /// <summary>Seconds between shots at level 0.</summary>
    [JsonPropertyName("fR")] public float fireRate;

    /// <summary>Spread at level 0; smaller is more accurate.</summary>
    [JsonPropertyName("aC")] public float accuracy;

    /// <summary>Effect duration of a throwable, in seconds.</summary>
    [JsonPropertyName("dU")] public float duration;

    [JsonPropertyName("mS")] public float moveSpeed;

    /// <summary>Reload time in seconds at level 0.</summary>
    [JsonPropertyName("rS")] public float reloadSpeed;

    /// <summary>Magazine size at level 0.</summary>
    [JsonPropertyName("aZ")] public int ammoInMaze;

    [JsonPropertyName("moS")] public float mobiliteSpeed;
    [JsonPropertyName("uP")] public float upgradeSuccessfulPosibility;
    [JsonPropertyName("ra")] public ItemRarity rarity;

    /// <summary>Ids of the attachments the weapon accepts.</summary>
    [JsonPropertyName("aT")] public List<string>? attachments;

    [JsonPropertyName("dS")] public string? defaultScope;
    [JsonPropertyName("dC")] public string? defaultCompensator;
    [JsonPropertyName("dSt")] public string? defaultStock;
    [JsonPropertyName("dCl")] public string? defaultClip;
    [JsonPropertyName("dSk")] public string? defaultSkin;
    [JsonPropertyName("dKc")] public string? defaultKeychain;
    [JsonPropertyName("bSS")] public bool builtInSniperScope;
    [JsonPropertyName("BAr")] public bool isBoltAction;
    [JsonPropertyName("ThrT")] public ThrowableWeaponType throwableWeaponType;
    [JsonPropertyName("BCwA")] public int buyCountWithAds;
    [JsonPropertyName("BCwGM")] public int buyCountWithGameMoney;
    [JsonPropertyName("BCwBO")] public int buyCountWithBombOffer;

    /// <summary>Base upgrade price per currency code; its order decides the default currency.</summary>
    [JsonPropertyName("dUC")] public Dictionary<string, int> defaultUpgradeCost = new();

    /// <summary>Upgrade price growth per level, in percent, per currency code.</summary>
    [JsonPropertyName("sUC")] public Dictionary<string, int> sequentialUpgradeCost = new();

    [JsonPropertyName("sD")] public int sequentialDamage;
    [JsonPropertyName("sFR")] public float sequentialFireRate;
    [JsonPropertyName("sA")] public float sequentialAccuracy;

    /// <summary>Carried; no calculation reads it.</summary>
    [JsonPropertyName("sMS")] public float sequentialMoveSpeed;

    [JsonPropertyName("sR")] public float sequentialReload;
    [JsonPropertyName("sAM")] public int sequentialAmmoInMaze;
    [JsonPropertyName("sM")] public float sequentialMobilite;
    [JsonPropertyName("sUP")] public float sequentialUpgradePossiblity;
    [JsonPropertyName("MlAds")] public int maxLevelUpgradeWithAds;
    [JsonPropertyName("MWAds")] public int maxWatchableAdsCount;
    [JsonPropertyName("uL")] public int unlockLevel;

    /// <summary>Rent allowance; the client does not read it.</summary>
    [JsonPropertyName("RPMC")] public int numberOfRent;

    /// <summary>Hours before the weapon can be rented again.</summary>
    [JsonPropertyName("WTfNR")] public int waitTimeForNextRent;

    /// <summary>Address of the weapon's icon sprite.</summary>
    [JsonIgnore] public string? weaponIcon;

    private Dictionary<AttachmentType, List<AttachmentItem>>? _availableAttachments;

    public WeaponItem()
    {
    }

    [JsonIgnore] public WeaponType weaponType => (WeaponType)weaponTypeInt;

    [JsonIgnore] public int MaxLevelUpgradeWithAds => maxLevelUpgradeWithAds;

    /// <summary>The accepted attachment records by kind, built on first use and kept; none when the weapon has no attachment list.</summary>
    [JsonIgnore]
    public Dictionary<AttachmentType, List<AttachmentItem>>? AvailableAttachments
    {
        get
        {
            if (_availableAttachments is { Count: > 0 }) return _availableAttachments;
            return _availableAttachments = AttachmentLists.Build(attachments);
        }
    }

    public int GetItemUpgradePrice(Currency currency, int level) =>
        ItemMath.UpgradePrice(defaultUpgradeCost, sequentialUpgradeCost, currency, level);

    /// <summary>The first priced currency whose balance covers its base price; CC and false when none does.</summary>
    public bool GetDefaultCurrency(out Currency currency) => ItemMath.TryGetAffordableCurrency(defaultUpgradeCost, out currency);

    public bool CheckIfUpgradable() => ItemMath.HasNonZeroPrice(defaultUpgradeCost);

    public bool CanUpgradeWithAds(int level) => maxLevelUpgradeWithAds >= level;
}
