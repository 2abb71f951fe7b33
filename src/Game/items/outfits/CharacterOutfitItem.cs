using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;
using Vornik.Engine.Rendering;

namespace Vornik.CharacterCustomization;

/// <summary>
/// The run-time record of an outfit: the catalog item and its custom data. Only the fields with a
/// short key are custom data; the keys must never change. Stats grow linearly per level.
/// </summary>
public sealed class CharacterOutfitItem : IItemPerk
{
    public const string LogTag = "CharacterOutfitItem";
    private static readonly Color s_logColor = new(255, 0, 255);

    [JsonIgnore] public CatalogItem? catalogData;

    /// <summary>Extra health at level 0.</summary>
    [JsonPropertyName("h")] public int health;

    [JsonPropertyName("mS")] public float moveSpeed;
    [JsonPropertyName("rS")] public float reloadSpeed;
    [JsonPropertyName("a")] public float accuracy;
    [JsonPropertyName("r")] public CharacterRarityType rarity;

    /// <summary>Address of the icon sprite.</summary>
    [JsonIgnore] public string? outfitIcon;

    /// <summary>The purchase price lives in the catalog and store; the record never carries it.</summary>
    [JsonIgnore] public Cost? initialCost;

    [JsonPropertyName("sUC")] public Dictionary<string, int> SequentialCost = new();
    [JsonPropertyName("dUC")] public Dictionary<string, int> UpgradeDefaultCost = new();

    /// <summary>Health gained per level; the gain is truncated to whole points.</summary>
    [JsonPropertyName("sH")] public float sequentialHealth;

    [JsonPropertyName("sMs")] public float sequentialMoveSpeed;
    [JsonPropertyName("sRs")] public float sequentialReloadSpeed;
    [JsonPropertyName("sA")] public float sequentialAccuracy;
    [JsonPropertyName("mL")] public int maxItemLevel = 50;
    [JsonPropertyName("uL")] public int unlockLevel;

    /// <summary>Id of the outfit's perk; the empty string when none.</summary>
    [JsonPropertyName("p")] public string perk = string.Empty;

    /// <summary>Ids of the armour pieces that belong to the outfit.</summary>
    [JsonPropertyName("rA")] public List<string> relatedArmor = new();

    /// <summary>Levels below this one may be reached by watching ads.</summary>
    [JsonPropertyName("mLU")] public int MaxLevelUpgradeWithAds;

    public CharacterOutfitItem()
    {
    }

    /// <summary>The record the content tools write for a definition; the purchase price stays out.</summary>
    public CharacterOutfitItem(CharacterOutfitData d)
    {
        health = d.health;
        moveSpeed = d.moveSpeed;
        reloadSpeed = d.reloadSpeed;
        accuracy = d.accuracy;
        rarity = d.rarity;
        sequentialHealth = d.sequentialHealth;
        sequentialMoveSpeed = d.sequentialMoveSpeed;
        sequentialReloadSpeed = d.sequentialReloadSpeed;
        sequentialAccuracy = d.sequentialAccuracy;
        maxItemLevel = d.maxItemLevel;
        unlockLevel = d.unlockLevel;
        perk = d.ItemPerk?.Id ?? string.Empty;
        relatedArmor = d.defaultArmor.Where(static a => a is not null).Select(static a => a!.id ?? string.Empty).ToList();
        SequentialCost = CurrencyCodes.MapOf(d.sequentialCost);
        UpgradeDefaultCost = CurrencyCodes.MapOf(d.upgradeDefaultCost);
    }

    [JsonIgnore]
    public string PerkId
    {
        get => perk;
        set => perk = value;
    }

    /// <summary>Fills the worn outfit's stats at its level, clamped to 0 … the highest level.</summary>
    public void Calculate(CharacterOutfit outfit)
    {
        var level = Math.Clamp(outfit.level, 0, Math.Max(0, maxItemLevel));
        VornikDebug.Log(
            $"CharacterOutfitItem.Calculate - Input Level: {outfit.level}, MaxLevel: {maxItemLevel}, Clamped Level: {level}",
            LogTag, s_logColor);
        outfit.id = catalogData?.ItemId;
        outfit.health = GetHealthForLevel(level);
        outfit.moveSpeed = GetMoveSpeedForLevel(level);
        outfit.reloadSpeed = GetReloadSpeedForLevel(level);
        outfit.accuracay = GetAccuracyForLevel(level);
    }

    public int GetHealthForLevel(int level) => health + (int)(sequentialHealth * level);

    public float GetMoveSpeedForLevel(int level) => moveSpeed + sequentialMoveSpeed * level;

    public float GetAccuracyForLevel(int level) => accuracy + sequentialAccuracy * level;

    public float GetReloadSpeedForLevel(int level) => reloadSpeed + sequentialReloadSpeed * level;

    public int GetItemUpgradePrice(Currency currency, int level) =>
        ItemMath.UpgradePrice(UpgradeDefaultCost, SequentialCost, currency, level);

    /// <summary>The first priced currency whose balance covers its base price; CC and false when none does.</summary>
    public bool GetUpgradeCurrency(out Currency currency) => ItemMath.TryGetAffordableCurrency(UpgradeDefaultCost, out currency);

    /// <summary>True whenever the record has a base-price map, whatever its values.</summary>
    public bool CheckIfUpgradable() => UpgradeDefaultCost is not null;

    /// <summary>Strictly below the ads limit (weapons and armour allow the limit itself).</summary>
    public bool CanUpgradeWithAds(int level) => MaxLevelUpgradeWithAds > level;
}
