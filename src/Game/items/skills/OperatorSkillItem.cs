using System.Text.Json.Serialization;
using Vornik.Backend.Protocol;

/// <summary>
/// The run-time record of an operator skill: the catalog item and its custom data. Only the fields
/// with a short key are custom data; the keys must never change.
/// </summary>
public sealed class OperatorSkillItem
{
    [JsonIgnore] public CatalogItem? catalogData;

    [JsonPropertyName("sT")] public int SkillTypeInt;
    [JsonPropertyName("Tb")] public int TotalBullet;

    /// <summary>Seconds to charge at level 0.</summary>
    [JsonPropertyName("ChT")] public float ChargeTime;

    [JsonPropertyName("Ca")] public float Capacity;

    /// <summary>Seconds the skill stays active.</summary>
    [JsonPropertyName("At")] public float ActiveTime;

    [JsonPropertyName("ShR")] public float ShotRange;

    /// <summary>Damage per hit at level 0.</summary>
    [JsonPropertyName("DpT")] public int DamagePerTick;

    /// <summary>Whether the skill can hurt its user.</summary>
    [JsonPropertyName("sH")] public bool SelfHarm;

    [JsonPropertyName("aS")] public bool AutoShoot;
    [JsonPropertyName("cA")] public bool CanAim;

    /// <summary>Percent of the charge time a kill takes off.</summary>
    [JsonPropertyName("rCt")] public float ReduceChargeTimeAfterKill;

    [JsonPropertyName("cD")] public CustomOperatorSkillData? CustomData;
    [JsonPropertyName("uL")] public int UnlockLevel;
    [JsonPropertyName("mLv")] public int MaxLevel;
    [JsonPropertyName("sD")] public int SequentialDamage;
    [JsonPropertyName("sCT")] public float SequentialChargeTime;
    [JsonPropertyName("mLU")] public int MaxLevelUpgradeWithAds;
    [JsonPropertyName("sUC")] public Dictionary<string, int> sequentialUpgradeCost = new();
    [JsonPropertyName("dUC")] public Dictionary<string, int> defaultUpgradeCost = new();

    /// <summary>Address of the icon sprite.</summary>
    [JsonIgnore] public string? Icon;

    public OperatorSkillItem()
    {
    }

    /// <summary>The record the content tools write for a definition; its purchase price goes to the catalog and store only.</summary>
    public OperatorSkillItem(OperatorSkill s)
    {
        SkillTypeInt = (int)s.SkillType;
        TotalBullet = s.TotalBullets;
        ChargeTime = s.ChargeTime;
        Capacity = s.Capacity;
        ActiveTime = s.ActiveTime;
        ShotRange = s.ShotRange;
        DamagePerTick = s.DamagePerTick;
        SelfHarm = s.SelfHarm;
        AutoShoot = s.AutoShoot;
        CanAim = s.CanAim;
        ReduceChargeTimeAfterKill = s.ReduceChargeTimeAfterKill;
        CustomData = s.CustomData;
        MaxLevel = s.MaxLevel;
        SequentialDamage = s.SequentialDamage;
        SequentialChargeTime = s.SequentialChargeTime;
        MaxLevelUpgradeWithAds = s.MaxLevelUpgradeWithAds;
        UnlockLevel = s.unlockLevel;
        sequentialUpgradeCost = CurrencyCodes.MapOf(s.SequentialCost);
        defaultUpgradeCost = CurrencyCodes.MapOf(s.DefaultUpgradeCost);
    }

    [JsonIgnore] public OperatorSkillType SkillType => (OperatorSkillType)SkillTypeInt;

    /// <summary>Damage per hit at the level, not rounded.</summary>
    public float GetDamageForLevel(int level) => DamagePerTick * ItemMath.Factor(SequentialDamage, level);

    public float GetChargeTimeForLevel(int level) => ChargeTime * ItemMath.Factor(SequentialChargeTime, level);

    public int GetItemUpgradePrice(Currency currency, int level) =>
        ItemMath.UpgradePrice(defaultUpgradeCost, sequentialUpgradeCost, currency, level);

    public bool GetDefaultCurrency(out Currency currency) => ItemMath.TryGetAffordableCurrency(defaultUpgradeCost, out currency);

    public bool CanUpgradeWithAds(int level) => MaxLevelUpgradeWithAds >= level;
}
