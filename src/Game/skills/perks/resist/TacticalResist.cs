/*
 * Multiplies damage received by Resist when the hit's weapon id is one of two throwables. The
 * factor comes from SetCustomData, and each hit is judged by its bullet data alone, so Apply and
 * Remove do nothing.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Less damage received from the burning throwables.</summary>
public sealed class TacticalResist : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "tacticalResist";

    public static readonly string[] TACTICAL_WEAPONS = ["molotov", "incendiary"];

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
    /// The id must match in exact case; a missing record or id leaves the damage as it was.
    /// </summary>
    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) =>
        data?.weaponId is { } id && TACTICAL_WEAPONS.Contains(id, StringComparer.Ordinal) ? damage * Resist : damage;

    /// <summary>
    /// The distance from 1 is shown without its sign: 0.75 and 1.25 both give 25.
    /// </summary>
    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Plain(Math.Abs(1f - Resist) * 100f));

    public override float GetValueAtLevel(int level) => Resist * 100f;

    public override string ToString() => $"{StatusId} {Resist}";

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public float Resist { get; set; }
    }
}
