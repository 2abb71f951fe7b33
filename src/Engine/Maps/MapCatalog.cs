using Vornik.Engine.Content;
using Vornik.Engine.Layers;

namespace Vornik.Engine.Maps;

/// <summary>
/// The maps of the game, read from content/maps/maps.json: the list for the map pickers, the
/// tutorial map, and loading a map's file checked against its requirement set.
/// </summary>
public sealed class MapCatalog
{
    public const string DefaultName = "maps/maps";

    private readonly ContentLoader _content;
    private readonly LayerTable? _layers;
    private readonly MapCatalogRecord _record;
    private readonly Dictionary<string, MapRecord> _loaded = new(StringComparer.Ordinal);

    private MapCatalog(ContentLoader content, MapCatalogRecord record, LayerTable? layers)
    {
        _content = content;
        _record = record;
        _layers = layers;
    }

    /// <summary>Reads and checks the catalog; maps themselves are read when first asked for.</summary>
    public static MapCatalog Load(ContentLoader content, LayerTable? layers = null, string name = DefaultName)
    {
        var record = content.Load<MapCatalogRecord>(name);
        var file = $"content/{name}.json";
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < record.Maps.Length; i++)
        {
            var map = record.Maps[i];
            if (string.IsNullOrWhiteSpace(map.Id)) throw new ContentException($"{file}: Maps[{i}].Id: is empty");
            if (!ids.Add(map.Id)) throw new ContentException($"{file}: Maps[{i}].Id: \"{map.Id}\" is listed twice");
            if (map.Requires is { } set && !record.RequirementSets.ContainsKey(set))
                throw new ContentException($"{file}: Maps[{i}].Requires: no requirement set \"{set}\"");
        }

        if (!ids.Contains(record.TutorialMap)) throw new ContentException($"{file}: TutorialMap: \"{record.TutorialMap}\" is not in Maps");
        return new MapCatalog(content, record, layers);
    }

    public IReadOnlyList<MapListingRecord> All => _record.Maps;

    /// <summary>The maps the pickers offer, in catalog order (the tutorial map is never among them).</summary>
    public IReadOnlyList<MapListingRecord> Listed =>
        _record.Maps.Where(m => m.IsListed && m.Id != _record.TutorialMap).ToList();

    public string TutorialMapId => _record.TutorialMap;

    public MapListingRecord? Find(string id) => _record.Maps.FirstOrDefault(m => m.Id == id);

    /// <summary>Reads and checks a map's file; an unknown id or a bad file is a <see cref="ContentException"/>.</summary>
    public MapRecord LoadMap(string id)
    {
        if (_loaded.TryGetValue(id, out var cached)) return cached;
        var listing = Find(id) ?? throw new ContentException($"No map with id \"{id}\" in content/{DefaultName}.json.");
        var map = _content.Load<MapRecord>(listing.File);
        var file = $"content/{listing.File}.json";
        if (map.Id != id) throw new ContentException($"{file}: Id: \"{map.Id}\" differs from the catalog's \"{id}\"");
        var requirements = listing.Requires is { } set ? _record.RequirementSets[set] : null;
        MapValidator.Validate(map, file, _layers, requirements);
        _loaded[id] = map;
        return map;
    }

    /// <summary>Registers one scene per map, named by the map id, that builds the map.</summary>
    public void RegisterScenes(World world)
    {
        foreach (var listing in _record.Maps)
        {
            var id = listing.Id;
            if (world.Scenes.Find(id) is not null) continue;
            world.Scenes.Register(id, w => MapBuilder.Build(w, LoadMap(id), _layers ?? w.Layers));
        }
    }
}
