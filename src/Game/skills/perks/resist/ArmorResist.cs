/*
 * Scales received damage by Resist while the character's armour has durability above 0. Apply
 * keeps only the health component, and each hit goes from there to the armour loadout, so a change
 * of durability counts at the next hit without any event subscription.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Less damage received while the character's armour has durability left.</summary>
public sealed class ArmorResist : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "armorResist";

    /// <summary>
    /// The share of damage that remains, not the share removed: 0.75 lets 75 of 100 through, and
    /// the description shows the other 0.25.
    /// </summary>
    public float Resist;
    private PhotonHealth? _photonHealth;

    public override string StatusId => STATUS_ID;

    public override bool Unique => true;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        Resist = data.Resist;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => _photonHealth = statusBase.PhotonCharacter?.photonHealth;

    public override void Remove()
    {
    }

    /// <summary>
    /// If the health, character or loadout is missing, the comparison with null is false and the
    /// damage passes unchanged.
    /// </summary>
    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) =>
        _photonHealth?.photonCharacter?.photonLoadout?.CharacterArmorLoadout.CurrentDurability > 0 ? damage * Resist : damage;

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Percent(1f - Resist));

    public override float GetValueAtLevel(int level) => Resist * 100f;

    public override string ToString() => $"{StatusId} {Resist}";

    private sealed class CustomData
    {
        [JsonPropertyName("c")] public float Resist { get; set; }
    }
}
