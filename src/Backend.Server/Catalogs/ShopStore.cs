/*
 * Keeps each store as one row per store id and catalog version, with its items as JSON text in
 * list order. Set replaces the whole list of one such pair, and Get reads all versions of an id,
 * then picks one in memory.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Storage;

namespace Vornik.Backend.Server.Catalogs;

/// <summary>Stores: ordered price lists of catalog items, by store id and catalog version.</summary>
public static class ShopStore
{
    /// <summary>A store by id; without a version, the store of the default catalog, else any store of that id.</summary>
    public static GetStoreItemsResult? Get(DbSession session, string storeId, string? catalogVersion)
    {
        var rows = session.Query("SELECT catalog_version, items FROM stores WHERE store_id = $s ORDER BY catalog_version",
            r => (Version: r.GetString(0), Items: r.GetString(1)), ("$s", storeId));
        if (rows.Count == 0)
        {
            return null;
        }
        var wanted = catalogVersion ?? CatalogStore.DefaultVersion(session);
        var row = rows.FirstOrDefault(r => r.Version == wanted);
        // Rows are value tuples, so a miss gives a default tuple, not null; its null Items is the
        // sign that no version matched.
        if (row.Items is null)
        {
            if (catalogVersion is not null)
            {
                return null;
            }
            // The query's ORDER BY makes this choice repeatable: with versions "A" and "B" stored
            // and default "C", a call without a version gets "A".
            row = rows[0];
        }
        return new GetStoreItemsResult
        {
            StoreId = storeId,
            CatalogVersion = row.Version,
            Store = JsonSerializer.Deserialize<List<StoreItem>>(row.Items, BackendJson.Options),
        };
    }

    public static void Set(DbSession session, string storeId, string catalogVersion, IReadOnlyList<StoreItem> items) =>
        session.Execute(
            """
            INSERT INTO stores (store_id, catalog_version, items) VALUES ($s, $v, $i)
            ON CONFLICT(store_id, catalog_version) DO UPDATE SET items = excluded.items
            """,
            ("$s", storeId), ("$v", catalogVersion), ("$i", JsonSerializer.Serialize(items, BackendJson.Options)));

    public static void Clear(DbSession session) => session.Execute("DELETE FROM stores");
}
