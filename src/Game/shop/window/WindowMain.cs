using PlayFab;
using Vornik;

namespace UI.WindowSystem.Shop;

/// <summary>The main part: the entries of a loadout slot's kind, built once per process from the catalogs.</summary>
public sealed class WindowMain : IWindowPart
{
    public enum SlotType
    {
        None = 0,
        Primary = 1,
        Pistols = 2,
        Melee = 3,
        Throwable = 4,
        Armor = 5,
        Outfit = 6,
        ScoreStrike = 7,
        OperatorSkill = 8,
    }

    private static readonly Dictionary<SlotType, List<LoadoutSlot>> _slots = new();
    private static readonly OrderedDictionary<SlotType, List<BaseShopData>> _loadedItems = new();
    private WindowShop? _shop;

    public List<BaseShopData> Objects => [.. _loadedItems.Values.SelectMany(v => v)];

    public WindowType Type => WindowType.Main;

    public bool IsUpdateLast => true;

    /// <summary>Every slot kind's entries, in build order.</summary>
    public static IReadOnlyDictionary<SlotType, List<BaseShopData>> LoadedItems => _loadedItems;

    public void Initialize(WindowShop shop)
    {
        _shop = shop;
        PF_WeaponManager.OnWeaponCatalogLoad -= SetupItems;
        PF_AttachmentManager.OnAttachmentCatalogLoad -= SetupItems;
        PF_WeaponManager.OnWeaponCatalogLoad += SetupItems;
        PF_AttachmentManager.OnAttachmentCatalogLoad += SetupItems;
        _slots.Clear();
        _slots[SlotType.Primary] = [LoadoutSlot.Primary];
        _slots[SlotType.Pistols] = [LoadoutSlot.Pistol];
        _slots[SlotType.Melee] = [LoadoutSlot.Melee];
        _slots[SlotType.Throwable] = [LoadoutSlot.ThrowableExplosive, LoadoutSlot.ThrowableTactical];
        _slots[SlotType.Armor] = [LoadoutSlot.Vest, LoadoutSlot.Helm, LoadoutSlot.Boots, LoadoutSlot.Hands];
        _slots[SlotType.OperatorSkill] = [LoadoutSlot.OperatorSkill];
        _slots[SlotType.ScoreStrike] = [LoadoutSlot.Scorestrike1, LoadoutSlot.Scorestrike2, LoadoutSlot.Scorestrike3];
        _slots[SlotType.Outfit] = [LoadoutSlot.Outfit];
    }

    /// <summary>Builds the entries once both catalogs are there.</summary>
    public void SetupItems()
    {
        if (PF_WeaponManager.weaponItems.Count == 0 || PF_AttachmentManager.attachmentItems.Count == 0) return;
        PF_WeaponManager.OnWeaponCatalogLoad -= SetupItems;
        PF_AttachmentManager.OnAttachmentCatalogLoad -= SetupItems;
        if (_loadedItems.Count > 0) return;
        _loadedItems[SlotType.OperatorSkill] = ItemDataExtensions.GetOperatorSkills(PF_WeaponManager.GetAllOperatorSkills());
        _loadedItems[SlotType.ScoreStrike] = ItemDataExtensions.GetOperatorScoreStrike(PF_WeaponManager.GetAllScoreStrikes());
        _loadedItems[SlotType.Outfit] = ItemDataExtensions.GetOutfitItems(PF_WeaponManager.GetAllOutfits());
        _loadedItems[SlotType.Armor] = ItemDataExtensions.GetArmorItems(PF_WeaponManager.GetAllArmor());
        _loadedItems[SlotType.Primary] = ItemDataExtensions.GetWeaponFromList(PF_WeaponManager.GetAllPrimaryWeapon());
        _loadedItems[SlotType.Pistols] = ItemDataExtensions.GetWeaponFromList(PF_WeaponManager.GetAllPistolsWeapon());
        _loadedItems[SlotType.Throwable] = ItemDataExtensions.GetWeaponFromList(PF_WeaponManager.GetAllThrowableWeapon());
        _loadedItems[SlotType.Melee] = ItemDataExtensions.GetWeaponFromList(PF_WeaponManager.GetAllMeleeWeapon());
    }

    /// <summary>
    /// The slot kind's available entries with their type names as tabs. The tab opened is the one
    /// of the item equipped in the slot when it is listed; else the slot's own type when a tab has
    /// that name (Hands → "Gloves"); else the first tab.
    /// </summary>
    public void ShowItems(object? data, IWindowPart.OnLoadedItems callback)
    {
        if (_shop is null)
        {
            VornikDebug.Log("Part was not initialized");
            return;
        }

        if (data is not LoadoutSlot slot)
        {
            VornikDebug.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Invalid type. Expected {0}", nameof(LoadoutSlot)));
            return;
        }

        var (names, items) = GetItemsWithSlot(slot);
        if (items.Count == 0) return;
        var itemId = CurrentLoadout.GetItemInSlot(slot)?.ItemId ?? string.Empty;
        callback(names, items, TabFor(slot, names, items, itemId), itemId);
    }

    /// <summary>The tab a slot opens on; see <see cref="ShowItems"/>.</summary>
    public static string TabFor(LoadoutSlot slot, List<string> names, List<BaseShopData> items, string itemId)
    {
        if (items.FirstOrDefault(e => e.ItemID == itemId && itemId.Length > 0) is { } focused) return focused.TypeName;
        var own = SlotTypeName(slot);
        return names.Contains(own) ? own : names.FirstOrDefault() ?? string.Empty;
    }

    /// <summary>The type name a slot's own items carry: the armour type of an armour slot (Hands → "Gloves"), else the slot's name.</summary>
    public static string SlotTypeName(LoadoutSlot slot) => slot switch
    {
        LoadoutSlot.Hands => nameof(ArmorType.Gloves),
        LoadoutSlot.ThrowableExplosive => nameof(ThrowableWeaponType.Explosive).ToLowerInvariant(),
        LoadoutSlot.ThrowableTactical => nameof(ThrowableWeaponType.Tactical).ToLowerInvariant(),
        LoadoutSlot.Pistol => nameof(WeaponType.Pistol).ToLowerInvariant(),
        LoadoutSlot.Melee => nameof(WeaponType.Melee).ToLowerInvariant(),
        LoadoutSlot.OperatorSkill => ItemDataExtensions.OPERATOR_SKILL_TYPE,
        LoadoutSlot.Outfit => ItemDataExtensions.OUTFIT_TYPE,
        LoadoutSlot.Scorestrike1 or LoadoutSlot.Scorestrike2 or LoadoutSlot.Scorestrike3 => ItemDataExtensions.SCORESTRIKE_TYPE,
        _ => slot.ToString(),
    };

    /// <summary>The available entries of the slot's kind and their distinct type names in order of first appearance.</summary>
    public (List<string> Names, List<BaseShopData> Items) GetItemsWithSlot(LoadoutSlot slot)
    {
        if (_loadedItems.Count == 0) SetupItems();
        if (_loadedItems.Count == 0) return ([], []);
        var type = _slots.FirstOrDefault(s => s.Value.Contains(slot)).Key;
        if (type == SlotType.None || !_loadedItems.TryGetValue(type, out var entries)) return ([], []);
        var items = entries.Where(e => e.CheckState == CheckState.Available).ToList();
        return (items.Select(e => e.TypeName).Distinct().ToList(), items);
    }

    internal static void ResetForTests()
    {
        foreach (var entry in _loadedItems.Values.SelectMany(v => v)) entry.Destroy();
        _loadedItems.Clear();
        _slots.Clear();
    }
}
