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

    // TODO: follow the spawned character's throwable equips and their weapons' fire events once the loadout raises them.
    private void OnLocalPlayerSpawn(PhotonCharacterBase character) { }

    /// <summary>One throw of a weapon: counts when its id is allowed.</summary>
    public void OnThrow(string weaponId)
    {
        if (throwables.Contains(weaponId, StringComparer.Ordinal)) ProgressMission(1);
    }
}
