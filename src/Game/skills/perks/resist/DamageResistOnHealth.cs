/*
 * Scales received damage by Resist while health is below HealthThreshold times the maximum. Apply
 * stores the health component, and each hit compares its current values, so the effect starts and
 * stops as health changes, without events or anything for Remove to undo.
 */
using System.Text.Json.Serialization;

/// <summary>Less damage received while the character's health is below a share of its maximum.</summary>
public sealed class DamageResistOnHealth : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "resistOnHealth";

    public float Resist;
    public float HealthThreshold;
    private PhotonHealth? _photonHealth;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Resist = data.Resist;
        HealthThreshold = data.HealthThreshold;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => _photonHealth = statusBase.PhotonCharacter?.photonHealth;

    public override void Remove()
    {
    }

    /// <summary>
    /// The comparison is strict: with a threshold of 0.5 and a maximum of 100, a hit at 49 health
    /// is reduced and one at 50 is not. Without a health component the damage is unchanged.
    /// </summary>
    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) =>
        _photonHealth is { } health && HealthThreshold * health.maxHealth > health.health ? damage * Resist : damage;

    /// <summary>
    /// Resist is the share that remains, so it is inverted for display, while the threshold is
    /// shown as it is.
    /// </summary>
    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.Percent(1f - Resist), PerkCustomData.Percent(HealthThreshold));

    public override float GetValueAtLevel(int level) => Resist * 100f;

    public override string ToString() => $"{StatusId} {Resist}";

    private sealed class CustomData
    {
        [JsonPropertyName("r")] public float Resist { get; set; }
        [JsonPropertyName("h")] public float HealthThreshold { get; set; }
    }
}
