using System.Drawing;
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Maths;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Scene3D;

/// <summary>A point light as the device receives it: colour already scaled by intensity.</summary>
public readonly record struct PointLightState(Vector3 Position, Vector3 Color, float RangeMeters);

/// <summary>Everything a device needs to draw one camera: target, viewport, clearing, matrices, lighting and fog.</summary>
public sealed class CameraPass
{
    /// <summary>Null draws into the 3D scene buffer that <see cref="IGraphics3D.PresentScene"/> shows.</summary>
    public RenderTexture? Target { get; set; }

    /// <summary>Pixels of the target, origin at the top left.</summary>
    public RectangleF Viewport { get; set; }

    public CameraClear Clear { get; set; }
    public Color Background { get; set; }
    public Color SkyTop { get; set; }
    public Color SkyHorizon { get; set; }
    public Color SkyBottom { get; set; }

    /// <summary>Row-vector matrices (System.Numerics order), OpenGL clip range.</summary>
    public Matrix4x4 View { get; set; }
    public Matrix4x4 Projection { get; set; }
    public Vector3 Position { get; set; }
    public float NearClip { get; set; }
    public float FarClip { get; set; }

    /// <summary>Linear colours, 0–1 per channel (may exceed 1).</summary>
    public Vector3 AmbientSky { get; set; }
    public Vector3 AmbientGround { get; set; }

    /// <summary>Direction the sun's light travels (unit); zero colour when there is no sun.</summary>
    public Vector3 SunDirection { get; set; } = -Vector3.UnitY;
    public Vector3 SunColor { get; set; }

    public List<PointLightState> PointLights { get; } = new();

    /// <summary>The post effects of the settings apply to the frame this pass ends.</summary>
    public bool UsesPostEffects { get; set; } = true;

    public FogMode Fog { get; set; }
    public Vector3 FogColor { get; set; }
    public float FogStart { get; set; }
    public float FogEnd { get; set; }
    public float FogDensity { get; set; }

    /// <summary>True when the shadow map drawn this frame applies to this pass.</summary>
    public bool UsesShadows { get; set; }

    public string CameraName { get; set; } = string.Empty;

    /// <summary>Most point lights a pass carries.</summary>
    public const int MaximumPointLights = 8;

    /// <summary>
    /// Bit i set for each of the first <see cref="MaximumPointLights"/> point lights whose reach
    /// touches the box: a draw shades only the lights that can light it.
    /// </summary>
    public int PointLightsReaching(in Bounds bounds)
    {
        var mask = 0;
        var count = Math.Min(PointLights.Count, MaximumPointLights);
        var min = bounds.Min;
        var max = bounds.Max;
        for (var i = 0; i < count; i++)
        {
            var light = PointLights[i];
            var nearest = Vector3.Clamp(light.Position, min, max);
            if (Vector3.DistanceSquared(nearest, light.Position) < light.RangeMeters * light.RangeMeters) mask |= 1 << i;
        }

        return mask;
    }

    /// <summary>Every light of the pass, for draws whose bounds are not known.</summary>
    public int AllPointLights => (1 << Math.Min(PointLights.Count, MaximumPointLights)) - 1;
}

/// <summary>The sun's shadow map for this frame: one or two cascades seen from the light.</summary>
public sealed class ShadowPass
{
    /// <summary>View-projection of each cascade (row vectors, OpenGL clip range).</summary>
    public List<Matrix4x4> CascadeViewProjections { get; } = new();

    /// <summary>Distance from the camera where each cascade ends.</summary>
    public List<float> CascadeEnds { get; } = new();

    public int Resolution { get; set; } = 1024;
    public bool IsSoft { get; set; } = true;

    /// <summary>
    /// True when the last cascade has the matrix the device last drew it with: a device that still
    /// holds that map may keep it instead of drawing the casters again.
    /// </summary>
    public bool IsFarCascadeKept { get; set; }
}
