using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Cameras;

/// <summary>Emits camera shakes from its object's position; listeners on virtual cameras feel them.</summary>
public sealed class ImpulseSource : Component
{
    /// <summary>Direction and size of a shake of force 1, meters.</summary>
    public Vector3 DefaultVelocity { get; set; } = new(0f, -0.1f, 0f);

    public float DurationSeconds { get; set; } = 0.25f;

    /// <summary>Full strength within this distance; 0 reaches everywhere.</summary>
    public float RadiusMeters { get; set; }

    public void GenerateImpulse(float force = 1f) => GenerateImpulse(DefaultVelocity * force);

    public void GenerateImpulse(Vector3 velocity) =>
        ImpulseChannel.Of(World).Emit(Transform.Position, velocity, DurationSeconds, RadiusMeters, World.Time.ScaledSeconds);
}
