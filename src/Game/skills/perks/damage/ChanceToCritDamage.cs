/*
 * Multiplies the damage of a dealt hit by a critical factor when a random roll succeeds.
 * SetCustomData reads the chance and the factor from JSON, Apply takes the random source from the
 * status's world, and ModifyDamageDealt rolls once per call. Apply subscribes to nothing, so
 * Remove has nothing to undo.
 */
using System.Text.Json.Serialization;
using Vornik.Engine.Timing;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A chance that a hit deals critical damage; the roll is the world's seeded chance on the master.</summary>
public class ChanceToCritDamage : CustomedStatusMod, IDamageDealtMod
{
    public const string STATUS_ID = "chanceToCrit";

    public float Chance;
    public float CritMultiplier;
    protected IRandomSource? random;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CritCustomData>(json) is not { } data) return false;
        Chance = data.Chance;
        CritMultiplier = data.CritMultiplier;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => random = statusBase.World.Random;

    public override void Remove()
    {
    }

    /// <summary>
    /// With a chance of 0.25 the threshold is 25, so rolls of 0 to 24 are critical; 40 damage at a
    /// multiplier of 1.5 then becomes 60. Without a random source the roll counts as 0.
    /// </summary>
    public virtual float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) => Rolls() ? damage * CritMultiplier : damage;

    /// <summary>A whole number 0 to 99 below the chance × 100: a chance of 0 never, of 1 always.</summary>
    protected bool Rolls() => Chance * 100f > (random?.Range(0, 100) ?? 0);

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.Plain(Chance * 100f), PerkCustomData.Percent(CritMultiplier - 1f));

    public override float GetValueAtLevel(int level) => CritMultiplier * 100f;

    public override string ToString() => $"{StatusId} {Chance}";

    public sealed class CritCustomData
    {
        [JsonPropertyName("c")] public float Chance { get; set; }
        [JsonPropertyName("cM")] public float CritMultiplier { get; set; }
        /// <summary>
        /// Not used by this perk; ChanceToCritWithWeapon reads the same record and takes its weapon
        /// type from here.
        /// </summary>
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
    }
}
