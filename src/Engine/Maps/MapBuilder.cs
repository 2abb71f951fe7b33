using System.Numerics;
using Vornik.Engine.Layers;
using Vornik.Engine.Maths;
using Vornik.Engine.Navigation;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Maps;

/// <summary>
/// Builds a map's objects from its (validated) record: the environment, the sun and lights, the
/// static geometry merged into one mesh per material, layer and cell of the floor plan, the
/// colliders and the markers.
/// </summary>
public static class MapBuilder
{
    /// <summary>A merged mesh is closed and a new one begun beyond this many vertices.</summary>
    private const int VerticesPerChunk = 60000;
    private const int CylinderSlices = 14;

    /// <summary>
    /// About the side of the cells static geometry is merged by: the floor plan is cut into a grid of
    /// cells near this size, each shape joins the cell of its centre, and a camera's frustum rejects
    /// the cells it does not see.
    /// </summary>
    public const float CellMeters = 32f;

    /// <summary>
    /// Builds the map's tree; its components are created and enabled once the tree is whole, and
    /// then the colliders join the physics world and the walkable area is built from them.
    /// </summary>
    public static MapScene Build(World world, MapRecord map, LayerTable? layers = null, NavigationBuildSettings? navigation = null) =>
        Build(world, map, CellMeters, layers, navigation);

    /// <summary>As <see cref="Build(World, MapRecord, LayerTable?, NavigationBuildSettings?)"/> with cells of this side; infinity merges map-wide.</summary>
    internal static MapScene Build(World world, MapRecord map, float cellMeters, LayerTable? layers = null, NavigationBuildSettings? navigation = null)
    {
        using var whole = world.Lifecycle.Suspend();
        layers ??= world.Layers;
        var root = new SceneObject($"Map {map.Id}", world: world);
        var scene = root.AddComponent<MapScene>();
        scene.Record = map;
        ApplyEnvironment(world, map, root);

        var materials = BuildMaterials(map, scene);
        var groups = new Dictionary<(string Material, int Layer, bool Shadows, int CellX, int CellZ), List<MeshBuilder>>();
        var bounds = Bounds.FromMinMax(new Vector3(-map.Size[0] / 2f, 0f, -map.Size[1] / 2f), new Vector3(map.Size[0] / 2f, 1f, map.Size[1] / 2f));
        foreach (var shape in map.Geometry)
        {
            var (material, record) = materials[shape.Material];
            var layer = Math.Max(0, layers.IndexOf(shape.Layer));
            var position = ToVector(shape.Position);
            var rotation = Rotations.FromEuler(ToVector(shape.Rotation));
            var size = ToVector(shape.Size);
            if (shape.IsCollider)
            {
                scene.AddCollider(new MapCollider(shape.Shape, position, rotation, size, shape.Radius, shape.Height,
                    shape.Surface ?? record.Surface, layer, shape.Id));
            }

            if (!shape.IsVisible) continue;
            var key = (shape.Material, layer, shape.CastsShadows, CellOf(position.X, map.Size[0], cellMeters), CellOf(position.Z, map.Size[1], cellMeters));
            if (!groups.TryGetValue(key, out var builders)) groups[key] = builders = new List<MeshBuilder>();
            if (builders.Count == 0 || builders[^1].VertexCount > VerticesPerChunk)
                builders.Add(new MeshBuilder { TileMeters = record.TileMeters });
            var builder = builders[^1];
            var placement = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
            switch (shape.Shape)
            {
                case MapShapeKind.Box: builder.AddBox(size, placement); break;
                case MapShapeKind.Ramp: builder.AddRamp(size, placement); break;
                case MapShapeKind.Cylinder: builder.AddCylinder(shape.Radius, shape.Height, CylinderSlices, placement); break;
            }
        }

        var staticRoot = new SceneObject("Static", root);
        foreach (var ((materialId, layer, shadows, cellX, cellZ), builders) in groups)
        {
            for (var i = 0; i < builders.Count; i++)
            {
                var mesh = builders[i].ToMesh($"{map.Id}/{materialId}/{layer}/{cellX},{cellZ}/{i}");
                scene.AddMesh(mesh);
                bounds = bounds.Encapsulate(mesh.Bounds);
                var part = new SceneObject($"{materialId} {layers.NameOf(layer)} {cellX},{cellZ} {i}", staticRoot) { Layer = layer };
                var renderer = part.AddComponent<MeshRenderer>();
                renderer.Mesh = mesh;
                renderer.Material = materials[materialId].Material;
                renderer.CastsShadows = shadows;
            }
        }

        scene.Bounds = bounds;
        AddLights(map, root);
        AddMarkers(map, root, scene);
        MapColliders.Build(root, scene.Colliders);

        // Last child: by the time it is created the colliders above are in the physics world.
        var walkable = new SceneObject("Navigation", root).AddComponent<MapNavigation>();
        walkable.Map = scene;
        if (navigation is not null) walkable.Settings = navigation;
        scene.Navigation = walkable;
        return scene;
    }

    private static void ApplyEnvironment(World world, MapRecord map, SceneObject root)
    {
        var e = map.Environment;
        RenderWorld.Of(world).Environment = new RenderEnvironment
        {
            AmbientSky = ColorOf(e.AmbientSky),
            AmbientGround = ColorOf(e.AmbientGround),
            SkyTop = ColorOf(e.SkyTop),
            SkyHorizon = ColorOf(e.SkyHorizon),
            SkyBottom = ColorOf(e.SkyBottom),
            FogMode = e.FogMode,
            FogColor = ColorOf(e.FogColor),
            FogStartMeters = e.FogStart,
            FogEndMeters = e.FogEnd,
            FogDensity = e.FogDensity,
        };

        var sun = new SceneObject("Sun", root);
        sun.Transform.Rotation = Rotations.LookRotation(ToVector(e.SunDirection));
        var light = sun.AddComponent<Light>();
        light.Kind = LightKind.Directional;
        light.Color = ColorOf(e.SunColor);
        light.Intensity = e.SunIntensity;
        light.CastsShadows = e.SunCastsShadows;
    }

    private static Dictionary<string, (Material Material, MapMaterialRecord Record)> BuildMaterials(MapRecord map, MapScene scene)
    {
        var materials = new Dictionary<string, (Material, MapMaterialRecord)>(StringComparer.Ordinal);
        foreach (var record in map.Materials)
        {
            var color = ColorOf(record.Color);
            var isPatterned = record.Pattern != TexturePattern.Solid;
            var tint = isPatterned ? Color.White : color;
            var material = new Material($"{map.Id}/{record.Id}")
            {
                BaseColor = tint with { A = (byte)MathF.Round(record.Opacity * 255f) },
                Emission = ToLinear(ColorOf(record.Emission)) * record.EmissionIntensity,
                Blend = record.Opacity < 1f ? BlendMode.Transparent : BlendMode.Opaque,
                IsLit = record.IsLit,
            };
            if (isPatterned)
            {
                var texture = ProceduralTextures.Generate(material.Name, record.Pattern, color, ColorOf(record.Color2), record.Cells, record.TextureSize);
                material.Texture = texture;
                scene.AddTexture(texture);
            }

            materials[record.Id] = (material, record);
        }

        return materials;
    }

    private static void AddLights(MapRecord map, SceneObject root)
    {
        if (map.Lights.Length == 0) return;
        var lights = new SceneObject("Lights", root);
        for (var i = 0; i < map.Lights.Length; i++)
        {
            var record = map.Lights[i];
            var obj = new SceneObject($"Light {i}", lights);
            obj.Transform.Position = ToVector(record.Position);
            var light = obj.AddComponent<Light>();
            light.Kind = LightKind.Point;
            light.Color = ColorOf(record.Color);
            light.Intensity = record.Intensity;
            light.RangeMeters = record.Range;
        }
    }

    private static void AddMarkers(MapRecord map, SceneObject root, MapScene scene)
    {
        var markers = new SceneObject("Markers", root);
        foreach (var record in map.Markers)
        {
            var obj = new SceneObject($"{record.Kind} {record.Id}", markers);
            obj.Transform.Position = ToVector(record.Position);
            // RotationY 0 faces +z; objects look along local −z, so the yaw is half a turn on.
            obj.Transform.Rotation = Rotations.FromEuler(0f, record.RotationY + 180f, 0f);
            var marker = obj.AddComponent<MapMarker>();
            marker.Kind = record.Kind;
            marker.Id = record.Id;
            marker.Team = record.Team;
            marker.Radius = record.Radius;
            marker.Size = record.Size is { Length: 3 } size ? new Vector3(size[0], size[1], size[2]) : null;
            marker.Links = record.Links;
            marker.Label = record.Label;
            scene.AddMarker(marker);
        }
    }

    /// <summary>The cell of a coordinate along a side of the map, in a grid of whole cells near <paramref name="cellMeters"/> across.</summary>
    internal static int CellOf(float meters, float sideMeters, float cellMeters)
    {
        var cells = float.IsFinite(cellMeters) ? Math.Max(1, (int)MathF.Round(sideMeters / cellMeters)) : 1;
        return Math.Clamp((int)MathF.Floor((meters + sideMeters / 2f) / sideMeters * cells), 0, cells - 1);
    }

    internal static Vector3 ToVector(float[] values) => new(values[0], values[1], values.Length > 2 ? values[2] : 0f);

    private static Vector3 ToLinear(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    private static Color ColorOf(string text) => Color.TryParseHex(text, out var color) ? color : Color.White;
}
