using Vornik.Backend.Protocol;

namespace PlayFab;

/// <summary>The back end's item catalogs; for now the general catalog's lookup by id, empty until the catalogs load.</summary>
public static class PF_ItemManager
{
    private static readonly Dictionary<string, CatalogItem> s_generalCatalog = new(StringComparer.Ordinal);

    /// <summary>The item of the general catalog with that id, or none.</summary>
    public static CatalogItem? GetItem(string? itemId) =>
        itemId is not null && s_generalCatalog.TryGetValue(itemId, out var item) ? item : null;

    public static void Initialize() { }

    internal static void SetGeneralCatalogForTests(IEnumerable<CatalogItem> items)
    {
        s_generalCatalog.Clear();
        foreach (var item in items)
            if (item.ItemId is not null) s_generalCatalog[item.ItemId] = item;
    }

    internal static void ResetForTests() => s_generalCatalog.Clear();
}
