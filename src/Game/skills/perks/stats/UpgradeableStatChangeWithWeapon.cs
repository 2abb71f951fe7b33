/*
 * Combines the inherited weapon-bound stat change with a value computed from the perk's level.
 * SetCustomData loads the weapon class, stat and scaling value, SetLevels writes ChangeValue, and
 * the base applies it when a matching weapon is drawn. SetLevels should come before that draw, as
 * ChangeValue is 0 until then.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>The weapon-bound stat change whose value scales with the perk's level.</summary>
public sealed class UpgradeableStatChangeWithWeapon : StatChangeWithWeapon, IUpgradeable
{
    public new const string STATUS_ID = "weaponStatChangeUp";

    public UpgradeableValue? UpgradeableValueChange = new();

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        // ChangeValue is not set here; it waits for SetLevels.
        if (PerkCustomData.Read<CustomData>(json) is not { Value: { } value } data) return false;
        WeaponType = (WeaponType)data.WeaponType;
        StatType = (StatType)data.StatType;
        ChangeType = (StatChangeType)data.ChangeType;
        UpgradeableValueChange = value.ToValue();
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        if (UpgradeableValueChange is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        // A change already on the stat keeps its old value; the next matching draw uses this one.
        ChangeValue = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableValueChange is { } value ? [new(StatType.ToString(), value)] : [];

    /// <summary>
    /// Ignores the level passed in: a ChangeValue of 1.2 gives about 20.
    /// </summary>
    public override float GetValueAtLevel(int level) => Math.Abs(1f - ChangeValue) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
        [JsonPropertyName("sT")] public int StatType { get; set; }
        [JsonPropertyName("cT")] public int ChangeType { get; set; }
        [JsonPropertyName("vC")] public UpgradeableValueData? Value { get; set; }
    }
}
