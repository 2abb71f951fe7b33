public sealed partial class GameManager
{
    /// <summary>
    /// A weapon the local player took from the ground: the local loadout keeps its rounds for the
    /// new model, and the record is published with the weapon's entry in its slot.
    /// </summary>
    public static void TakeDropWeapon(DropWeapon weapon)
    {
        if (localPlayer?.photonLoadout is not { } loadout) return;
        var data = weapon.ToDropData();
        loadout.dropWeaponData = data;
        SetPlayerLoadoutDataTakeDropWeapon(data.itemData, (int)data.itemData.slot);
    }
}
