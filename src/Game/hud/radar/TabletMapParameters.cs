using Vornik.Engine;
using Vornik.Engine.Content;

namespace Vornik.UI;

/// <summary>
/// The tablet-map table (content/hud/TabletMapParameters.json): per map its size multiplier, and the
/// top-view picture its scene renders at load.
/// </summary>
public sealed class TabletMapParameters
{
    public const string ContentName = "hud/TabletMapParameters";

    private static TabletMapParameters? _instance;

    public List<TabletMap> maps { get; init; } = new();

    /// <summary>The table, loaded from the current world's content on first use.</summary>
    public static TabletMapParameters Instance => _instance ??= Load(World.Current?.Content ?? new ContentLoader(ContentLoader.DefaultRoot));

    /// <summary>The entry of a map, or none.</summary>
    public static TabletMap? GetMap(string mapName)
    {
        foreach (var map in Instance.maps)
            if (string.Equals(map.mapName, mapName, StringComparison.OrdinalIgnoreCase)) return map;
        return null;
    }

    /// <summary>Loads the table; an empty or repeated name or a multiplier that is not positive is rejected naming the file.</summary>
    public static TabletMapParameters Load(ContentLoader content)
    {
        var table = content.Load<TabletMapParameters>(ContentName);
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var map in table.maps)
        {
            if (string.IsNullOrWhiteSpace(map.mapName) || !names.Add(map.mapName))
                throw new ContentException($"{ContentName}: map name \"{map.mapName}\" is empty or repeated.");
            if (!(map.mapSizeMultiplier > 0f)) throw new ContentException($"{ContentName}: {map.mapName} needs a positive mapSizeMultiplier.");
        }

        return table;
    }

    internal static void ResetForTests() => _instance = null;
}
