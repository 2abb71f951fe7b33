/*
 * Supplies the weapon damage factor from a value that depends on the perk's level. SetCustomData
 * builds that value from JSON, SetLevels resolves it into AmpMultiplier, and the inherited weapon
 * tracking and damage code use the result. SetLevels must follow SetCustomData, since parsing
 * alone does not set the factor.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>The weapon damage perk whose factor scales with the perk's level.</summary>
public sealed class UpgradeableWeaponAmp : WeaponDamageAmp, IUpgradeable
{
    public new const string STATUS_ID = "weaponDamageAmpUp";

    public UpgradeableValue? UpgradeableDamageAmp;

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { DamageAmp: { } value } data) return false;
        WeaponType = (WeaponType)data.WeaponType;
        UpgradeableDamageAmp = value.ToValue();
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        if (UpgradeableDamageAmp is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        // The inherited damage code reads only AmpMultiplier, so a new level has no effect until
        // it is copied here.
        AmpMultiplier = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableDamageAmp is { } value ? [new("increase", value)] : [];

    /// <summary>
    /// Reports the change and not the factor: 1.25 gives 25, for the level last set and not for the
    /// argument.
    /// </summary>
    public override float GetValueAtLevel(int level) => Math.Abs(1f - AmpMultiplier) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
        [JsonPropertyName("aP")] public UpgradeableValueData? DamageAmp { get; set; }
    }
}
