using System.Text.Json.Serialization;

namespace Vornik.CharacterCustomization.ItemPerk;

/// <summary>
/// More damage dealt with one class of weapons while such a weapon is drawn. It starts inactive and
/// follows the loadout's weapon changes on every client; only the master's copy changes damage.
/// </summary>
public class WeaponDamageAmp : CustomedStatusMod, IDamageDealtMod
{
    public const string STATUS_ID = "weaponDamageAmp";

    public float AmpMultiplier;
    public WeaponType WeaponType;
    protected PhotonCharacterBase? _character;
    protected bool _active;

    public override string StatusId => STATUS_ID;

    /// <summary>Whether a weapon of the perk's type is drawn.</summary>
    public bool IsActive => _active;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<WeaponDamageAmpCustomData>(json) is not { } data) return false;
        WeaponType = (WeaponType)data.WeaponType;
        AmpMultiplier = data.AmpMultiplier;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        if (_character?.photonLoadout is { } loadout) loadout.OnWeaponChange += OnWeaponChange;
    }

    public override void Remove()
    {
        if (_character?.photonLoadout is { } loadout) loadout.OnWeaponChange -= OnWeaponChange;
    }

    // The third-person copies: every client has them.
    protected virtual void OnWeaponChange(int previous, int current)
    {
        var weapons = _character?.photonLoadout?.RemoteWeapons;
        if (weapons is null) return;
        if (previous >= 0 && previous < weapons.Count && weapons[previous] is { } old && old.Type == WeaponType) _active = false;
        if (current < 0 || current >= weapons.Count || weapons[current] is not { } drawn) return;
        if (drawn.Type == WeaponType) _active = true;
    }

    public virtual float ModifyDamageDealt(float damage, BulletData? data, HitBox? hitbox) =>
        MathF.Truncate(_active ? damage * AmpMultiplier : damage);

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.WeaponTypeName(WeaponType), PerkCustomData.Percent(Math.Abs(1f - AmpMultiplier)));

    public override float GetValueAtLevel(int level) => AmpMultiplier * 100f;

    public override string ToString() => $"{StatusId} {WeaponType} {AmpMultiplier}";

    public sealed class WeaponDamageAmpCustomData
    {
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
        [JsonPropertyName("aP")] public float AmpMultiplier { get; set; }
    }
}
