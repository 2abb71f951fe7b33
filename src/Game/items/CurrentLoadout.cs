using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CharacterCustomization;
using Vornik.UI.Equipment;

namespace Vornik;

/// <summary>
/// The current loadout and the item equipped in each of its slots. After every inventory read the
/// current loadout is taken again from the fresh inventory (the oldest loadout when none is set
/// or the current one is gone); a loadout chosen in a selector becomes current.
/// </summary>
public static class CurrentLoadout
{
    public const string LOADOUT_CLASS_KEY = "Loadout";
    public const string LogTag = "CurrentLoadout";

    public delegate void SlotUpdated(LoadoutSlot slot, ItemInstance? item);
    public delegate void LoadoutLoaded();

    private static readonly Dictionary<LoadoutSlot, ItemInstance?> s_Equipped = new();
    private static ItemInstance? _loadout;

    /// <summary>One slot of the current loadout changed.</summary>
    public static event SlotUpdated? OnSlotUpdated;

    /// <summary>The current loadout was loaded again.</summary>
    public static event LoadoutLoaded? OnLoadoutLoaded;

    /// <summary>The item ids of the equipped explosive and tactical throwables, rebuilt on every load.</summary>
    public static HashSet<string>? CurrentThrowable { get; set; }

    /// <summary>The current loadout item; when none is set it is chosen from the inventory first.</summary>
    public static ItemInstance? Loadout
    {
        get
        {
            if (_loadout is null) GetDefaultLoadout();
            return _loadout;
        }
    }

    /// <summary>Subscribes to the selectors, the inventory and the slot updates (once, however often it is called) and chooses the current loadout.</summary>
    public static void Initialize()
    {
        Unsub();
        LoadoutSelector.OnLoadoutSlotSelect += UpdateLoadout;
        LoadoutSelector.OnLoadoutSlotSelect += ChangeLoadout;
        PF_Inventory.OnPlayFabInventoryUpdate += GetDefaultLoadout;
        PF_PlayerData.OnLoadoutSlotUpdated += UpdateLoadoutSlotWithID;
        GetDefaultLoadout();
    }

    public static void Unsub()
    {
        LoadoutSelector.OnLoadoutSlotSelect -= UpdateLoadout;
        LoadoutSelector.OnLoadoutSlotSelect -= ChangeLoadout;
        PF_Inventory.OnPlayFabInventoryUpdate -= GetDefaultLoadout;
        PF_PlayerData.OnLoadoutSlotUpdated -= UpdateLoadoutSlotWithID;
    }

    /// <summary>
    /// Takes the current loadout again from the inventory's loadouts: the fresh copy of the current
    /// one, none when it is gone, the oldest when none was set; no loadouts keep the current one.
    /// </summary>
    public static void GetDefaultLoadout()
    {
        var loadouts = PF_Inventory.GetLoadouts.usingLoadouts;
        if (loadouts.Count > 0)
        {
            _loadout = _loadout is null
                ? loadouts[0].itemInstance
                : loadouts.FirstOrDefault(l => l.InstanceId == _loadout.ItemInstanceId)?.itemInstance;
        }

        UpdateLoadout(_loadout);
    }

    /// <summary>The selectors' form; the catalog item plays no part.</summary>
    public static void UpdateLoadout(ItemInstance? loadout, CatalogItem? item) => UpdateLoadout(loadout);

    /// <summary>Makes the loadout item current and fills every slot its map names; no item changes nothing.</summary>
    public static void UpdateLoadout(ItemInstance? loadout)
    {
        if (loadout is null) return;
        _loadout = loadout;
        s_Equipped.Clear();
        foreach (var (key, instanceId) in loadout.CustomData ?? [])
            if (Enum.TryParse<LoadoutSlot>(key, ignoreCase: false, out var slot) && Enum.IsDefined(slot) && key == slot.ToString())
                s_Equipped[slot] = PF_Inventory.GetItemWithInstanceID(instanceId);
        GetThrowable();
        OnLoadoutLoaded?.Invoke();
    }

    /// <summary>Makes a chosen loadout item current; anything else changes nothing.</summary>
    public static void ChangeLoadout(ItemInstance? item, CatalogItem? catalogItem)
    {
        if (IsItemLoadout(item)) UpdateLoadout(item);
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

    public static ItemInstance? GetArmor(ArmorType type) => GetItemInSlot(Armor.ArmorTypeToSlot(type));

    /// <summary>True when a slot of the current loadout holds an instance of the item id (the perk-loadout slot counts).</summary>
    public static bool IsItemEquipped(string? itemId) =>
        s_Equipped.Any(e => e.Key != LoadoutSlot.Empty && e.Value is { } item && item.ItemId == itemId);

    /// <summary>True when the current loadout's perk loadout holds an instance of the perk id.</summary>
    public static bool IsPerkEquipped(string? perkItemId) =>
        PerkLoadoutInstance.GetFromLoadout(_loadout)?.Perks.Any(p => p is not null && p.ItemId == perkItemId) == true;

    /// <summary>The outfit's item id of the current loadout; the empty text without a loadout or outfit, and (logged) when the outfit is missing.</summary>
    public static string GetPlayerCharSkin()
    {
        if (_loadout?.CustomData is not { } slots || !slots.TryGetValue(LoadoutSlot.Outfit.ToString(), out var instanceId)) return string.Empty;
        if (PF_CharacterManager.GetCharacterItem(PF_Inventory.GetItemWithInstanceID(instanceId))?.catalogData?.ItemId is { } itemId) return itemId;
        VornikDebug.LogError("Invalid char", LogTag);
        return string.Empty;
    }

    public static bool IsItemLoadout(ItemInstance? item) => item?.ItemClass == LOADOUT_CLASS_KEY;

    /// <summary>True when a slot of the loadout holds an inventory item whose weapon this build does not carry.</summary>
    public static bool HasRemovedWeapon(LoadoutData loadout) =>
        loadout.customData?.Values.Any(id => PF_Inventory.GetItemWithInstanceID(id)?.ItemId is { } itemId
            && PF_WeaponManager.RemovedWeaponsIDs.Contains(itemId)) == true;

    // The equipped throwables' item ids, explosive first.
    private static void GetThrowable()
    {
        CurrentThrowable ??= new HashSet<string>(StringComparer.Ordinal);
        CurrentThrowable.Clear();
        foreach (var slot in (LoadoutSlot[])[LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical])
            if (PF_Extensions.GetLoadoutData(_loadout, slot, out var item) && item?.ItemId is { } itemId) CurrentThrowable.Add(itemId);
    }

    internal static void ResetForTests()
    {
        Unsub();
        s_Equipped.Clear();
        _loadout = null;
        CurrentThrowable = null;
        OnSlotUpdated = null;
        OnLoadoutLoaded = null;
    }
}
