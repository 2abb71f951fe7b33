/*
 * Walks a loaded map from its head fields through environment, materials, geometry, lights and
 * markers, then counts markers against an optional requirement set, and stops at the first fault
 * by throwing. Each section passes a field path and a shared fail callback to the helpers that
 * check vectors and colours, so every message names its field. Order matters: material ids are
 * gathered before shapes refer to them, and marker ids before links do. MapCatalog.LoadMap calls
 * this before it caches a map, so a map that fails is not kept.
 */
using System.Numerics;
using Vornik.Engine.Content;
using Vornik.Engine.Layers;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Maps;

/// <summary>
/// Checks a map file beyond its JSON shape: vectors of the right length, known materials and
/// layers, sizes above zero, unique marker ids, links that resolve, and the markers its requirement
/// set asks for. The first fault is reported naming the file and the field.
/// </summary>
public static class MapValidator
{
    /// <summary>
    /// Null layers skips the layer name check, and null requirements skips the marker counts; every
    /// other check still runs.
    /// </summary>
    public static void Validate(MapRecord map, string file, LayerTable? layers = null, IReadOnlyList<MarkerRequirementRecord>? requirements = null)
    {
        // Must throw, because the code after each call relies on the check having passed. A zero
        // size in maps/foundry gives "content/maps/foundry.json: Size: must be above zero".
        void Fail(string field, string problem) => throw new ContentException($"{file}: {field}: {problem}");

        if (string.IsNullOrWhiteSpace(map.Id)) Fail("Id", "is empty");
        // The file's [x, z] pair lands in X and Y here, so size.Y is the map's extent along world
        // z.
        var size = Vector(map.Size, 2, "Size", Fail);
        if (size.X <= 0f || size.Y <= 0f) Fail("Size", "must be above zero");

        var environment = map.Environment;
        foreach (var (name, value) in new[]
                 {
                     ("AmbientSky", environment.AmbientSky), ("AmbientGround", environment.AmbientGround),
                     ("SkyTop", environment.SkyTop), ("SkyHorizon", environment.SkyHorizon), ("SkyBottom", environment.SkyBottom),
                     ("FogColor", environment.FogColor), ("SunColor", environment.SunColor),
                 })
            ColorOf(value, $"Environment.{name}", Fail);
        // A level sun (y of 0) fails as well as a rising one.
        if (Vector(environment.SunDirection, 3, "Environment.SunDirection", Fail).Y >= 0f) Fail("Environment.SunDirection", "must point down (y below 0)");
        // Equal distances fail too, and the check applies whatever the fog mode.
        if (environment.FogEnd <= environment.FogStart) Fail("Environment.FogEnd", "must be beyond FogStart");
        if (environment.SunIntensity < 0f) Fail("Environment.SunIntensity", "cannot be negative");

        var materials = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < map.Materials.Length; i++)
        {
            var material = map.Materials[i];
            var at = $"Materials[{i}]";
            if (string.IsNullOrWhiteSpace(material.Id)) Fail($"{at}.Id", "is empty");
            // Add both detects a repeat and fills the set that the geometry loop looks materials
            // up in. Ids compare ordinally, so "Wall" and "wall" are two materials.
            if (!materials.Add(material.Id)) Fail($"{at}.Id", $"\"{material.Id}\" is used twice");
            ColorOf(material.Color, $"{at}.Color", Fail);
            ColorOf(material.Color2, $"{at}.Color2", Fail);
            ColorOf(material.Emission, $"{at}.Emission", Fail);
            if (material.Cells is < 1 or > 64) Fail($"{at}.Cells", "must be 1 to 64");
            if (material.TextureSize is < 4 or > 1024) Fail($"{at}.TextureSize", "must be 4 to 1024");
            if (material.TileMeters <= 0f) Fail($"{at}.TileMeters", "must be above zero");
            if (material.Opacity is < 0f or > 1f) Fail($"{at}.Opacity", "must be 0 to 1");
            if (string.IsNullOrWhiteSpace(material.Surface)) Fail($"{at}.Surface", "is empty");
        }

        if (map.Geometry.Length == 0) Fail("Geometry", "holds no shapes");
        for (var i = 0; i < map.Geometry.Length; i++)
        {
            var shape = map.Geometry[i];
            var at = $"Geometry[{i}]";
            if (!materials.Contains(shape.Material)) Fail($"{at}.Material", $"no material named \"{shape.Material}\"");
            Vector(shape.Position, 3, $"{at}.Position", Fail);
            Vector(shape.Rotation, 3, $"{at}.Rotation", Fail);
            // Only the fields its shape uses are checked: a cylinder needs Radius and Height,
            // while a box or ramp needs Size. A box with Radius 0 therefore passes.
            if (shape.Shape == MapShapeKind.Cylinder)
            {
                if (shape.Radius <= 0f) Fail($"{at}.Radius", "must be above zero");
                if (shape.Height <= 0f) Fail($"{at}.Height", "must be above zero");
            }
            else
            {
                var extent = Vector(shape.Size, 3, $"{at}.Size", Fail);
                if (extent.X <= 0f || extent.Y <= 0f || extent.Z <= 0f) Fail($"{at}.Size", "must be above zero on every axis");
            }

            // Null is allowed and means the shape has no tag of its own; only a tag that is given
            // but blank fails.
            if (shape.Surface is { } surface && string.IsNullOrWhiteSpace(surface)) Fail($"{at}.Surface", "is empty");
            if (layers is not null && layers.IndexOf(shape.Layer) < 0) Fail($"{at}.Layer", $"no layer named \"{shape.Layer}\"");
        }

        for (var i = 0; i < map.Lights.Length; i++)
        {
            var light = map.Lights[i];
            var at = $"Lights[{i}]";
            Vector(light.Position, 3, $"{at}.Position", Fail);
            ColorOf(light.Color, $"{at}.Color", Fail);
            if (light.Range <= 0f) Fail($"{at}.Range", "must be above zero");
            // Zero intensity passes, unlike a zero range.
            if (light.Intensity < 0f) Fail($"{at}.Intensity", "cannot be negative");
        }

        ValidateMarkers(map, new Vector2(size.X, size.Y), Fail);
        if (requirements is null) return;
        foreach (var requirement in requirements)
        {
            // With LinkedTo set, the minimum applies to each target marker separately, not to the
            // map as a whole. If Minimum is 2 and one target has two links to it but another has
            // one, the second fails. A map with no target markers meets the requirement.
            if (requirement.LinkedTo is { } target)
            {
                foreach (var marker in map.Markers.Where(m => m.Kind == target))
                {
                    // The link must be listed on the marker of the required kind; one listed only
                    // on the target does not count.
                    var linked = map.Markers.Count(m => m.Kind == requirement.Kind && m.Links.Contains(marker.Id));
                    if (linked < requirement.Minimum)
                        Fail("Markers", $"\"{target}\" {marker.Id} needs at least {requirement.Minimum} \"{requirement.Kind}\" linked to it, has {linked}");
                }

                continue;
            }

            // AnyTeam is -2, apart from the -1 of a marker without a team, so a requirement for
            // team -1 counts only teamless markers.
            var count = map.Markers.Count(m => m.Kind == requirement.Kind && (requirement.Team == MarkerRequirementRecord.AnyTeam || m.Team == requirement.Team));
            if (count < requirement.Minimum)
            {
                var team = requirement.Team == MarkerRequirementRecord.AnyTeam ? "" : $" of team {requirement.Team}";
                Fail("Markers", $"needs at least {requirement.Minimum} \"{requirement.Kind}\"{team}, has {count}");
            }
        }
    }

    /// <summary>
    /// Runs in two passes so that a marker may link to one listed later in the file.
    /// </summary>
    private static void ValidateMarkers(MapRecord map, Vector2 size, Action<string, string> fail)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < map.Markers.Length; i++)
        {
            var marker = map.Markers[i];
            var at = $"Markers[{i}]";
            if (string.IsNullOrWhiteSpace(marker.Kind)) fail($"{at}.Kind", "is empty");
            if (string.IsNullOrWhiteSpace(marker.Id)) fail($"{at}.Id", "is empty");
            if (!ids.Add(marker.Id)) fail($"{at}.Id", $"\"{marker.Id}\" is used twice");
            var position = Vector(marker.Position, 3, $"{at}.Position", fail);
            // The area is centred on the origin, so each limit is half the size. With Size [100,
            // 60], x may run from -50 to 50 and z from -30 to 30, edges included; height is not
            // limited.
            if (MathF.Abs(position.X) > size.X / 2f || MathF.Abs(position.Z) > size.Y / 2f)
                fail($"{at}.Position", $"lies outside the map's {size.X}x{size.Y} m area");
            if (marker.Radius < 0f) fail($"{at}.Radius", "cannot be negative");
            if (marker.Size is { } zone)
            {
                var extent = Vector(zone, 3, $"{at}.Size", fail);
                if (extent.X <= 0f || extent.Y <= 0f || extent.Z <= 0f) fail($"{at}.Size", "must be above zero on every axis");
            }
        }

        for (var i = 0; i < map.Markers.Length; i++)
        {
            var marker = map.Markers[i];
            for (var j = 0; j < marker.Links.Length; j++)
            {
                var link = marker.Links[j];
                if (link == marker.Id) fail($"Markers[{i}].Links[{j}]", "links the marker to itself");
                // A link need not be returned: one-way links pass, and MapNavigation tells them
                // from mutual ones.
                if (!ids.Contains(link)) fail($"Markers[{i}].Links[{j}]", $"no marker with id \"{link}\"");
            }
        }
    }

    /// <summary>Reads an array of floats as a vector (z left 0 for two); a wrong length or a non-finite number fails.</summary>
    internal static Vector3 Vector(float[]? values, int length, string field, Action<string, string> fail)
    {
        // Relies on fail throwing: the null-forgiving loop and the indexing below need an array of
        // exactly this length.
        if (values is null || values.Length != length) fail(field, $"needs {length} numbers");
        foreach (var v in values!)
            if (!float.IsFinite(v)) fail(field, "holds a number that is not finite");
        return length == 2 ? new Vector3(values[0], values[1], 0f) : new Vector3(values[0], values[1], values[2]);
    }

    /// <summary>
    /// Validate ignores the returned colour and uses the call only as a check. Null text is parsed
    /// as an empty string, so null never reaches the parser.
    /// </summary>
    internal static Color ColorOf(string text, string field, Action<string, string> fail)
    {
        if (!Color.TryParseHex(text ?? string.Empty, out var color)) fail(field, $"\"{text}\" is not a colour (#RRGGBB)");
        return color;
    }
}
