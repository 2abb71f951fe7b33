/*
 * Feeds the inherited fire damage check with a factor that depends on the perk's level.
 * SetCustomData only stores the scaling value; SetLevels then computes Resist from it. SetLevels
 * must run before damage is handled, since Resist is 0 until then and would wipe out fire damage.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>The fire resistance whose factor scales with the perk's level.</summary>
public sealed class UpgradeableFireResist : FireResist, IUpgradeable
{
    public new const string STATUS_ID = "fireResistUp";

    public UpgradeableValue? UpgradeableValue;

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { Value: { } value }) return false;
        UpgradeableValue = value.ToValue();
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        // Without loaded data there is nothing to scale, so Resist keeps its value.
        if (UpgradeableValue is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        Resist = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableValue is { } value ? [new("fireResist", value)] : [];

    /// <summary>
    /// Reports the factor of the last SetLevels call, whatever level is passed.
    /// </summary>
    public override float GetValueAtLevel(int level) => Math.Abs(1f - Resist) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public UpgradeableValueData? Value { get; set; }
    }
}
