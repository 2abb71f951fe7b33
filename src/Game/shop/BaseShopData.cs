using Vornik.Backend.Protocol;
using Vornik.Platform.Localization;

namespace UI.WindowSystem.Shop;

/// <summary>
/// One entry of the shop: the item record it wraps, its catalog id and shown name, and the label
/// of the tab it is listed under.
/// TODO: the entry's modules (equip, buy, rent, upgrade, statistics) and its following of the
/// inventory arrive with the shop window.
/// </summary>
public abstract class BaseShopData
{
    /// <summary>The entry's type label, also the name of the shop tab that lists it.</summary>
    public string TypeName = string.Empty;

    /// <summary>The item record the entry wraps; none for an empty slot.</summary>
    public object? Object;

    /// <summary>The catalog item id; none for an empty slot.</summary>
    public string? ItemID;

    /// <summary>The shown name: the catalog display name's translation, or the display name where it has none.</summary>
    public string Name = string.Empty;

    public abstract ShopDataType DataType { get; }

    protected virtual void Initialize(object? obj, CatalogItem? catalog)
    {
        Object = obj;
        HandleCatalogData(catalog);
    }

    protected virtual void HandleCatalogData(CatalogItem? catalog)
    {
        ItemID = catalog?.ItemId;
        var displayName = catalog?.DisplayName ?? string.Empty;
        Name = Localizer.Service.TryGetTranslation(displayName, out var translated) && translated.Length > 0 ? translated : displayName;
    }
}
