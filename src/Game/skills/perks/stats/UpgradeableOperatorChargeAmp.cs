/*
 * Applies a level-scaled stat change when the character's operator skill is in a list of ids.
 * Apply checks the current skill and, if it does not match, waits for equip events. Once on, the
 * change stays until Remove, even if another skill is equipped later. SetLevels must run before
 * the change is applied, because it computes ChangeValue, and a later call does not update a
 * change already on the stat.
 */
using System.Text.Json.Serialization;
using PlayFab;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>A stat change, scaled with the perk's level, that holds once the character's operator skill is one of the listed skills.</summary>
public sealed class UpgradeableOperatorChargeAmp : StatChange, IUpgradeable
{
    public new const string STATUS_ID = "operatorStatChangeUp";

    public UpgradeableValue? UpgradeableValueChange = new();
    private List<string> _operatorIds = new();
    /// <summary>
    /// Records whether Apply took the waiting path, so Remove detaches only a handler that was
    /// attached.
    /// </summary>
    private bool _subscribed;

    public override string StatusId => STATUS_ID;

    public IReadOnlyList<string> OperatorIds => _operatorIds;

    /// <summary>A record without its value object yields no perk.</summary>
    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { Value: { } value } data) return false;
        // Without a list no skill matches, so the perk loads but its change never goes on.
        _operatorIds = data.OperatorIds ?? new List<string>();
        StatType = (StatType)data.StatType;
        ChangeType = (StatChangeType)data.ChangeType;
        UpgradeableValueChange = value.ToValue();
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        Remember(statusBase);
        if (_character?.photonLoadout is not { } loadout) return;
        // A skill that already matches needs no subscription, since nothing later turns the change
        // off.
        if (loadout.CurrentRemoteOperatorSkill is { } skill && IsListed(skill))
        {
            ApplyChange();
            return;
        }

        loadout.OnRemoteOperatorSkillEquip += OnSkillEquip;
        _subscribed = true;
    }

    public override void Remove()
    {
        CancelChange();
        if (_subscribed && _character?.photonLoadout is { } loadout) loadout.OnRemoteOperatorSkillEquip -= OnSkillEquip;
        _subscribed = false;
    }

    private void OnSkillEquip(OperatorSkillBase skill)
    {
        // The IsChanged check matters because the handler stays subscribed: a second matching
        // equip would otherwise replace the token and leave the first change with no way to cancel
        // it.
        if (IsListed(skill) && !IsChanged) ApplyChange();
    }

    /// <summary>
    /// A skill without an item or id is never listed; ids are compared in exact case.
    /// </summary>
    private bool IsListed(OperatorSkillBase skill) => skill.item?.itemID is { } id && _operatorIds.Contains(id, StringComparer.Ordinal);

    public void SetLevels(int currentLevel, int maxLevel)
    {
        if (UpgradeableValueChange is not { } value) return;
        value.SetLevel(currentLevel, maxLevel);
        ChangeValue = value.Value;
    }

    public IReadOnlyList<KeyValuePair<string, UpgradeableValue>> GetUpgradeableValues() =>
        UpgradeableValueChange is { } value ? [new(StatType.ToString(), value)] : [];

    public override float GetValueAtLevel(int level) => Math.Abs(1f - ChangeValue) * 100f;

    public override string FormatDescription(string format)
    {
        // Each name falls back to its raw id when no display name is found. Two entries build "A,
        // B, ", and the trim below cuts it to "A, B".
        var names = string.Concat(_operatorIds.Select(id => (PF_WeaponManager.GetOperatorSkillItem(id)?.catalogData?.DisplayName ?? id) + ", "));
        return Fill(format, PerkCustomData.StatName(StatType), ChangeText(Math.Abs(1f - ChangeValue)), names.Trim(' ', ','));
    }

    private sealed class CustomData
    {
        /// <summary>
        /// Here "wT" holds a list of skill ids, not a weapon type number.
        /// </summary>
        [JsonPropertyName("wT")] public List<string>? OperatorIds { get; set; }
        [JsonPropertyName("sT")] public int StatType { get; set; }
        [JsonPropertyName("cT")] public int ChangeType { get; set; }
        [JsonPropertyName("vC")] public UpgradeableValueData? Value { get; set; }
    }
}
