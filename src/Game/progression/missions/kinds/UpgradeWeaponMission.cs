using System.Text.Json.Serialization;

namespace PlayFab.Missions;

/// <summary>Counts upgrade levels of weapons whose type is one of <see cref="weaponTypes"/>.</summary>
public class UpgradeWeaponMission : EventMission
{
    /// <summary>Set by the client when the mission is made, never read from the text.</summary>
    [JsonIgnore] public WeaponType[] weaponTypes = [];

    public override void GoTo() => MissionNavigation.OpenEquipment();

    public override void SubscribeToEvent()
    {
        PF_WeaponManager.OnItemUpgrade -= OnItemUpgrade;
        PF_WeaponManager.OnItemUpgrade += OnItemUpgrade;
    }

    public override void UnsubscribeFromEvent() => PF_WeaponManager.OnItemUpgrade -= OnItemUpgrade;

    internal void OnItemUpgrade(string itemId, int upgrades)
    {
        if (PF_WeaponManager.GetWeaponItem(itemId) is { } weapon && weaponTypes.Contains(weapon.weaponType)) ProgressMission(upgrades);
    }
}
