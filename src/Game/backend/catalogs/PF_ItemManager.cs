using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>
/// The back end's item catalogs, kept by catalog version. The catalog configuration's event starts
/// the download of every version it names; when all have answered, <see cref="OnCatalogItemsLoaded"/>
/// lets the record builders run. A failed download is tried again a few times, then the player is
/// offered a retry, so one lost answer cannot keep the menu away for good.
/// </summary>
public static partial class PF_ItemManager
{
    public const string LogTag = "PF_ItemManager";

    public delegate void CatalogItemsLoaded(Dictionary<string, Dictionary<string, CatalogItem>> catalogs);

    private static readonly Dictionary<string, Dictionary<string, CatalogItem>> _itemCatalogs = new(StringComparer.Ordinal);

    /// <summary>The catalog versions of the current load, each once.</summary>
    public static readonly List<string> catalogVersions = new();

    /// <summary>Raised once per load, when every requested catalog has answered, with the catalogs by version.</summary>
    public static event CatalogItemsLoaded? OnCatalogItemsLoaded;

    /// <summary>True once every requested catalog has answered; false again after a log-out.</summary>
    public static bool IsItemsLoaded { get; private set; }

    public static bool AreCatalogsOverridden => PF_CatalogConfigs.AreCatalogsOverridden;

    /// <summary>The general catalog's version.</summary>
    public static string DefaultCatalogVersion => PF_CatalogConfigs.GeneralCatalogVersion;

    public static string AttachmentCatalogVersion => Overridden(PF_CatalogConfigs.AttachmentCatalogVersion);

    public static string PerkCatalogVersion => Overridden(PF_CatalogConfigs.PerkCatalogVersion);

    public static string GlobalEffectDB => Overridden(PF_CatalogConfigs.GlobalEffectDB);

    /// <summary>The catalogs held, by version.</summary>
    public static IReadOnlyDictionary<string, Dictionary<string, CatalogItem>> Catalogs => _itemCatalogs;

    public static void Initialize()
    {
        PF_Authentication.OnPlayFabLogOut -= OnPlayFabLogOut;
        PF_CatalogConfigs.CatalogConfigsLoadedEvent -= GetCatalogItemsFromCatalogs;
        PF_TitleData.TitleDataLoadedEvent -= OnTitleDataLoaded;
        PF_Authentication.OnPlayFabLogOut += OnPlayFabLogOut;
        PF_CatalogConfigs.CatalogConfigsLoadedEvent += GetCatalogItemsFromCatalogs;
        PF_TitleData.TitleDataLoadedEvent += OnTitleDataLoaded;
    }

    /// <summary>The item of the general catalog with that id, or none.</summary>
    public static CatalogItem? GetItem(string? itemId) => Find(DefaultCatalogVersion, itemId);

    /// <summary>The item from the first loaded catalog that holds the id, or none.</summary>
    public static CatalogItem? GetItemFromAnyCatalog(string? itemId)
    {
        if (itemId is null) return null;
        foreach (var catalog in _itemCatalogs.Values)
            if (catalog.TryGetValue(itemId, out var item)) return item;
        return null;
    }

    /// <summary>The general catalog's items of that class, in catalog order.</summary>
    public static List<CatalogItem> GetItemsWithClassID(string itemClass) =>
        GeneralCatalog().Where(i => string.Equals(i.ItemClass, itemClass, StringComparison.Ordinal)).ToList();

    /// <summary>The general catalog's weapons that are neither melee weapons nor throwables by their tags.</summary>
    public static List<CatalogItem> GetWeaponItems() =>
        GetItemsWithClassID(Weapon.ITEM_CLASS)
            .Where(i => i.Tags is null || (!i.Tags.Contains(MeleeTag) && !i.Tags.Contains(ThrowableTag)))
            .ToList();

    /// <summary>The items of a catalog version, in catalog order; empty for a version not held.</summary>
    public static IEnumerable<CatalogItem> GetCatalog(string? version) =>
        version is not null && _itemCatalogs.TryGetValue(version, out var catalog) ? catalog.Values : [];

    // A log-out forgets the catalogs and drops the answers and retries of the load in flight.
    private static void OnPlayFabLogOut()
    {
        _itemCatalogs.Clear();
        IsItemsLoaded = false;
        StopLoad();
    }

    // The title is not usable without the record; say so once per login, naming the key.
    private static void OnTitleDataLoaded()
    {
        if (PF_TitleData.titleData.ContainsKey(PF_CatalogConfigs.TITLE_DATA_KEY)) return;
        VornikDebug.LogError($"Title data \"{PF_CatalogConfigs.TITLE_DATA_KEY}\" is missing: no catalogs, stores or inventory are loaded.", LogTag);
    }

    private static string Overridden(string version) =>
        AreCatalogsOverridden && !string.IsNullOrEmpty(version) ? version : DefaultCatalogVersion;

    private static IEnumerable<CatalogItem> GeneralCatalog() => GetCatalog(DefaultCatalogVersion);

    private static CatalogItem? Find(string version, string? itemId) =>
        itemId is not null && _itemCatalogs.TryGetValue(version, out var catalog) && catalog.TryGetValue(itemId, out var item) ? item : null;

    private const string MeleeTag = "Melee";
    private const string ThrowableTag = "Throwable";

    internal static void SetGeneralCatalogForTests(IEnumerable<CatalogItem> items) => SetCatalogForTests(DefaultCatalogVersion, items);

    internal static void SetCatalogForTests(string version, IEnumerable<CatalogItem> items)
    {
        var catalog = new Dictionary<string, CatalogItem>(StringComparer.Ordinal);
        foreach (var item in items)
            if (item.ItemId is not null) catalog[item.ItemId] = item;
        _itemCatalogs[version] = catalog;
    }

    internal static void MarkLoadedForTests() => IsItemsLoaded = true;

    internal static void ResetForTests()
    {
        _itemCatalogs.Clear();
        catalogVersions.Clear();
        IsItemsLoaded = false;
        OnCatalogItemsLoaded = null;
        ResetLoadForTests();
    }
}
