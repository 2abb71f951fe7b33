namespace PlayFab;

/// <summary>
/// The player's loadouts as the inventory holds them now: every loadout item (oldest first) and the
/// default loadout of the title data. Each one is built fresh from the inventory; nothing caches it.
/// Its JSON is sent to the back end, so the field names must not change.
/// </summary>
public sealed class Loadouts
{
    public List<LoadoutData> usingLoadouts;
    public LoadoutData defaultLoadout;

    public Loadouts()
    {
        usingLoadouts = PF_Inventory.GetLoadDataForAllLoadouts();
        defaultLoadout = PF_Inventory.GetDefaultLoadout();
    }
}
