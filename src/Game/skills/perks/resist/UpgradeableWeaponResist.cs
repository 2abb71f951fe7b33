/*
 * Feeds the inherited weapon-class check with a resistance factor that depends on the perk's
 * level. SetCustomData sets the class and stores the scaling value, and SetLevels turns that value
 * into ResistMod. Until SetLevels runs, ResistMod is 0, which would reduce matching damage to
 * nothing.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>The weapon-class resistance whose factor scales with the perk's level; its value sits under "aP".</summary>
public sealed class UpgradeableWeaponResist : WeaponResistMod, IUpgradeable
{
    public new const string STATUS_ID = "weaponResistModUp";

    public UpgradeableValue? UpgradeableResist;

    public override string StatusId => STATUS_ID;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { Resist: { } value } data) return false;
        WeaponType = (WeaponType)data.WeaponType;
        UpgradeableResist = value.ToValue();
        return true;
    }

    public void SetLevels(int currentLevel, int maxLevel)
    {
        if (UpgradeableResist is not { } value) return;
        // The level must be set first, because the next line copies the resulting factor into the
        // field the damage check reads.
        value.SetLevel(currentLevel, maxLevel);
        ResistMod = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableResist is { } value ? [new("resist", value)] : [];

    /// <summary>
    /// A factor of 0.85 gives about 15, the size of the change.
    /// </summary>
    public override float GetValueAtLevel(int level) => Math.Abs(1f - ResistMod) * 100f;

    private sealed class CustomData
    {
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
        [JsonPropertyName("aP")] public UpgradeableValueData? Resist { get; set; }
    }
}
