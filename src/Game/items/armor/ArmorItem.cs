using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>
/// The run-time record of one armour piece: the catalog item and its custom data. Only the fields
/// with a short key are custom data; the keys must never change. Menus show stats that grow
/// linearly per level; in a match <see cref="Calculate"/> grows them by percentages.
/// </summary>
public sealed partial class ArmorItem : IItemPerk
{
    [JsonIgnore] public CatalogItem? catalogData;

    [JsonPropertyName("aT")] public int ArmorTypeInt;
    [JsonPropertyName("mLv")] public int MaxLevel = 50;

    /// <summary>Extra health at level 0.</summary>
    [JsonPropertyName("h")] public int Health;

    /// <summary>Share of damage absorbed at level 0.</summary>
    [JsonPropertyName("p")] public float Protection;

    [JsonPropertyName("mo")] public float Mobility;
    [JsonPropertyName("rS")] public float ReloadSpeed;
    [JsonPropertyName("ac")] public float Accuracy;
    [JsonPropertyName("aI")] public float AmmoIncrease;
    [JsonPropertyName("uP")] public float UpgradeSuccessfulPosibility;
    [JsonPropertyName("ra")] public ItemRarity Rarity;
    [JsonPropertyName("uT")] public UnlockType UnlockType;

    /// <summary>Ids of the attachments the piece accepts.</summary>
    [JsonPropertyName("aTT")] public List<string>? Attachments;

    [JsonPropertyName("dSk")] public string? DefaultSkin;

    /// <summary>Id of the perk the piece carries; the empty string when none.</summary>
    [JsonPropertyName("iP")] public string ItemPerk = string.Empty;

    [JsonPropertyName("dUC")] public Dictionary<string, int> DefaultUpgradeCost = new();
    [JsonPropertyName("sUC")] public Dictionary<string, int> SequentialUpgradeCost = new();
    [JsonPropertyName("sH")] public int SequentialHealth;
    [JsonPropertyName("sP")] public float SequentialProtection;
    [JsonPropertyName("sMo")] public float SequentialMobility;
    [JsonPropertyName("sRS")] public float SequentialReloadSpeed;
    [JsonPropertyName("sAc")] public float SequentialAccuracy;
    [JsonPropertyName("sAI")] public float SequentialAmmoIncrease;
    [JsonPropertyName("sUP")] public float SequentialUpgradePossiblity;
    [JsonPropertyName("MlAds")] public int MaxLevelUpgradeWithAds;

    /// <summary>Rent allowance; the client does not read it.</summary>
    [JsonPropertyName("RPMC")] public int NumberOfRent;

    [JsonPropertyName("WTfNR")] public int WaitTimeForNextRent;

    /// <summary>Whether other players' characters show the piece.</summary>
    [JsonPropertyName("sR")] public bool SpawnRemote = true;

    /// <summary>Address of the icon sprite.</summary>
    [JsonIgnore] public string? ArmorIcon;

    private Dictionary<AttachmentType, List<AttachmentItem>>? _availableAttachments;

    public ArmorItem()
    {
    }

    [JsonIgnore] public ArmorType ArmorType => (ArmorType)ArmorTypeInt;

    [JsonIgnore]
    public string PerkId
    {
        get => ItemPerk;
        set => ItemPerk = value;
    }

    /// <summary>The accepted attachment records by kind, built on first use and kept; none without an attachment list.</summary>
    [JsonIgnore]
    public Dictionary<AttachmentType, List<AttachmentItem>>? AvailableAttachments
    {
        get
        {
            if (_availableAttachments is { Count: > 0 }) return _availableAttachments;
            return _availableAttachments = AttachmentLists.Build(Attachments);
        }
    }

    public int GetHealthForLevel(int level) => Health + SequentialHealth * level;

    public float GetProtectionForLevel(int level) => Armor.TypeHasProtection(ArmorType) ? Protection + SequentialProtection * level : 0f;

    public float GetMobilityForLevel(int level) => Armor.TypeHasMobility(ArmorType) ? Mobility + SequentialMobility * level : 0f;

    public float GetReloadSpeedForLevel(int level) => Armor.TypeHasReloadSpeed(ArmorType) ? ReloadSpeed + SequentialReloadSpeed * level : 0f;

    public float GetAccuracyForLevel(int level) => Armor.TypeHasAccuracy(ArmorType) ? Accuracy + SequentialAccuracy * level : 0f;

    /// <summary>Shown for every type alike.</summary>
    public float GetAmmoIncreaseForLevel(int level) => AmmoIncrease + SequentialAmmoIncrease * level;

    /// <summary>
    /// Fills the in-match stats for <paramref name="stats"/>' level. Health grows only in whole
    /// steps of 100 percent (integer division); the other stats grow by percentage, whatever the type.
    /// </summary>
    public void Calculate(ArmorStats stats)
    {
        var level = stats.level;
        stats.armorId = catalogData?.ItemId;
        stats.MaxHealth = Health + Health * (level * SequentialHealth / 100);
        stats.DamageAbsorbtion = Protection * ItemMath.Factor(SequentialProtection, level);
        stats.mobility = Mobility * ItemMath.Factor(SequentialMobility, level);
        stats.reloadSpeed = ReloadSpeed * ItemMath.Factor(SequentialReloadSpeed, level);
        stats.accuracy = Accuracy * ItemMath.Factor(SequentialAccuracy, level);
        stats.ammoIncrease = AmmoIncrease * ItemMath.Factor(SequentialAmmoIncrease, level);
        stats.type = ArmorType;
    }

    public int GetItemUpgradePrice(Currency currency, int level) =>
        ItemMath.UpgradePrice(DefaultUpgradeCost, SequentialUpgradeCost, currency, level);

    public bool GetDefaultCurrency(out Currency currency) => ItemMath.TryGetAffordableCurrency(DefaultUpgradeCost, out currency);

    public bool CheckIfUpgradable() => ItemMath.HasNonZeroPrice(DefaultUpgradeCost);

    public bool CanUpgradeWithAds(int level) => MaxLevelUpgradeWithAds >= level;
}
