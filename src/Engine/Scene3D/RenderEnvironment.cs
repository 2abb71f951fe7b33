using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

public enum FogMode
{
    Off,
    /// <summary>Fog grows from nothing at the start distance to full at the end distance.</summary>
    Linear,
    /// <summary>Fog of 1 − e^(−(density·distance)²).</summary>
    Exponential,
}

/// <summary>The scene's surroundings: ambient light (sky above, ground below), fog and sky colours. Maps set it.</summary>
public sealed class RenderEnvironment
{
    public Color AmbientSky { get; set; } = new(96, 104, 122);
    public Color AmbientGround { get; set; } = new(58, 54, 50);

    public FogMode FogMode { get; set; } = FogMode.Off;
    public Color FogColor { get; set; } = new(150, 160, 175);
    public float FogStartMeters { get; set; } = 40f;
    public float FogEndMeters { get; set; } = 200f;
    public float FogDensity { get; set; } = 0.01f;

    public Color SkyTop { get; set; } = new(70, 110, 170);
    public Color SkyHorizon { get; set; } = new(175, 190, 205);
    public Color SkyBottom { get; set; } = new(80, 78, 74);
}
