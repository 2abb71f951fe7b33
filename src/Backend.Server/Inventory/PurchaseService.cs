using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Hosting;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Inventory;

/// <summary>
/// A client purchase at the server's own price: the price comes from the named store, or from the
/// catalog when no store is named. A price or currency the server does not hold is refused, so a
/// player is never charged an amount the client did not show.
/// </summary>
public static class PurchaseService
{
    /// <summary>
    /// Reads the item a purchase names before its write, so the single writer need not parse it; the
    /// write still checks the stored item is the same text. Null when there is nothing to read ahead.
    /// </summary>
    public static ParsedCatalogItem? Prepare(DbSession session, PurchaseItemRequest request)
    {
        if (string.IsNullOrEmpty(request.ItemId))
        {
            return null;
        }
        var version = string.IsNullOrEmpty(request.CatalogVersion) ? CatalogStore.DefaultVersion(session) : request.CatalogVersion;
        return CatalogStore.Parse(session, version, request.ItemId);
    }

    public static List<ItemInstance> Purchase(DbSession session, string playerId, PurchaseItemRequest request,
        ParsedCatalogItem? prepared = null)
    {
        if (string.IsNullOrEmpty(request.ItemId) || string.IsNullOrEmpty(request.VirtualCurrency))
        {
            throw BackendException.InvalidParams("ItemId and VirtualCurrency are required.");
        }
        if (request.Price < 0)
        {
            throw BackendException.InvalidParams("Price must not be negative.");
        }
        var version = string.IsNullOrEmpty(request.CatalogVersion) ? CatalogStore.DefaultVersion(session) : request.CatalogVersion;
        var item = CatalogStore.GetItem(session, version, request.ItemId, prepared)
            ?? throw new BackendException(BackendErrorCode.ItemNotFound, $"Catalog {version} has no item {request.ItemId}.");
        var prices = item.VirtualCurrencyPrices;
        if (!string.IsNullOrEmpty(request.StoreId))
        {
            var store = ShopStore.Get(session, request.StoreId, version)
                ?? throw new BackendException(BackendErrorCode.StoreNotFound, $"There is no store {request.StoreId}.");
            var storeItem = store.Store?.FirstOrDefault(s => s.ItemId == request.ItemId)
                ?? throw new BackendException(BackendErrorCode.ItemNotFound, $"Store {request.StoreId} does not sell {request.ItemId}.");
            prices = storeItem.VirtualCurrencyPrices;
        }
        if (prices is null || !prices.TryGetValue(request.VirtualCurrency, out var price))
        {
            throw new BackendException(BackendErrorCode.PriceMismatch, $"{request.ItemId} is not sold for {request.VirtualCurrency}.");
        }
        if (price != (uint)request.Price)
        {
            throw new BackendException(BackendErrorCode.PriceMismatch,
                $"{request.ItemId} costs {price} {request.VirtualCurrency}, not {request.Price}.");
        }
        CurrencyStore.Add(session, playerId, request.VirtualCurrency, -(long)price);
        return InventoryStore.Grant(session, playerId, item, null, request.VirtualCurrency, price);
    }
}
