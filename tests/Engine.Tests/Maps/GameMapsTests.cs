using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Maps;

/// <summary>The maps shipped in content/: each loads, meets its requirements and builds merged geometry.</summary>
public sealed class GameMapsTests
{
    private static readonly ContentLoader Content = new(ContentLoader.DefaultRoot);
    private static readonly LayerTable Layers = LayerTable.From(Content.Load<LayerTableRecord>("engine/layers"));
    private static readonly MapCatalog Catalog = MapCatalog.Load(Content, Layers);

    public static TheoryData<string> MapIds => new(Catalog.All.Select(m => m.Id));

    [Fact]
    public void PickersListThreeMapsAndNotTheTutorial()
    {
        Assert.Equal(new[] { "Foundry", "Harbor", "Outpost" }, Catalog.Listed.Select(m => m.Id));
        Assert.Equal("Tutorial", Catalog.TutorialMapId);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void MapBuildsWithOneMeshPerMaterialGroupAndKeepsItsCollidersAndMarkers(string id)
    {
        var map = Catalog.LoadMap(id);
        var world = new World(new WorldOptions { Layers = Layers });
        Catalog.RegisterScenes(world);
        world.Scenes.Load(id);
        var scene = world.FindComponents<MapScene>().Single();

        var groups = map.Geometry.Where(g => g.IsVisible).Select(g => (g.Material, g.Layer, g.CastsShadows)).Distinct().Count();
        Assert.Equal(groups, scene.Meshes.Count);
        Assert.True(scene.Meshes.Count < map.Geometry.Length / 3, $"{id}: {scene.Meshes.Count} meshes for {map.Geometry.Length} shapes");
        Assert.Equal(map.Geometry.Count(g => g.IsCollider), scene.Colliders.Count);
        Assert.All(scene.Colliders, c => Assert.False(string.IsNullOrEmpty(c.Surface)));
        Assert.Equal(map.Markers.Length, scene.Markers.Count);
        Assert.Equal(groups, world.FindComponents<MeshRenderer>().Count);
        Assert.Single(world.FindComponents<Light>(), l => l.Kind == LightKind.Directional);
    }

    [Fact]
    public void TutorialZonesContainTheirCentresAndNothingFarAway()
    {
        var world = new World(new WorldOptions { Layers = Layers });
        var scene = MapBuilder.Build(world, Catalog.LoadMap(Catalog.TutorialMapId));
        var zones = scene.MarkersOfKind("TriggerZone").ToList();
        Assert.Equal(3, zones.Count);
        Assert.All(zones, z => Assert.True(z.Contains(z.Position)));
        Assert.All(zones, z => Assert.False(z.Contains(z.Position + new System.Numerics.Vector3(3f, 0f, 0f))));
    }
}
