namespace Vornik.StatusMods;

/// <summary>
/// Scales the damage of the character's drawn weapons (first- and third-person) by a factor the
/// master sends, following weapon changes and respawns; survives death and respawn. Not unique:
/// each one adds its factor. A factor that is not finite or not above 0 is refused and counts as 1,
/// since the undo divides by it.
/// </summary>
public sealed class DamageMod : IStatusMod
{
    /// <summary>Wire id, spelled so; must never change.</summary>
    public const string STATUS_ID = "damangeMod";

    public readonly float dmgMultiplier = 1f;
    private readonly List<WeaponBase> _affectedWeapons = new();
    private PhotonStatus? _statusBase;
    private PhotonLoadoutBase? _loadout;

    public DamageMod(float dmgMultiplier) => this.dmgMultiplier = ResistMod.Checked(dmgMultiplier, STATUS_ID);

    public string StatusId => STATUS_ID;

    public bool Unique => false;

    public bool RemoveOnRespawn => false;

    /// <summary>The weapon id of the weapon it changed last; empty at first.</summary>
    public string currentId { get; private set; } = string.Empty;

    public IReadOnlyList<WeaponBase> AffectedWeapons => _affectedWeapons;

    public void Apply(PhotonStatus statusBase)
    {
        _statusBase = statusBase;
        _loadout = statusBase.PhotonCharacter?.photonLoadout;
        if (_loadout is { } loadout)
        {
            loadout.OnWeaponChange += OnWeaponChange;
            loadout.OnWeaponReset += OnWeaponReset;
        }

        SetForCurrentWeapons(true);
    }

    public void Remove()
    {
        SetForCurrentWeapons(false);
        if (_loadout is { } loadout)
        {
            loadout.OnWeaponChange -= OnWeaponChange;
            loadout.OnWeaponReset -= OnWeaponReset;
        }
    }

    /// <summary>Puts the factor on a weapon's shot record, or takes it off again (once each way).</summary>
    public void SetForWeapon(WeaponBase? weapon, bool active)
    {
        if (weapon is null) return;
        if (active == _affectedWeapons.Contains(weapon)) return;
        if (weapon.BulletData is not { } record) return;
        record.ModifyDamage(active ? dmgMultiplier : 1f / dmgMultiplier);
        currentId = weapon.weaponID;
        if (active) _affectedWeapons.Add(weapon);
        else _affectedWeapons.Remove(weapon);
    }

    private void SetForCurrentWeapons(bool active)
    {
        SetForWeapon(_loadout?.CurrentLocalWeapon, active);
        SetForWeapon(_loadout?.CurrentRemoteWeapon, active);
    }

    private void UndoAll()
    {
        foreach (var weapon in _affectedWeapons.ToArray()) SetForWeapon(weapon, false);
        _affectedWeapons.Clear();
    }

    private void OnWeaponChange(int previous, int current)
    {
        UndoAll();
        if (_loadout?.LocalWeapons is { Count: > 0 } local && current >= 0 && current < local.Count) SetForWeapon(local[current], true);
        if (_loadout?.RemoteWeapons is { Count: > 0 } remote && current >= 0 && current < remote.Count) SetForWeapon(remote[current], true);
    }

    private void OnWeaponReset()
    {
        UndoAll();
        SetForCurrentWeapons(true);
    }

    public override string ToString() => $"{STATUS_ID} {dmgMultiplier}";
}
