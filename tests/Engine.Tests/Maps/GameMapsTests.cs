/*
 * Builds the shipped maps into fresh worlds and measures what the builder puts there: meshes,
 * colliders, markers, lights and culling boxes. The content, the layer table and the catalog are
 * loaded once into static fields, while each test makes its own World so that FindComponents sees
 * just that build. The theories run once for each id in the catalog. StaticRenderers builds a map
 * at a chosen cell size and Groups sums up the result, which lets two builds of one map be
 * compared.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Maps;
using Vornik.Engine.Maths;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Tests.Maps;

/// <summary>The maps shipped in content/: each loads, meets its requirements and builds merged geometry.</summary>
public sealed class GameMapsTests
{
    /// <summary>
    /// Static fields initialise from top to bottom, so Content must stay above Layers and Catalog,
    /// which both read from it.
    /// </summary>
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
    public void MapBuildsWithOneMeshPerMaterialGroupAndCellAndKeepsItsCollidersAndMarkers(string id)
    {
        var map = Catalog.LoadMap(id);
        var world = new World(new WorldOptions { Layers = Layers });
        // The scenes are registered on this world first, because Scenes.Load looks the map up by
        // its id.
        Catalog.RegisterScenes(world);
        world.Scenes.Load(id);
        var scene = world.FindComponents<MapScene>().Single();

        var visible = map.Geometry.Where(g => g.IsVisible).ToList();
        // Recomputes the key that shapes are merged by: material, layer, shadow flag and the cell
        // on X and Z. Two visible shapes that agree on all five share one mesh, so the distinct
        // count is the expected mesh count. Size[0] goes with X and Size[1] with Z.
        var groups = visible.Select(g => (g.Material, g.Layer, g.CastsShadows,
            MapBuilder.CellOf(g.Position[0], map.Size[0], MapBuilder.CellMeters), MapBuilder.CellOf(g.Position[2], map.Size[1], MapBuilder.CellMeters))).Distinct().Count();
        Assert.Equal(groups, scene.Meshes.Count);
        // Merging must leave fewer than two meshes for every three visible shapes: with 90 shapes,
        // 59 meshes pass and 60 fail.
        Assert.True(scene.Meshes.Count * 3 < visible.Count * 2, $"{id}: {scene.Meshes.Count} meshes for {visible.Count} shapes");
        // Counts over all geometry, not just the visible part, since an invisible shape can still
        // be a collider.
        Assert.Equal(map.Geometry.Count(g => g.IsCollider), scene.Colliders.Count);
        Assert.All(scene.Colliders, c => Assert.False(string.IsNullOrEmpty(c.Surface)));
        Assert.Equal(map.Markers.Length, scene.Markers.Count);
        Assert.Equal(groups, world.FindComponents<MeshRenderer>().Count);
        Assert.Single(world.FindComponents<Light>(), l => l.Kind == LightKind.Directional);
    }

    [Theory]
    [MemberData(nameof(MapIds))]
    public void SpatialChunksHoldTheSameTrianglesAsMapWideMergingWithinTheirOwnBounds(string id)
    {
        var map = Catalog.LoadMap(id);
        var chunks = StaticRenderers(map, MapBuilder.CellMeters);
        // An infinite cell size never splits by position, which gives the map-wide reference to
        // compare the chunks with.
        var whole = StaticRenderers(map, float.PositiveInfinity);
        Assert.True(chunks.Count > whole.Count, $"{id}: {chunks.Count} chunks against {whole.Count} map-wide meshes");

        var expected = Groups(whole);
        var actual = Groups(chunks);
        Assert.Equal(expected.Keys.Order(), actual.Keys.Order());
        foreach (var (group, (triangles, bounds)) in expected)
        {
            // Equal triangle sums show that splitting by cell neither drops nor doubles a shape.
            Assert.Equal(triangles, actual[group].Triangles);
            AssertNear(bounds.Min, actual[group].Bounds.Min);
            AssertNear(bounds.Max, actual[group].Bounds.Max);
        }

        // Each chunk's culling box is the box of its own vertices, and far smaller than the map's.
        foreach (var renderer in chunks)
        {
            var points = Bounds.FromPoints(renderer.Mesh!.Positions);
            AssertNear(points.Min, renderer.WorldBounds.Min);
            AssertNear(points.Max, renderer.WorldBounds.Max);
        }

        // Extents are half sizes, so 0.4 of the map size allows a chunk up to 80 percent of the
        // map on that axis. More than half of the chunks must stay below that on both axes.
        Assert.True(chunks.Count(r => r.WorldBounds.Extents.X < map.Size[0] * 0.4f && r.WorldBounds.Extents.Z < map.Size[1] * 0.4f) * 2 > chunks.Count,
            $"{id}: most chunks should cover a small part of the floor plan");
    }

    [Fact]
    public void CameraAtAnOutpostSpawnFacingAwayFromTheMiddleCullsMostStaticChunks()
    {
        // Facing inward from the edge a spawn sees most of the map; facing out, the chunks behind it
        // must drop out, which one map-wide mesh per material never does.
        var world = new World(new WorldOptions { Layers = Layers });
        var scene = MapBuilder.Build(world, Catalog.LoadMap("Outpost"));
        var chunks = world.FindComponents<MeshRenderer>().ToList();
        var projection = CameraMath.Perspective(70f, 16f / 9f, 0.1f, 600f);
        foreach (var spawn in scene.MarkersOfKind("Spawn"))
        {
            var eye = spawn.Position + new Vector3(0f, 1.7f, 0f);
            // The direction runs from the world origin to the spawn with Y dropped, so the view is
            // level. It relies on the map lying around the origin and on no spawn standing exactly
            // there.
            var outward = Rotations.LookRotation(new Vector3(spawn.Position.X, 0f, spawn.Position.Z));
            // System.Numerics uses row vectors, so the view matrix stands left of the projection.
            var frustum = Frustum.FromViewProjection(CameraMath.View(eye, outward) * projection);
            var seen = chunks.Count(r => frustum.Intersects(r.WorldBounds));
            Assert.True(seen * 3 < chunks.Count, $"spawn {spawn.Id}: {seen} of {chunks.Count} chunks in view");
        }
    }

    private static List<MeshRenderer> StaticRenderers(MapRecord map, float cellMeters)
    {
        var world = new World(new WorldOptions { Layers = Layers });
        MapBuilder.Build(world, map, cellMeters, Layers);
        return world.FindComponents<MeshRenderer>().ToList();
    }

    /// <summary>
    /// Sums triangles and joins boxes for each material, layer and shadow flag, leaving the cell
    /// out of the key so that chunked and map-wide builds get the same keys. Aggregate needs no
    /// seed because a group holds at least one renderer.
    /// </summary>
    private static Dictionary<string, (int Triangles, Bounds Bounds)> Groups(IEnumerable<MeshRenderer> renderers) =>
        renderers.GroupBy(r => $"{r.Material!.Name} {r.Owner.Layer} {r.CastsShadows}").ToDictionary(
            g => g.Key,
            g => (g.Sum(r => r.Mesh!.TriangleCount), g.Select(r => r.WorldBounds).Aggregate((a, b) => a.Encapsulate(b))));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void TutorialZonesContainTheirCentresAndNothingFarAway()
    {
        var world = new World(new WorldOptions { Layers = Layers });
        var scene = MapBuilder.Build(world, Catalog.LoadMap(Catalog.TutorialMapId));
        var zones = scene.MarkersOfKind("TriggerZone").ToList();
        Assert.Equal(3, zones.Count);
        Assert.All(zones, z => Assert.True(z.Contains(z.Position)));
        // A point 3 m along X from the centre must lie outside, so a tutorial zone may not reach
        // that far on this side.
        Assert.All(zones, z => Assert.False(z.Contains(z.Position + new Vector3(3f, 0f, 0f))));
    }
}
