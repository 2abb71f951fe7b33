/*
 * Serves catalogs and stores to clients, each call being one database read that ignores which
 * player asks.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Catalogs;

/// <summary>Catalog and store reads.</summary>
internal static class CatalogEndpoints
{
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        // An empty version means the default here, just like null. An unknown version gives an
        // empty catalog, not an error.
        api.Client<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.GetCatalogItems, (_, r) => db.Read(s =>
            new GetCatalogItemsResult
            {
                Catalog = CatalogStore.Get(s, string.IsNullOrEmpty(r.CatalogVersion) ? CatalogStore.DefaultVersion(s) : r.CatalogVersion),
            }));
        api.Client<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.GetStoreItems, (_, r) =>
        {
            if (string.IsNullOrEmpty(r.StoreId))
            {
                throw BackendException.InvalidParams("StoreId is required.");
            }
            // An empty version is passed on as null, and a null store becomes StoreNotFound.
            return db.Read(s => ShopStore.Get(s, r.StoreId, string.IsNullOrEmpty(r.CatalogVersion) ? null : r.CatalogVersion)
                ?? throw new BackendException(BackendErrorCode.StoreNotFound, $"There is no store {r.StoreId}."));
        });
    }
}
