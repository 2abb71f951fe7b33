using Vornik.Engine.Scene3D;

namespace Vornik.Engine.Maps;

/// <summary>
/// A map file (content/maps/&lt;name&gt;.json): surroundings, materials, static geometry with surface
/// tags and colliders, lights, and named markers. Vectors are [x, y, z] in meters, colours "#RRGGBB".
/// </summary>
public sealed record MapRecord
{
    /// <summary>The map id, which is also the name of its scene.</summary>
    public required string Id { get; init; }

    /// <summary>Extent of the playable area, [x, z] meters, centred on the origin.</summary>
    public float[] Size { get; init; } = [100f, 100f];

    public MapEnvironmentRecord Environment { get; init; } = new();
    public required MapMaterialRecord[] Materials { get; init; }
    public required MapShapeRecord[] Geometry { get; init; }
    public MapLightRecord[] Lights { get; init; } = [];
    public MapMarkerRecord[] Markers { get; init; } = [];
}

/// <summary>Ambient light, sky, fog and the sun of a map.</summary>
public sealed record MapEnvironmentRecord
{
    public string AmbientSky { get; init; } = "#606878";
    public string AmbientGround { get; init; } = "#3a3632";
    public string SkyTop { get; init; } = "#466eaa";
    public string SkyHorizon { get; init; } = "#afbecd";
    public string SkyBottom { get; init; } = "#504e4a";
    public FogMode FogMode { get; init; } = FogMode.Linear;
    public string FogColor { get; init; } = "#a0aab4";
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 220f;
    public float FogDensity { get; init; } = 0.01f;

    /// <summary>Direction the sunlight travels; it must point down.</summary>
    public float[] SunDirection { get; init; } = [-0.4f, -1f, -0.3f];
    public string SunColor { get; init; } = "#fff4e0";
    public float SunIntensity { get; init; } = 1f;
    public bool SunCastsShadows { get; init; } = true;
}

/// <summary>A surface look; its texture is generated from a pattern.</summary>
public sealed record MapMaterialRecord
{
    public required string Id { get; init; }
    public string Color { get; init; } = "#ffffff";
    public TexturePattern Pattern { get; init; } = TexturePattern.Solid;
    public string Color2 { get; init; } = "#000000";
    public int Cells { get; init; } = 4;
    public int TextureSize { get; init; } = 64;

    /// <summary>Meters of surface per texture repeat.</summary>
    public float TileMeters { get; init; } = 2f;

    public string Emission { get; init; } = "#000000";
    public float EmissionIntensity { get; init; } = 1f;

    /// <summary>1 opaque; below 1 blended.</summary>
    public float Opacity { get; init; } = 1f;

    public bool IsLit { get; init; } = true;

    /// <summary>Surface tag given to shapes of this material (footsteps, impacts).</summary>
    public string Surface { get; init; } = "Default";
}

public enum MapShapeKind
{
    Box,
    /// <summary>A wedge in its box, rising toward its forward (-Z before rotation).</summary>
    Ramp,
    /// <summary>Upright: <see cref="MapShapeRecord.Radius"/> and <see cref="MapShapeRecord.Height"/>.</summary>
    Cylinder,
}

/// <summary>One piece of static geometry: drawn, and a collider unless told otherwise.</summary>
public sealed record MapShapeRecord
{
    public MapShapeKind Shape { get; init; } = MapShapeKind.Box;
    public string? Id { get; init; }
    public required string Material { get; init; }

    /// <summary>Centre of the shape.</summary>
    public required float[] Position { get; init; }

    /// <summary>Box and ramp size.</summary>
    public float[] Size { get; init; } = [1f, 1f, 1f];

    public float Radius { get; init; } = 0.5f;
    public float Height { get; init; } = 1f;

    /// <summary>Euler angles in degrees [pitch, yaw, roll].</summary>
    public float[] Rotation { get; init; } = [0f, 0f, 0f];

    /// <summary>Replaces the material's surface tag.</summary>
    public string? Surface { get; init; }

    /// <summary>Layer name of the layer table; "Default" unless set.</summary>
    public string Layer { get; init; } = "Default";

    public bool IsCollider { get; init; } = true;
    public bool IsVisible { get; init; } = true;
    public bool CastsShadows { get; init; } = true;
}

/// <summary>A point light of the map (the sun is in the environment).</summary>
public sealed record MapLightRecord
{
    public required float[] Position { get; init; }
    public string Color { get; init; } = "#ffffff";
    public float Intensity { get; init; } = 1f;
    public float Range { get; init; } = 10f;
}

/// <summary>
/// A named place the game looks up by kind and id: spawn points (by team), objectives, cover,
/// waypoints (with links), trigger zones. The engine does not interpret kinds.
/// </summary>
public sealed record MapMarkerRecord
{
    public required string Kind { get; init; }
    public required string Id { get; init; }
    public required float[] Position { get; init; }

    /// <summary>
    /// Facing in degrees about the vertical axis, turning from +Z toward +X: 0 faces +Z, 90 faces +X,
    /// 180 faces -Z, 270 faces -X. The marker's transform forward (its local -Z) points this way.
    /// </summary>
    public float RotationY { get; init; }

    /// <summary>Team index, or -1 for none (free for all).</summary>
    public int Team { get; init; } = -1;

    /// <summary>Radius of a round zone; 0 for a point.</summary>
    public float Radius { get; init; }

    /// <summary>Size of a box zone [x, y, z]; null for none.</summary>
    public float[]? Size { get; init; }

    /// <summary>Ids of markers this one connects to (waypoint graph).</summary>
    public string[] Links { get; init; } = [];

    /// <summary>Optional text key shown with the marker.</summary>
    public string? Label { get; init; }
}
