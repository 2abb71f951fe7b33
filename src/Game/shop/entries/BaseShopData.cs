using PlayFab;
using UI.WindowSystem.Shop.Interfaces;
using UI.WindowSystem.Shop.Modules;
using Vornik.Backend.Protocol;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop;

/// <summary>
/// One entry of the shop: the item record it wraps, its catalog id and shown name, the label of the
/// tab it is listed under, and its modules (equip state, price, real-money twin, rent, level,
/// statistics, perk) by type. Entries live for the process and follow the inventory themselves.
/// </summary>
public abstract class BaseShopData : IShopEquip, IShopBuyVirtual
{
    /// <summary>Raised once the entry's statistics exist.</summary>
    public event Action? OnStatsGenerated;

    /// <summary>Raised at the end of every <see cref="UpdateInstance"/>.</summary>
    public event Action? OnInstanceUpdated;

    /// <summary>The entry's type label, also the name of the shop tab that lists it.</summary>
    public string TypeName = string.Empty;

    public CheckState CheckState = CheckState.NotChecked;

    /// <summary>The item record the entry wraps; none for an empty slot and the default skin.</summary>
    public object? Object;

    /// <summary>The catalog item id; none for an empty slot.</summary>
    public string? ItemID;

    /// <summary>The shown name: the catalog display name's translation, or the display name where it has none.</summary>
    public string Name = string.Empty;

    protected readonly Dictionary<Type, ShopBaseModule> _modules = new();

    void IShopEquip.Equip(Action? onComplete) => Equip(onComplete);

    void IShopBuyVirtual.BuyVirtual(Action? onComplete) => BuyVirtual(onComplete);

    /// <summary>Owned by the equip module's rule.</summary>
    public virtual bool IsInInventory => GetModule<ShopEquipModule>()?.InInventory ?? false;

    public abstract ShopDataType DataType { get; }

    /// <summary>The entry's inventory instance, looked up anew.</summary>
    public ItemInstance? ItemInstance => GetModule<ShopEquipModule>()?.Instance;

    /// <summary>The store item of the entry from the cached stores.</summary>
    public StoreItem? StoreItem => PF_StoreManager.GetStoreItem(ItemID);

    /// <summary>Draws the entry's icon into <paramref name="image"/>.</summary>
    public abstract void GetSprite(UiRect? parent, Vornik.Engine.UI.ImageWidget? image, Action? onComplete);

    public abstract void BuyVirtual(Action? onComplete);

    public abstract void Equip(Action? onComplete);

    /// <summary>Installs the entry's own rules into its modules.</summary>
    protected abstract void SetupModules();

    protected virtual void Initialize(object? obj, CatalogItem? catalog)
    {
        Object = obj;
        InitializeModules();
        HandleCatalogData(catalog);
        UpdateInstance();
        OnStatsGenerated?.Invoke();
        PF_Inventory.OnPlayFabInventoryUpdate += UpdateInstance;
        PF_Inventory.OnEquipAttachment += UpdateInstance;
        PF_RentSystem.OnRent += Rent_UpdateInstance;
        IsAvailableOnBuild();
    }

    protected virtual void HandleCatalogData(CatalogItem? catalog)
    {
        ItemID = catalog?.ItemId;
        var displayName = catalog?.DisplayName ?? string.Empty;
        Name = Localizer.Service.TryGetTranslation(displayName, out var translated) && translated.Length > 0 ? translated : displayName;
    }

    /// <summary>Reads the instance again and tells the listeners.</summary>
    public virtual void UpdateInstance()
    {
        GetModule<ShopEquipModule>()?.GetItemInstance();
        OnInstanceUpdated?.Invoke();
    }

    /// <summary>Removes the subscriptions <see cref="Initialize"/> made; the shop keeps its entries and never calls it.</summary>
    public virtual void Destroy()
    {
        PF_Inventory.OnPlayFabInventoryUpdate -= UpdateInstance;
        PF_Inventory.OnEquipAttachment -= UpdateInstance;
        PF_RentSystem.OnRent -= Rent_UpdateInstance;
    }

    protected virtual void InitializeModules()
    {
        _modules.Clear();
        _modules[typeof(ShopEquipModule)] = new ShopEquipModule(this);
        _modules[typeof(ShopBuyVirtualModule)] = new ShopBuyVirtualModule(this);
        _modules[typeof(ShopStatisticsModule)] = new ShopStatisticsModule(this);
        SetupModules();
    }

    /// <summary>The module registered under <typeparamref name="T"/>, or none.</summary>
    public T? GetModule<T>() where T : ShopBaseModule => _modules.TryGetValue(typeof(T), out var module) ? module as T : null;

    public void Rent_UpdateInstance(string itemID)
    {
        if (itemID == ItemID) UpdateInstance();
    }

    /// <summary>Asks once whether the build holds the entry's shop object.</summary>
    public void IsAvailableOnBuild()
    {
        if (CheckState != CheckState.NotChecked || string.IsNullOrEmpty(ItemID)) return;
        // The build's lookup itself: the weapon service's check would also mark a missing weapon as removed.
        var address = string.Format(System.Globalization.CultureInfo.InvariantCulture, Vornik.ItemModelTemplates.StoreObjectFormat, ItemID);
        CheckState = Vornik.AddressableAssetsManager.AddressExists(address) ? CheckState.Available : CheckState.NotAvailable;
    }

    /// <summary>True when the list exists and one of its locations has a primary key.</summary>
    public static bool OnLocationsLoaded(IReadOnlyList<string?>? locations) => locations?.Any(l => !string.IsNullOrEmpty(l)) == true;
}
