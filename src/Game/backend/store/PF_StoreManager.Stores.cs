using Vornik;
using Vornik.Backend.Protocol;

namespace PlayFab;

public static partial class PF_StoreManager
{
    /// <summary>Store ids read at start, in order: the weapon classes' stores, the two throwable slots and the strikes.</summary>
    public static readonly IReadOnlyList<string> WeaponStoreIds =
        ["Pistol", "MachineGun", "Shotgun", "SMG", "Rifle", "Sniper", "ThrowableExplosive", "ThrowableTactical", "Scorestrikes"];

    public static readonly IReadOnlyList<string> OutfitStoreIds = ["GlovesV2", "BootsV2", "HelmV2", "VestV2", "Outfit"];

    /// <summary>The attachment stores read at start: the scope, skin and keychain types.</summary>
    public static readonly IReadOnlyList<string> AttachmentStoreIds = ["Scope", "Skin", "Keychain"];

    public const string OperatorSkillStoreId = "OperatorSkill";

    /// <summary>Every store read so far, in the order first read; entries are never removed.</summary>
    public static readonly OrderedDictionary<string, GetStoreItemsResult> storeListCache = new(StringComparer.Ordinal);

    /// <summary>Reads the stores the shop needs.</summary>
    public static void GetAllStores()
    {
        var general = PF_CatalogConfigs.GeneralCatalogVersion;
        foreach (var id in WeaponStoreIds.Concat(OutfitStoreIds)) ReadQuietly(id, general);
        foreach (var id in AttachmentStoreIds) ReadQuietly(id, PF_CatalogConfigs.AttachmentCatalogVersion);
        // Passed explicitly: without a version GetStore reads the attachment catalog's store.
        GetStore(OperatorSkillStoreId, general);
    }

    // The stores are read once, at the first catalog configuration.
    private static void OnCatalogConfigsLoaded()
    {
        PF_CatalogConfigs.CatalogConfigsLoadedEvent -= OnCatalogConfigsLoaded;
        GetAllStores();
    }

    /// <summary>Raises <see cref="OnStoreLoad"/> with the store, from the cache or read with the busy process; a null version reads the attachment catalog's.</summary>
    public static void GetStore(string storeId, string? catalogVersion) =>
        Read(storeId, catalogVersion ?? PF_CatalogConfigs.AttachmentCatalogVersion, result => OnStoreLoad?.Invoke(result));

    /// <summary>As <see cref="GetStore"/> for a store of the attachment catalog; raises <see cref="OnAttachmentStoreLoad"/>.</summary>
    public static void GetAttachmentStore(string storeId) =>
        Read(storeId, PF_CatalogConfigs.AttachmentCatalogVersion, result => OnAttachmentStoreLoad?.Invoke(result));

    /// <summary>The first store item with this id in any cached store, in cache order; none if no store lists it.</summary>
    public static StoreItem? GetStoreItem(string? itemId) =>
        storeListCache.Values.SelectMany(s => s.Store ?? []).FirstOrDefault(i => i.ItemId == itemId);

    /// <summary>The same search; none for a null or empty id.</summary>
    public static StoreItem? GetStoreWithID(string? itemId) => string.IsNullOrEmpty(itemId) ? null : GetStoreItem(itemId);

    /// <summary>The id of the first cached store that lists the item; none if no store does.</summary>
    public static string? GetStoreID(string? itemId) =>
        storeListCache.FirstOrDefault(s => s.Value.Store?.Any(i => i.ItemId == itemId) == true).Key;

    public static bool GetCachedStore(string storeId, out List<StoreItem>? items)
    {
        items = storeListCache.TryGetValue(storeId, out var store) ? store.Store ?? [] : null;
        return items is not null;
    }

    /// <summary>The price rule: CC first, then AU; false with price 0 and no currency when neither is set.</summary>
    public static bool TryGetPrice(StoreItem? item, out int price, out string currency)
    {
        foreach (var code in (string[])[nameof(Currency.CC), nameof(Currency.AU)])
        {
            if (item?.VirtualCurrencyPrices?.TryGetValue(code, out var value) == true)
            {
                price = (int)Math.Min(value, int.MaxValue);
                currency = code;
                return true;
            }
        }

        price = 0;
        currency = string.Empty;
        return false;
    }

    /// <summary>
    /// The next weapon of the weapon's own store (its first tag) that the player cannot use yet, the
    /// weapon itself first; the empty string for melee weapons, throwables, unknown weapons and uncached stores.
    /// </summary>
    public static string GetUpperWeapon(string? weaponId)
    {
        var tag = PF_ItemManager.GetItem(weaponId)?.Tags?.FirstOrDefault();
        if (tag is null || tag == "Melee" || tag.Contains("Throwable", StringComparison.Ordinal)) return string.Empty;
        if (!GetCachedStore(tag, out var items)) return string.Empty;
        var start = items!.FindIndex(i => i.ItemId == weaponId);
        if (start < 0) return string.Empty;
        foreach (var item in items.Skip(start))
        {
            var owned = StoreInventory.WithItemId(item.ItemId);
            if (owned is null || !StoreInventory.IsAvailableToEquip(owned)) return item.ItemId ?? string.Empty;
        }

        return string.Empty;
    }

    private static void ReadQuietly(string storeId, string catalogVersion) =>
        PF_Call.Background<GetStoreItemsResult>(LogTag,
            (ok, ko) => PF_Client.Instance.GetStoreItems(new GetStoreItemsRequest { StoreId = storeId, CatalogVersion = catalogVersion }, ok, ko),
            result => Remember(result, replace: true));

    private static void Read(string storeId, string catalogVersion, Action<GetStoreItemsResult> raise)
    {
        if (storeListCache.TryGetValue(storeId, out var cached))
        {
            raise(cached);
            return;
        }

        PF_Call.UserVisibleUntilDone<GetStoreItemsResult>(ProcessName, LogTag,
            (ok, ko) => PF_Client.Instance.GetStoreItems(new GetStoreItemsRequest { StoreId = storeId, CatalogVersion = catalogVersion }, ok, ko),
            (result, done) =>
            {
                Remember(result, replace: false);
                raise(result);
                done();
            },
            ShowStoreError);
    }

    private static void Remember(GetStoreItemsResult result, bool replace)
    {
        if (result.StoreId is null) return;
        if (replace || !storeListCache.ContainsKey(result.StoreId)) storeListCache[result.StoreId] = result;
    }

    /// <summary>Store reads, attachment and loadout purchases: the back end's message in the "Info" dialog.</summary>
    private static void ShowStoreError(BackendError error) => ShowInfo(error.ErrorMessage);
}
