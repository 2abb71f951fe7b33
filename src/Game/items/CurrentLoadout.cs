/// <summary>The item equipped in each loadout slot; it is filled from the inventory's loadouts with the loadout feature.</summary>
public static class CurrentLoadout
{
    /// <summary>A fresh client has no inventory, so nothing is equipped yet.</summary>
    public static void Initialize() { }
}
