/*
 * Multiplies damage received by Resist when the hit's weapon id is in a fixed list of fire
 * weapons. SetCustomData loads the factor, and no character state is needed, so Apply and Remove
 * are empty. Derived perks reuse the damage check and fill Resist in their own way.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Less damage received from fire weapons and burning.</summary>
public class FireResist : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "fireResist";

    /// <summary>Weapon ids that burn; burning ticks carry "purifier".</summary>
    public static readonly string[] FIRE_WEAPONS = ["molotov", "purifier", "incendiary"];

    /// <summary>
    /// A factor on the damage, so lower protects more: 0.7 lets 70 of 100 through.
    /// </summary>
    public float Resist;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Resist = data.Resist;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
    }

    public override void Remove()
    {
    }

    /// <summary>
    /// Ids must match exactly, including case; a null id is never fire.
    /// </summary>
    public static bool IsFireWeapon(string? weaponId) => weaponId is not null && FIRE_WEAPONS.Contains(weaponId, StringComparer.Ordinal);

    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) => IsFireWeapon(data?.weaponId) ? damage * Resist : damage;

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Percent(1f - Resist));

    public override float GetValueAtLevel(int level) => Resist * 100f;

    public override string ToString() => $"{StatusId} {Resist}";

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public float Resist { get; set; }
    }
}
