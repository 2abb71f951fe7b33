using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_Inventory
{
    /// <summary>A new view of the player's loadouts and the default loadout, built from the inventory now.</summary>
    public static Loadouts GetLoadouts => new();

    /// <summary>A new load-data view of a loadout item.</summary>
    public static LoadoutData GetLoadoutData(ItemInstance loadout) => new(loadout);

    /// <summary>The load data of every loadout item, oldest first.</summary>
    public static List<LoadoutData> GetLoadDataForAllLoadouts() => GetItems(LOADOUT_CLASS_KEY).Select(GetLoadoutData).ToList();

    /// <summary>The first loadout item of the inventory; a warning and none when there is none.</summary>
    public static ItemInstance? GetFirstLoadout()
    {
        var loadout = inventory.Values.FirstOrDefault(i => i.ItemClass == LOADOUT_CLASS_KEY);
        if (loadout is null) VornikDebug.LogWarning("GetFirstLoadout: result is null", LogTag);
        return loadout;
    }

    /// <summary>The item id the first loadout holds in the slot, or the empty text.</summary>
    public static string GetFirstLoadoutItemName(LoadoutSlot slot) =>
        GetLoadDataForAllLoadouts().FirstOrDefault() is { } first && first.LoadoutItems.TryGetValue(slot, out var item)
            ? item.itemId ?? string.Empty
            : string.Empty;

    /// <summary>The default loadout: for every slot whose default item (title data) the player owns, that item.</summary>
    public static LoadoutData GetDefaultLoadout()
    {
        var loadout = new LoadoutData();
        foreach (var slot in Enum.GetValues<LoadoutSlot>())
        {
            var itemId = PF_TitleData.defaultLoadout.GetDefaultItemIDForLoadout(slot);
            if (itemId.Length > 0 && GetItemWithItemId(itemId) is { } owned) loadout.LoadoutItems[slot] = new ItemData(owned);
        }

        return loadout;
    }
}
