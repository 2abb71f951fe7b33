using System.Text.Json.Serialization;
using Vornik.Engine.Timing;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>A chance that a received hit does no damage; the roll is the world's seeded chance on the master.</summary>
public class ChanceToIgnoreDamage : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "chanceToIgnore";

    public float Chance;
    protected IRandomSource? random;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Chance = data.Chance;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => random = statusBase.World.Random;

    public override void Remove()
    {
    }

    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) => ModifyCondition(damage, data, hitbox) ? 0f : damage;

    /// <summary>A whole number 0 to 99 below the chance × 100: a chance of 0 never, of 1 always.</summary>
    public virtual bool ModifyCondition(float damage, BulletData? data, HitBox? hitbox) => Chance * 100f > (random?.Range(0, 100) ?? 0);

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Plain(Chance * 100f));

    public override float GetValueAtLevel(int level) => Chance * 100f;

    public override string ToString() => $"{StatusId} {Chance}";

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public float Chance { get; set; }
    }
}
