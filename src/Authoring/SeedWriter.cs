/*
 * Merges what the assets yield into the JSON files of the seed directory. Write goes through title
 * data, catalogs, stores and drop tables in turn; for each file it parses the present content,
 * replaces or adds entries through Put or by key, and saves it. Records pass through Clean first,
 * except title data and the ready-made JSON items. Files are changed in place, so each one that is
 * touched must already exist.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;

namespace Vornik.Authoring;

/// <summary>
/// Writes what the assets produce into the back end's seed: their title-data keys, their catalog items
/// (by id, in the catalog file of their version), their stores and their drop tables (whole); every
/// other key, item, store and table stays as it is.
/// </summary>
public static class SeedWriter
{
    public static void Write(IEnumerable<UploadablePlayFabData> assets, string seedDirectory, CatalogVersions? versions = null)
    {
        // The assets are walked once per section, so the sequence is fixed in a list first.
        var list = assets.ToList();
        versions ??= new CatalogVersions();
        var titlePath = Path.Combine(seedDirectory, "title-data.json");
        var titleData = JsonNode.Parse(File.ReadAllText(titlePath))!.AsObject();
        // When two assets yield the same key, the later one stands.
        foreach (var asset in list)
            foreach (var (key, json) in asset.TitleData())
                titleData[key] = JsonNode.Parse(json);
        Save(titlePath, titleData);

        // Ready-made JSON items belong to "General". They are cloned because a JSON node can have
        // only one parent, and the original stays with its asset.
        var items = list.SelectMany(a => a.CatalogItems()).Select(i => ("General", (JsonObject)i.DeepClone()))
            .Concat(list.SelectMany(a => a.SeedCatalogItems(versions)).Select(p => (p.Version, SeedForm(p.Item))))
            .ToList();
        foreach (var version in items.Select(i => i.Item1).Distinct())
        {
            var catalogPath = Path.Combine(seedDirectory, "catalogs", version + ".json");
            var catalog = JsonNode.Parse(File.ReadAllText(catalogPath))!.AsObject();
            var entries = catalog["Catalog"]!.AsArray();
            foreach (var (_, item) in items.Where(i => i.Item1 == version))
                Put(entries, item, e => e?["ItemId"]?.GetValue<string>() == item["ItemId"]?.GetValue<string>());
            Save(catalogPath, catalog);
        }

        var stores = list.SelectMany(a => a.SeedStores(versions)).ToList();
        // Without stores the file is neither read nor rewritten; the drop tables below follow the
        // same rule.
        if (stores.Count > 0)
        {
            var storesPath = Path.Combine(seedDirectory, "stores.json");
            var entries = JsonNode.Parse(File.ReadAllText(storesPath))!.AsArray();
            foreach (var (storeId, version, storeItems) in stores)
            {
                // A store is identified by id and version together, so the same id may exist once
                // per version.
                var store = Clean(JsonSerializer.SerializeToNode(new SetStoreItemsRequest { StoreId = storeId, CatalogVersion = version, Store = storeItems }, BackendJson.Options)!.AsObject());
                Put(entries, store, e => e?["StoreId"]?.GetValue<string>() == storeId && e?["CatalogVersion"]?.GetValue<string>() == version);
            }
            Save(storesPath, entries);
        }

        var tables = list.SelectMany(a => a.SeedDropTables()).ToList();
        if (tables.Count > 0)
        {
            var tablesPath = Path.Combine(seedDirectory, "drop-tables.json");
            var entries = JsonNode.Parse(File.ReadAllText(tablesPath))!.AsArray();
            foreach (var table in tables)
                Put(entries, Clean(JsonSerializer.SerializeToNode(table, BackendJson.Options)!.AsObject()), e => e?["TableId"]?.GetValue<string>() == table.TableId);
            Save(tablesPath, entries);
        }
    }

    /// <summary>A catalog item as the seed keeps it: no empty fields, no version (the file names it), custom data as an object.</summary>
    public static JsonObject SeedForm(CatalogItem item)
    {
        // The custom data is set after Clean has run, so nulls and false flags inside it survive.
        // The copy made by "with" leaves the caller's item its version.
        var node = Clean(JsonSerializer.SerializeToNode(item with { CatalogVersion = null }, BackendJson.Options)!.AsObject());
        if (item.CustomData is { } customData) node["CustomData"] = JsonNode.Parse(customData);
        return node;
    }

    // Nulls and false flags are what the seed leaves out.
    private static JsonObject Clean(JsonObject node)
    {
        // Loops over a copy, since removing from the object while enumerating it would throw.
        // Zeros and empty strings stay: {"a":null,"b":false,"c":0} becomes {"c":0}.
        foreach (var (key, value) in node.ToList())
        {
            if (value is null || (value.GetValueKind() == JsonValueKind.False)) node.Remove(key);
            else if (value is JsonObject inner) Clean(inner);
            else if (value is JsonArray array)
                foreach (var element in array.OfType<JsonObject>())
                    Clean(element);
        }
        return node;
    }

    private static void Put(JsonArray entries, JsonNode entry, Func<JsonNode?, bool> same)
    {
        // The -1 default separates "not found" from a match at index 0. A match is replaced where
        // it stands, which keeps the file's order; anything new goes to the end.
        var at = entries.Select((e, i) => (e, i)).FirstOrDefault(p => same(p.e), (null, -1)).Item2;
        if (at >= 0) entries[at] = entry;
        else entries.Add(entry);
    }

    private static void Save(string path, JsonNode node) => File.WriteAllText(path, node.ToJsonString(AssetJson.Options) + "\n");
}
