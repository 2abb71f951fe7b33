/*
 * Registers the administration routes on the router, each as a handler that checks its request and
 * then does its work in a single database read or write through the stores. Checks that need only
 * the request run before the database is opened; checks that depend on stored data run inside the
 * write, ahead of the change they guard. A failed check throws a BackendException, which ends the
 * handler. Policies and currency definitions have no store of their own here: they are kept as
 * JSON text in internal title data.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Content;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Hosting;

namespace Vornik.Backend.Server.Admin;

/// <summary>The administration API of the content uploaders; every call needs the admin secret.</summary>
internal static class AdminEndpoints
{
    /// <summary>Internal title data naming the catalog version last uploaded as the default.</summary>
    public const string DefaultCatalogKey = "DefaultCatalogVersion";

    /// <summary>Internal title data holding the currency definitions, recorded as uploaded.</summary>
    public const string CurrencyTypesKey = "VirtualCurrencyTypes";

    /// <summary>
    /// Put before the policy name to form the title data key, so policy "X" is kept under
    /// "Policy:X", apart from the other internal records. Writing and reading policies both use it;
    /// changing it would leave stored policies unfound.
    /// </summary>
    private const string PolicyKeyPrefix = "Policy:";

    /// <summary>The game's currency codes, the only ones a definition may use.</summary>
    private static readonly HashSet<string> CurrencyCodes = new(["CC", "AU", "ST", "WU", "MP", "VP", "PP", "BP"], StringComparer.Ordinal);

    /// <summary>
    /// Runs once while the server starts and only registers handlers; the database is first used
    /// when a request arrives.
    /// </summary>
    public static void Map(ApiRouter api, BackendServices services)
    {
        var db = services.Database;
        api.Admin<SetTitleDataRequest, EmptyResult>(BackendRoutes.AdminSetTitleData, r =>
        {
            if (string.IsNullOrEmpty(r.Key) || r.Key.Length > 128)
            {
                throw BackendException.InvalidParams("Key must be 1 to 128 characters.");
            }
            db.Write(s => TitleDataStore.Set(s, r.Key, r.Value));
            return new EmptyResult();
        });
        api.Admin<SetCatalogItemsRequest, EmptyResult>(BackendRoutes.AdminSetCatalogItems, r =>
        {
            var version = RequireVersion(r.CatalogVersion);
            // A missing Catalog counts as an empty list, and CatalogStore.Set deletes the
            // version's rows before inserting, so such a call leaves the version empty.
            var items = r.Catalog ?? [];
            RequireUnique(items.Select(i => i.ItemId), "ItemId");
            db.Write(s => CatalogStore.Set(s, version, items));
            return new EmptyResult();
        });
        api.Admin<SetStoreItemsRequest, EmptyResult>(BackendRoutes.AdminSetStoreItems, r =>
        {
            if (string.IsNullOrEmpty(r.StoreId) || r.StoreId.Length > 128)
            {
                throw BackendException.InvalidParams("StoreId must be 1 to 128 characters.");
            }
            var version = RequireVersion(r.CatalogVersion);
            var items = r.Store ?? [];
            RequireUnique(items.Select(i => i.ItemId), "ItemId");
            // The items are looked up in the same write that saves the store, and every lookup
            // comes before ShopStore.Set, so an unknown item throws before the store is changed.
            db.Write(s =>
            {
                foreach (var item in items)
                {
                    // ItemId cannot be null here, because RequireUnique has already refused
                    // missing ids.
                    if (CatalogStore.GetItem(s, version, item.ItemId!) is null)
                    {
                        throw BackendException.InvalidParams($"Catalog {version} has no item {item.ItemId}.");
                    }
                }
                ShopStore.Set(s, r.StoreId, version, items);
            });
            return new EmptyResult();
        });
        api.Admin<SetDropTablesRequest, EmptyResult>(BackendRoutes.AdminSetDropTables, r =>
        {
            var tables = r.Tables ?? [];
            RequireUnique(tables.Select(t => t.TableId), "TableId");
            // A table without Nodes passes, as it has no node to fail. The type names are matched
            // exactly, so "itemid" is refused, as is a weight of 0.
            if (tables.SelectMany(t => t.Nodes ?? []).Any(n => n.Weight < 1 || string.IsNullOrEmpty(n.ResultItem)
                    || n.ResultItemType is not ("ItemId" or "TableId")))
            {
                throw BackendException.InvalidParams("Every node needs a ResultItem, a ResultItemType of ItemId or TableId, and a weight of at least 1.");
            }
            db.Write(s => tables.ForEach(t => DropTableStore.Set(s, t)));
            return new EmptyResult();
        });
        api.Admin<AddNewsRequest, AddNewsResult>(BackendRoutes.AdminAddNews,
            r => db.Write(s => new AddNewsResult { NewsId = NewsStore.Add(s, r.Title, r.Body, r.Timestamp) }));
        // An empty key list is passed on as null, so it gets the same answer as no list.
        api.Admin<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.AdminGetTitleData,
            r => db.Read(s => new GetTitleDataResult { Data = TitleDataStore.Get(s, r.Keys is { Count: > 0 } keys ? keys : null) }));
        api.Admin<UpdateCatalogItemsRequest, EmptyResult>(BackendRoutes.AdminUpdateCatalogItems, r =>
        {
            var items = r.Catalog ?? [];
            RequireUnique(items.Select(i => i.ItemId), "ItemId");
            db.Write(s =>
            {
                // Only a null version falls back to the default; an empty string goes to
                // RequireVersion and is refused. The choice is made inside the write because
                // DefaultVersion reads the database.
                var version = r.CatalogVersion is null ? CatalogStore.DefaultVersion(s) : RequireVersion(r.CatalogVersion);
                var merged = CatalogStore.Get(s, version);
                foreach (var item in items)
                {
                    // A known item is replaced whole at its old position and a new one goes to the
                    // end: stored A, B with B, C uploaded gives A, the new B, C.
                    var at = merged.FindIndex(i => i.ItemId == item.ItemId);
                    if (at >= 0) merged[at] = item;
                    else merged.Add(item);
                }
                // Set replaces the version's entire contents, so it must be given the merged list;
                // the uploaded items alone would drop all the others.
                CatalogStore.Set(s, version, merged);
                if (r.SetAsDefaultCatalog) TitleDataStore.Set(s, DefaultCatalogKey, version, internalData: true);
            });
            return new EmptyResult();
        });
        api.Admin<GetCatalogItemsRequest, GetCatalogItemsResult>(BackendRoutes.AdminGetCatalogItems, r => db.Read(s =>
            new GetCatalogItemsResult { Catalog = CatalogStore.Get(s, r.CatalogVersion is null ? CatalogStore.DefaultVersion(s) : RequireVersion(r.CatalogVersion)) }));
        // A stored policy is data only: who may call what stays with the router's own rules.
        api.Admin<UpdatePolicyRequest, EmptyResult>(BackendRoutes.AdminUpdatePolicy, r =>
        {
            if (string.IsNullOrEmpty(r.PolicyName) || r.PolicyName.Length > 128) throw BackendException.InvalidParams("PolicyName must be 1 to 128 characters.");
            db.Write(s =>
            {
                var key = PolicyKeyPrefix + r.PolicyName;
                // Looked up inside the write that stores the policy, so the check and the change
                // belong together. With OverwritePolicy set, the lookup is skipped.
                if (!r.OverwritePolicy && TitleDataStore.GetValue(s, key, internalData: true) is not null)
                    throw BackendException.InvalidParams($"Policy {r.PolicyName} exists; set OverwritePolicy to replace it.");
                // Stored in the shape of the read call's result, so AdminGetPolicy can deserialize
                // the text and return it directly.
                var policy = new GetPolicyResult { PolicyName = r.PolicyName, PolicyVersion = r.PolicyVersion, Statements = r.Statements ?? [] };
                TitleDataStore.Set(s, key, System.Text.Json.JsonSerializer.Serialize(policy, BackendJson.Options), internalData: true);
            });
            return new EmptyResult();
        });
        api.Admin<GetPolicyRequest, GetPolicyResult>(BackendRoutes.AdminGetPolicy, r =>
        {
            // An unknown policy is not an error: null here becomes a result with the requested
            // name and no statements.
            var json = db.Read(s => TitleDataStore.GetValue(s, PolicyKeyPrefix + r.PolicyName, internalData: true));
            return json is null
                ? new GetPolicyResult { PolicyName = r.PolicyName, Statements = [] }
                : System.Text.Json.JsonSerializer.Deserialize<GetPolicyResult>(json, BackendJson.Options)!;
        });
        api.Admin<AddVirtualCurrencyTypesRequest, EmptyResult>(BackendRoutes.AdminAddVirtualCurrencyTypes, r =>
        {
            var currencies = r.VirtualCurrencies ?? [];
            // Codes are compared by ordinal, so "cc" is refused although "CC" is known. The first
            // bad code stops the call before anything is written.
            if (currencies.FirstOrDefault(c => c.CurrencyCode is null || !CurrencyCodes.Contains(c.CurrencyCode)) is { } unknown)
                throw BackendException.InvalidParams($"Currency code '{unknown.CurrencyCode}' is not one of the game's: {string.Join(", ", CurrencyCodes)}.");
            RequireUnique(currencies.Select(c => c.CurrencyCode), "CurrencyCode");
            db.Write(s =>
            {
                // Before the first upload there is no record, and the merge starts from an empty
                // list.
                var known = TitleDataStore.GetValue(s, CurrencyTypesKey, internalData: true) is { } json
                    ? System.Text.Json.JsonSerializer.Deserialize<List<VirtualCurrencyData>>(json, BackendJson.Options)!
                    : [];
                // Uploaded codes replace their old definitions and move to the end, while the rest
                // stay: stored CC, AU with CC, ST uploaded gives AU, CC, ST.
                known.RemoveAll(k => currencies.Any(c => c.CurrencyCode == k.CurrencyCode));
                known.AddRange(currencies);
                TitleDataStore.Set(s, CurrencyTypesKey, System.Text.Json.JsonSerializer.Serialize(known, BackendJson.Options), internalData: true);
            });
            return new EmptyResult();
        });
        api.Admin<GetStoreItemsRequest, GetStoreItemsResult>(BackendRoutes.AdminGetStoreItems, r =>
        {
            if (string.IsNullOrEmpty(r.StoreId)) throw BackendException.InvalidParams("StoreId is required.");
            return db.Read(s => ShopStore.Get(s, r.StoreId, r.CatalogVersion))
                ?? throw new BackendException(BackendErrorCode.StoreNotFound, $"No store {r.StoreId}.");
        });
    }

    /// <summary>
    /// Returns the version unchanged when it is acceptable, so callers can use the call as an
    /// expression.
    /// </summary>
    private static string RequireVersion(string? version) =>
        string.IsNullOrEmpty(version) || version.Length > 128
            ? throw BackendException.InvalidParams("CatalogVersion must be 1 to 128 characters.")
            : version;

    /// <summary>
    /// Stops at the first id that is null, empty or already seen: "a", "b", "a" fails at the third.
    /// The comparison is ordinal, so ids differing only in case count as different. An empty
    /// sequence passes.
    /// </summary>
    private static void RequireUnique(IEnumerable<string?> ids, string field)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in ids)
        {
            if (string.IsNullOrEmpty(id) || !seen.Add(id))
            {
                throw BackendException.InvalidParams($"Every {field} must be present and unique; '{id}' is not.");
            }
        }
    }
}
