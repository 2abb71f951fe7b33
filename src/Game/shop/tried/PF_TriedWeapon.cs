using PlayFab;
using Vornik.SaveSystem;

/// <summary>The last weapon the player used without owning it (taken from the ground), kept in the preferences.</summary>
public static class PF_TriedWeapon
{
    /// <summary>Preferences key of the last tried weapon id; a saved-format value.</summary>
    public const string LastTriedWeaponKey = "LastTriedWeapon";

    public static string LastTriedWeapon => PlatformSaveSystemManager.GetString(LastTriedWeaponKey, string.Empty) ?? string.Empty;

    /// <summary>Remembers a weapon the player does not own as tried; an owned one changes nothing.</summary>
    public static void ChangeTriedWeapon(string weaponId)
    {
        if (string.IsNullOrEmpty(weaponId) || PF_Inventory.CheckItemExistAtInventory(weaponId, out _)) return;
        PlatformSaveSystemManager.SetString(LastTriedWeaponKey, weaponId);
        PlatformSaveSystemManager.Save();
        VornikDebug.Log("Picked up " + weaponId, "LAST WEAPON");
    }
}
