/*
 * Multiplies dealt damage when the hit box belongs to the head bone and passes other damage
 * through unchanged. The factor comes from JSON, and the decision needs only the arguments of the
 * call, so Apply and Remove have nothing to set up or undo.
 */
using System.Text.Json.Serialization;
using Vornik.Engine.Animation;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>More damage for hits on the head.</summary>
public sealed class HeadshotAmp : CustomedStatusMod, IDamageDealtMod
{
    public const string STATUS_ID = "headshotAmp";

    public float AmpMultiplier;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        AmpMultiplier = data.AmpMultiplier;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
    }

    public override void Remove()
    {
    }

    /// <summary>
    /// A null hit box does not equal the head bone, so its damage stays as it is. With a factor of
    /// 1.5, a head hit of 40 becomes 60.
    /// </summary>
    public float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) =>
        hitbox?.Bone == HumanoidBone.head ? damage * AmpMultiplier : damage;

    /// <summary>
    /// Shows the distance from 1, so factors of 1.5 and 0.5 both give 50.
    /// </summary>
    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Plain(Math.Abs(1f - AmpMultiplier) * 100f));

    public override float GetValueAtLevel(int level) => AmpMultiplier * 100f;

    public override string ToString() => $"{StatusId} {AmpMultiplier}";

    private sealed class CustomData
    {
        [JsonPropertyName("aP")] public float AmpMultiplier { get; set; }
    }
}
