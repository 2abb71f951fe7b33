using System.Text.Json.Nodes;

namespace Vornik.Authoring;

/// <summary>
/// Writes what the assets produce into the back end's seed: their title-data keys and their general
/// catalog items (by id); every other key and item stays as it is.
/// </summary>
public static class SeedWriter
{
    public static void Write(IEnumerable<UploadablePlayFabData> assets, string seedDirectory)
    {
        var list = assets.ToList();
        var titlePath = Path.Combine(seedDirectory, "title-data.json");
        var titleData = JsonNode.Parse(File.ReadAllText(titlePath))!.AsObject();
        foreach (var asset in list)
            foreach (var (key, json) in asset.TitleData())
                titleData[key] = JsonNode.Parse(json);
        Save(titlePath, titleData);

        var items = list.SelectMany(a => a.CatalogItems()).ToList();
        if (items.Count == 0) return;
        var catalogPath = Path.Combine(seedDirectory, "catalogs", "General.json");
        var catalog = JsonNode.Parse(File.ReadAllText(catalogPath))!.AsObject();
        var entries = catalog["Catalog"]!.AsArray();
        foreach (var item in items)
        {
            var written = item.DeepClone();
            var id = item["ItemId"]?.GetValue<string>();
            var at = entries.Select((e, i) => (e, i)).FirstOrDefault(p => p.e?["ItemId"]?.GetValue<string>() == id, (null, -1)).Item2;
            if (at >= 0) entries[at] = written;
            else entries.Add(written);
        }
        Save(catalogPath, catalog);
    }

    private static void Save(string path, JsonNode node) => File.WriteAllText(path, node.ToJsonString(AssetJson.Options) + "\n");
}
