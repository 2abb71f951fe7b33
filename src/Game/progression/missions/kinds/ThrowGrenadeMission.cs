using System.Text.Json.Serialization;
using Vornik;

namespace PlayFab.Missions;

/// <summary>Counts throws of the local player's throwables whose weapon id is one of <see cref="throwables"/>.</summary>
public class ThrowGrenadeMission : EventMission
{
    [JsonIgnore] public string[] throwables = [];

    public void SetAllowedThrowables(string[] ids) => throwables = ids;

    public override void GoTo() => MissionNavigation.OpenEquipment();

    public override void SubscribeToEvent()
    {
        GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;
        GameManager.OnLocalPlayerSpawnEvent += OnLocalPlayerSpawn;
    }

    public override void UnsubscribeFromEvent() => GameManager.OnLocalPlayerSpawnEvent -= OnLocalPlayerSpawn;

    // Each spawn brings a new loadout; a throwable equipped there counts its throws while it is held.
    private void OnLocalPlayerSpawn(PhotonCharacterBase character)
    {
        if (character.photonLoadout is not { } loadout) return;
        loadout.OnThrowableExplosiveWeaponEquip -= OnThrowableEquip;
        loadout.OnThrowableExplosiveWeaponEquip += OnThrowableEquip;
        loadout.OnThrowableTacticalWeaponEquip -= OnThrowableEquip;
        loadout.OnThrowableTacticalWeaponEquip += OnThrowableEquip;
    }

    private readonly Dictionary<ThrowableWeapon, Action> _fired = new();

    private void OnThrowableEquip(ThrowableWeapon? weapon)
    {
        if (weapon is null || !throwables.Contains(weapon.weaponID, StringComparer.Ordinal) || _fired.ContainsKey(weapon)) return;
        var id = weapon.weaponID;
        Action fired = () => OnThrow(id);
        _fired[weapon] = fired;
        weapon.OnFire += fired;
    }

    /// <summary>One throw of a weapon: counts when its id is allowed.</summary>
    public void OnThrow(string weaponId)
    {
        if (throwables.Contains(weaponId, StringComparer.Ordinal)) ProgressMission(1);
    }
}
