using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

public enum LightKind
{
    /// <summary>A sun: parallel rays along the object's forward; the first active one lights and shadows the scene.</summary>
    Directional,
    /// <summary>A bulb: fades to nothing at its range.</summary>
    Point,
}

/// <summary>A light source at its object's transform.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public float RangeMeters { get; set; } = 10f;

    /// <summary>Directional lights only: the sun casts the scene's shadow map.</summary>
    public bool CastsShadows { get; set; }

    protected override void OnEnable() => RenderWorld.Of(World).Add(this);

    protected override void OnDisable() => RenderWorld.Of(World).Remove(this);
}
