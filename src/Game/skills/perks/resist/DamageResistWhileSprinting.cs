/*
 * Scales a hit's damage by a factor from the perk's JSON when the hit carries bullet data and the
 * character's input reports sprinting. SetCustomData supplies the factor and Apply the character,
 * and ModifyDamageRecieved combines them on each call.
 */
using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>Less damage received from shots while the character sprints.</summary>
public sealed class DamageResistWhileSprinting : CustomedStatusMod, IDamageRecievedMod
{
    public const string STATUS_ID = "sprintDamageResist";

    /// <summary>
    /// The share of damage that still gets through: 0.8 turns 50 damage into 40, and
    /// FormatDescription passes on the removed share, 0.2.
    /// </summary>
    public float ResistMod;
    private PhotonCharacterBase? _character;

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        ResistMod = data.ResistMod;
        return true;
    }

    public override void Apply(PhotonStatus statusBase) => _character = statusBase.PhotonCharacter;

    public override void Remove()
    {
    }

    /// <summary>
    /// A missing character or input counts as not sprinting.
    /// </summary>
    public float ModifyDamageRecieved(float damage, BulletData? data, HitBox? hitbox) =>
        data is not null && _character?.photonInput?.SprintInput == true ? damage * ResistMod : damage;

    public override string FormatDescription(string format) => Fill(format, PerkCustomData.Percent(1f - ResistMod));

    public override float GetValueAtLevel(int level) => ResistMod * 100f;

    public override string ToString() => $"{StatusId} {ResistMod}";

    private sealed class CustomData
    {
        [JsonPropertyName("rP")] public float ResistMod { get; set; }
    }
}
