using System.Numerics;

namespace Vornik.Engine.Cameras;

/// <summary>
/// Perlin shake of a virtual camera: a profile of base amplitudes and frequency, scaled by the
/// amplitude and frequency gains that game code turns up and down.
/// </summary>
public sealed class CameraNoise
{
    private float _phase;

    /// <summary>Largest position offset per axis at gain 1, meters.</summary>
    public Vector3 PositionAmplitude { get; set; } = new(0.02f, 0.02f, 0f);

    /// <summary>Largest rotation per axis (pitch, yaw, roll) at gain 1, degrees.</summary>
    public Vector3 RotationAmplitudeDegrees { get; set; } = new(0.6f, 0.6f, 0.3f);

    /// <summary>Wobbles per second at gain 1.</summary>
    public float FrequencyHz { get; set; } = 2f;

    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Advances the shake and returns this frame's offsets (none at zero gain).</summary>
    public (Vector3 Position, Vector3 RotationDegrees) Step(float deltaSeconds)
    {
        _phase += deltaSeconds * FrequencyHz * FrequencyGain;
        if (AmplitudeGain == 0f) return (Vector3.Zero, Vector3.Zero);
        static float Wave(float phase, float channel) => Maths.PerlinNoise.Sample(phase, channel * 7.31f + 0.5f) * 2f - 1f;
        var position = new Vector3(Wave(_phase, 1f), Wave(_phase, 2f), Wave(_phase, 3f)) * PositionAmplitude;
        var rotation = new Vector3(Wave(_phase, 4f), Wave(_phase, 5f), Wave(_phase, 6f)) * RotationAmplitudeDegrees;
        return (position * AmplitudeGain, rotation * AmplitudeGain);
    }
}
