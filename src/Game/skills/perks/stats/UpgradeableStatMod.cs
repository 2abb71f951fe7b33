/*
 * Supplies the inherited stat change with a value computed from the perk's level. The order is
 * SetCustomData, SetLevels, then Apply: the first stores the scaling value, the second writes
 * ChangeValue, and the base's Apply hands that number to the stat.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>The stat change whose value scales with the perk's level.</summary>
public sealed class UpgradeableStatMod : StatChange, IUpgradeable
{
    public new const string STATUS_ID = "statChangeUp";

    public UpgradeableValue? UpgradeableChangeValue = new();

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { Value: { } value } data) return false;
        UpgradeableChangeValue = value.ToValue();
        StatType = (StatType)data.StatType;
        ChangeType = (StatChangeType)data.ChangeType;
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        // With no scaling value, ChangeValue stays as it is.
        if (UpgradeableChangeValue is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        // This only updates the field; a change already applied keeps its earlier number until it
        // is cancelled and applied again.
        ChangeValue = value.Value;
    }

    /// <summary>
    /// The entry is keyed by the stat's enum name, so renaming an enum member changes the key.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableChangeValue is { } value ? [new(StatType.ToString(), value)] : [];

    public override float GetValueAtLevel(int level) => Math.Abs(1f - ChangeValue) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("sC")] public UpgradeableValueData? Value { get; set; }
        [JsonPropertyName("sT")] public int StatType { get; set; }
        [JsonPropertyName("cT")] public int ChangeType { get; set; }
    }
}
