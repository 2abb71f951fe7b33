/*
 * Feeds the inherited ammunition perk a factor that depends on the perk's level. SetCustomData
 * parses the value and SetLevels resolves it into ChangeValue. SetLevels does not touch any
 * weapon: the factor reaches them when Apply, an equip or a reset next offers them, so levels
 * belong before Apply.
 */
using System.Text.Json.Serialization;

/// <summary>The ammunition perk whose factor scales with the perk's level.</summary>
public sealed class UpgradeableWeaponAmmoIncrease : WeaponAmmoIncrease, IUpgradeable
{
    public new const string STATUS_ID = "weaponAmmoIncreaseUp";

    public UpgradeableValue? UpgradeableValue = new();

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        // The value object is checked before any field is written, so a refused record leaves the
        // perk as it was.
        if (PerkCustomData.Read<CustomData>(json) is not { Value: { } value } data) return false;
        UpgradeableValue = value.ToValue();
        WeaponType = (WeaponType)data.WeaponType;
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        if (UpgradeableValue is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        ChangeValue = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableValue is { } value ? [new("weaponAmmoIncrease", value)] : [];

    /// <summary>
    /// Factors of 0.75 and 1.25 both give 25, for the level last set and not for the argument.
    /// </summary>
    public override float GetValueAtLevel(int level) => Math.Abs(1f - ChangeValue) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public UpgradeableValueData? Value { get; set; }
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
    }
}
