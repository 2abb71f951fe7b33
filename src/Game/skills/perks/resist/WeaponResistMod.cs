/*
 * Multiplies damage received by ResistMod when the shot's weapon type equals the configured one.
 * SetCustomData loads both values, and each hit is decided from its bullet data alone, so Apply
 * and Remove have no work. A derived perk can set the same two fields and reuse the check.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Less damage received from one class of weapons (the shot record's weapon type, which the master takes from the weapon catalog).</summary>
public class WeaponResistMod : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "weaponResistMod";

    public WeaponType WeaponType;
    /// <summary>
    /// The share of damage kept: 0.9 turns 40 into 36.
    /// </summary>
    public float ResistMod;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        // The number is cast without a range check, so renumbering the enum would change which
        // class stored perks protect against.
        WeaponType = (WeaponType)data.WeaponType;
        ResistMod = data.ResistMod;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
    }

    public override void Remove()
    {
    }

    /// <summary>
    /// Damage without a bullet record has no weapon type and passes unchanged.
    /// </summary>
    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) =>
        data is not null && data.weaponType == WeaponType ? damage * ResistMod : damage;

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.WeaponTypeName(WeaponType), PerkCustomData.Percent(1f - ResistMod));

    public override float GetValueAtLevel(int level) => ResistMod * 100f;

    public override string ToString() => $"{StatusId} {WeaponType} {ResistMod}";

    private sealed class CustomData
    {
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
        [JsonPropertyName("rP")] public float ResistMod { get; set; }
    }
}
