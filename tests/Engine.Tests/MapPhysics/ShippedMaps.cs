using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;

namespace Vornik.Engine.Tests.MapPhysics;

/// <summary>The shipped maps, each built once into its own headless world and shared by the tests.</summary>
internal static class ShippedMaps
{
    /// <summary>Tests reading the shared worlds run one at a time: queries sync transforms and reuse buffers.</summary>
    public const string CollectionName = "Shipped maps";

    private static readonly ContentLoader Content = new(ContentLoader.DefaultRoot);
    public static readonly LayerTable Layers = LayerTable.From(Content.Load<LayerTableRecord>("engine/layers"));
    private static readonly MapCatalog Catalog = MapCatalog.Load(Content, Layers);
    private static readonly Dictionary<string, Lazy<MapScene>> Built =
        Catalog.All.ToDictionary(m => m.Id, m => new Lazy<MapScene>(() => Load(m.Id)));

    public static IEnumerable<string> Ids => Catalog.All.Select(m => m.Id);

    /// <summary>A shared, already built map; tests that move things use <see cref="Load"/>.</summary>
    public static MapScene Shared(string id) => Built[id].Value;

    /// <summary>A fresh world with the map loaded as its scene.</summary>
    public static MapScene Load(string id)
    {
        var world = new World(new WorldOptions { Layers = Layers, RandomSeed = 7 });
        Catalog.RegisterScenes(world);
        world.Scenes.Load(id);
        return world.FindComponents<MapScene>().Single();
    }
}
