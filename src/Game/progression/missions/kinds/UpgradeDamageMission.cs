namespace PlayFab.Missions;

/// <summary>Counts the damage an owned weapon's upgrade adds, at least 1 per upgrade event.</summary>
public class UpgradeDamageMission : EventMission
{
    public override void GoTo() => MissionNavigation.OpenEquipment();

    public override void SubscribeToEvent()
    {
        PF_WeaponManager.OnItemUpgrade -= OnItemUpgrade;
        PF_WeaponManager.OnItemUpgrade += OnItemUpgrade;
    }

    public override void UnsubscribeFromEvent() => PF_WeaponManager.OnItemUpgrade -= OnItemUpgrade;

    internal void OnItemUpgrade(string itemId, int upgrades)
    {
        if (PF_WeaponManager.GetWeaponItem(itemId) is not { } weapon || PF_Inventory.GetItemWithItemId(itemId) is not { } owned) return;
        // The event comes before the inventory is read again, so the owned level is the one before the upgrade.
        var level = PF_Extensions.GetItemLevel(owned);
        ProgressMission(Math.Max(weapon.GetDamageForLevel(level + upgrades) - weapon.GetDamageForLevel(level), 1));
    }
}
