using PlayFab;
using UI.WindowSystem.Shop;
using Vornik.Backend.Protocol;
using Vornik.Tests.Items;
using Vornik.Tests.UI.Rewards;

namespace Vornik.Tests.Shop;

/// <summary>
/// The shipped catalogs in the item services, the shipped stores in the store cache, and an
/// inventory and balances a test sets; every static service is reset before and after.
/// </summary>
internal sealed class ShopFixture : IDisposable
{
    private int _instances;

    public ShopFixture()
    {
        GameStatics.ResetForTests();
        ShippedCatalogs.Load();
        foreach (var store in ShippedItemContent.Seed.Stores)
            PF_StoreManager.storeListCache[store.StoreId!] = new GetStoreItemsResult { StoreId = store.StoreId, Store = store.Store };
        foreach (var item in ShippedItemContent.Seed.Catalogs["Perks"])
            PerkRecords[item.ItemId!] = CatalogItemRecords.ReadPerk(item);
    }

    public Dictionary<string, PerkItem> PerkRecords { get; } = new(StringComparer.Ordinal);

    /// <summary>An owned instance of the item with this custom data (class from the catalog).</summary>
    public ItemInstance Item(string itemId, Dictionary<string, string>? customData = null)
    {
        var catalog = ShippedItemContent.Seed.Catalogs.Values.SelectMany(c => c).First(i => i.ItemId == itemId);
        return new ItemInstance
        {
            ItemId = itemId, ItemClass = catalog.ItemClass, ItemInstanceId = $"inst-{++_instances}", DisplayName = catalog.DisplayName,
            CustomData = customData ?? new Dictionary<string, string> { ["lvl"] = "0", ["OwnerShip"] = "0" },
        };
    }

    public void Own(params ItemInstance[] items) => PF_Inventory.SetInventoryForTests(items);

    public void Balances(int cc, int au = 0, int pp = 0) =>
        PF_Inventory.SetCurrenciesForTests(new Dictionary<Currency, int> { [Currency.CC] = cc, [Currency.AU] = au, [Currency.PP] = pp });

    public static WeaponItem Weapon(string id) => PF_WeaponManager.GetWeaponItem(id)!;

    public static ItemShopData WeaponEntry(string id) => (ItemShopData)ItemDataExtensions.WeaponToItem(Weapon(id));

    /// <summary>The entries of every weapon of that type.</summary>
    public static List<BaseShopData> Weapons(string type) =>
        ItemDataExtensions.GetWeaponFromList(PF_WeaponManager.weaponItems.Values.Where(w => w.weaponType.ToString() == type));

    public void Dispose() => GameStatics.ResetForTests();
}
