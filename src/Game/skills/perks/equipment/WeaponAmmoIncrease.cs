using System.Text.Json.Serialization;

/// <summary>
/// More total ammunition for every weapon of one class. The weapons' base counts sit in one table
/// for the client; a character's perk rebuild forgets only that character's weapons, so another
/// character's weapon that still carries a change never takes the changed count as its base.
/// </summary>
public class WeaponAmmoIncrease : CustomedStatusMod
{
    public const string STATUS_ID = "weaponAmmoIncrease";

    private static readonly Dictionary<WeaponBase, int> _originalAmmoValues = new(ReferenceEqualityComparer.Instance);

    public float ChangeValue = 1f;
    public WeaponType WeaponType;
    protected PhotonCharacterBase? _character;
    private readonly List<WeaponBase> _modifiedWeapons = new();

    public override string StatusId => STATUS_ID;

    public override bool SetCustomData(string? json)
    {
        if (PerkCustomData.Read<CustomData>(json) is not { } data) return false;
        ChangeValue = data.ChangeValue;
        WeaponType = (WeaponType)data.WeaponType;
        return true;
    }

    public override void Apply(PhotonStatus statusBase)
    {
        _character = statusBase.PhotonCharacter;
        ResetStep();
        if (_character?.photonLoadout is not { } loadout) return;
        loadout.OnLocalWeaponEquip += OnWeaponEquip;
        loadout.OnRemoteWeaponEquip += OnWeaponEquip;
        loadout.OnWeaponReset += ResetStep;
    }

    public override void Remove()
    {
        if (_character is not { IsDestroyed: false } || _character.photonLoadout is not { } loadout) return;
        loadout.OnLocalWeaponEquip -= OnWeaponEquip;
        loadout.OnRemoteWeaponEquip -= OnWeaponEquip;
        loadout.OnWeaponReset -= ResetStep;
        foreach (var weapon in _modifiedWeapons)
        {
            if (_originalAmmoValues.Remove(weapon, out var original)) weapon.TotalBulletCount = original;
        }

        _modifiedWeapons.Clear();
    }

    /// <summary>Offers every weapon of both lists again (after the weapons were reset to their record).</summary>
    public void ResetStep()
    {
        if (_character?.photonLoadout is not { } loadout) return;
        foreach (var weapon in loadout.LocalWeapons ?? []) TrySetToWeapon(weapon);
        foreach (var weapon in loadout.RemoteWeapons) TrySetToWeapon(weapon);
    }

    private void OnWeaponEquip(int slot, WeaponBase weapon) => TrySetToWeapon(weapon);

    public void TrySetToWeapon(WeaponBase? weapon)
    {
        if (weapon is null || weapon.Type != WeaponType) return;
        if (!_originalAmmoValues.TryGetValue(weapon, out var original)) _originalAmmoValues[weapon] = original = weapon.TotalBulletCount;
        var target = (int)(ChangeValue * original);
        if (weapon.TotalBulletCount == target) return;
        weapon.TotalBulletCount = target;
        if (!_modifiedWeapons.Contains(weapon)) _modifiedWeapons.Add(weapon);
    }

    /// <summary>Forgets the base counts of <paramref name="character"/>'s weapons (every weapon for none).</summary>
    public static void ClearStaticData(PhotonCharacterBase? character = null)
    {
        if (character is null) _originalAmmoValues.Clear();
        else foreach (var weapon in _originalAmmoValues.Keys.Where(w => w.owner == character).ToArray()) _originalAmmoValues.Remove(weapon);
    }

    internal static int StoredBaseCount => _originalAmmoValues.Count;

    public override string FormatDescription(string format) =>
        Fill(format, PerkCustomData.WeaponTypeName(WeaponType), PerkCustomData.Percent(Math.Abs(1f - ChangeValue)));

    public override float GetValueAtLevel(int level) => ChangeValue * 100f;

    public override string ToString() => $"{StatusId} {WeaponType} {ChangeValue}";

    private sealed class CustomData
    {
        [JsonPropertyName("rP")] public float ChangeValue { get; set; }
        [JsonPropertyName("wT")] public int WeaponType { get; set; }
    }
}
