/*
 * Adds an outgoing damage factor to the fire resistance it inherits. SetCustomData fills both
 * factors, the base's ModifyDamageRecieved uses Resist, and ModifyDamageDealt uses DamageAmp, both
 * choosing weapons through IsFireWeapon.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>More damage dealt with fire weapons and less received from them.</summary>
public sealed class FireBoostAndResist : FireResist, IDamageDealtMod
{
    public new const string STATUS_ID = "fireBoostAndResist";

    public float DamageAmp;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Resist = data.Resist;
        DamageAmp = data.DamageAmp;
        return true;
    }

    /// <summary>
    /// With a DamageAmp of 1.2, 50 fire damage becomes 60; a hit without bullet data or weapon id
    /// stays unchanged.
    /// </summary>
    public float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) => IsFireWeapon(data?.weaponId) ? damage * DamageAmp : damage;

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.Plain(Math.Abs(1f - DamageAmp) * 100f), PerkCustomData.Plain(Math.Abs(1f - Resist) * 100f));

    private sealed class CustomData
    {
        /// <summary>
        /// This record uses its own key, not the base record's "c".
        /// </summary>
        [JsonPropertyName("r")] public float Resist { get; set; }
        [JsonPropertyName("a")] public float DamageAmp { get; set; }
    }
}
