using PlayFab;
using Vornik.Backend.Protocol;

/// <summary>
/// The current loadout and the item equipped in each of its slots. After every inventory read the
/// current loadout is taken again from the fresh inventory (the oldest loadout when none is set
/// or the current one is gone). The loadout selectors and throwable and outfit lookups arrive with
/// the loadout screens.
/// </summary>
public static class CurrentLoadout
{
    public const string LOADOUT_CLASS_KEY = "Loadout";

    public delegate void SlotUpdated(LoadoutSlot slot, ItemInstance? item);
    public delegate void LoadoutLoaded();

    private static readonly Dictionary<LoadoutSlot, ItemInstance?> s_Equipped = new();
    private static ItemInstance? _loadout;

    /// <summary>One slot of the current loadout changed.</summary>
    public static event SlotUpdated? OnSlotUpdated;

    /// <summary>The current loadout was loaded again.</summary>
    public static event LoadoutLoaded? OnLoadoutLoaded;

    /// <summary>The current loadout item; when none is set it is chosen from the inventory first.</summary>
    public static ItemInstance? Loadout
    {
        get
        {
            if (_loadout is null) GetDefaultLoadout();
            return _loadout;
        }
    }

    /// <summary>Subscribes to the inventory and the slot updates (once, however often it is called) and chooses the current loadout.</summary>
    public static void Initialize()
    {
        Unsub();
        PF_Inventory.OnPlayFabInventoryUpdate += GetDefaultLoadout;
        PF_PlayerData.OnLoadoutSlotUpdated += UpdateLoadoutSlotWithID;
        GetDefaultLoadout();
    }

    public static void Unsub()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= GetDefaultLoadout;
        PF_PlayerData.OnLoadoutSlotUpdated -= UpdateLoadoutSlotWithID;
    }

    /// <summary>
    /// Takes the current loadout again from the inventory's loadouts: the fresh copy of the current
    /// one, none when it is gone, the oldest when none was set; no loadouts keep the current one.
    /// </summary>
    public static void GetDefaultLoadout()
    {
        var loadouts = PF_Inventory.GetLoadDataForAllLoadouts();
        if (loadouts.Count > 0)
        {
            _loadout = _loadout is null
                ? loadouts[0].itemInstance
                : loadouts.FirstOrDefault(l => l.InstanceId == _loadout.ItemInstanceId)?.itemInstance;
        }

        UpdateLoadout(_loadout);
    }

    /// <summary>Makes the loadout item current and fills every slot its map names; no item changes nothing.</summary>
    public static void UpdateLoadout(ItemInstance? loadout)
    {
        if (loadout is null) return;
        _loadout = loadout;
        s_Equipped.Clear();
        foreach (var (key, instanceId) in loadout.CustomData ?? [])
            if (Enum.TryParse<LoadoutSlot>(key, ignoreCase: false, out var slot) && Enum.IsDefined(slot) && key == slot.ToString())
                s_Equipped[slot] = PF_Inventory.GetItemWithInstanceID(instanceId);
        OnLoadoutLoaded?.Invoke();
    }

    /// <summary>One slot of the current loadout now holds the item; nothing for the Empty slot.</summary>
    public static void UpdateLoadoutSlotWithID(LoadoutSlot slot, ItemInstance? item)
    {
        if (slot == LoadoutSlot.Empty) return;
        s_Equipped[slot] = item;
        OnSlotUpdated?.Invoke(slot, item);
    }

    /// <summary>The item in the slot of the current loadout, or none.</summary>
    public static ItemInstance? GetItemInSlot(LoadoutSlot slot) => s_Equipped.GetValueOrDefault(slot);

    /// <summary>True when a slot other than Empty of the current loadout holds an instance of the item.</summary>
    public static bool IsItemEquipped(string? itemId) =>
        itemId is not null && s_Equipped.Any(e => e.Key != LoadoutSlot.Empty && e.Value?.ItemId == itemId);

    /// <summary>True when the perk loadout of the current loadout holds an instance of the perk.</summary>
    public static bool IsPerkEquipped(string? perkItemId) =>
        perkItemId is not null && PF_Extensions.GetPerkLoadoutData(Loadout, out var perks, out _)
        && perks?.Any(p => p?.ItemId == perkItemId) == true;

    public static bool IsItemLoadout(ItemInstance? item) => item?.ItemClass == LOADOUT_CLASS_KEY;

    /// <summary>True when a slot of the loadout holds an inventory item whose weapon this build does not carry.</summary>
    public static bool HasRemovedWeapon(LoadoutData loadout) =>
        loadout.customData?.Values.Any(id => PF_Inventory.GetItemWithInstanceID(id)?.ItemId is { } itemId
            && PF_WeaponManager.RemovedWeaponsIDs.Contains(itemId)) == true;

    internal static void ResetForTests()
    {
        Unsub();
        s_Equipped.Clear();
        _loadout = null;
        OnSlotUpdated = null;
        OnLoadoutLoaded = null;
    }
}
