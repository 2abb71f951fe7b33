/*
 * Ties the inherited stat change to the drawn weapon's class. Apply only remembers the character
 * and subscribes to weapon changes; OnWeaponChange then puts the change on or takes it off through
 * the base's ApplyChange and CancelChange. Remove undoes both the change and the subscription.
 */
using System.Text.Json.Serialization;
using Vornik.CharacterCustomization.ItemPerk;

/// <summary>A stat change that is on only while a weapon of one class is drawn.</summary>
public class StatChangeWithWeapon : StatChange
{
    public new const string STATUS_ID = "statChangeWithWeapon";

    public WeaponType WeaponType;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        ChangeValue = data.ChangeValue;
        StatType = (StatType)data.StatType;
        ChangeType = (StatChangeType)data.ChangeType;
        WeaponType = (WeaponType)data.WeaponType;
        return true;
    }

    /// <summary>No change yet: the next weapon change decides.</summary>
    public override void Apply(PhotonStatus statusBase)
    {
        Remember(statusBase);
        if (_character?.photonLoadout is { } loadout) loadout.OnWeaponChange += OnWeaponChange;
    }

    public override void Remove()
    {
        // The matching weapon may still be drawn, so the change has to be cancelled here.
        CancelChange();
        if (_character?.photonLoadout is { } loadout) loadout.OnWeaponChange -= OnWeaponChange;
    }

    private void OnWeaponChange(int previous, int current)
    {
        if (_character?.photonLoadout is not { } loadout) return;
        // Cancel comes before apply because ApplyChange overwrites the held token. In the other
        // order, a swap between two matching weapons would cancel the new change and leave the old
        // one on the stat with no token to end it.
        if (loadout.GetWeapon(previous) is { } old && old.Type == WeaponType) CancelChange();
        if (loadout.GetWeapon(current) is { } drawn && drawn.Type == WeaponType) ApplyChange();
    }

    /// <summary>
    /// The share keeps its sign here: a multiplier of 0.8 passes about -0.2.
    /// </summary>
    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.StatName(StatType), ChangeText(ChangeValue - 1f), PerkCustomData.WeaponTypeName(WeaponType));

    private sealed class CustomData
    {
        [JsonPropertyName("rP")] public float ChangeValue { get; set; }
        [JsonPropertyName("sT")] public int StatType { get; set; }
        [JsonPropertyName("cT")] public int ChangeType { get; set; }
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
    }
}
