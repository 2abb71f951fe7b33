namespace Vornik.Engine.Physics;

/// <summary>Surface of a collider: how much it bounces (0 to 1) and how much it grips.</summary>
public sealed record PhysicsMaterial(float Bounciness = 0f, float Friction = 0.6f)
{
    public static PhysicsMaterial Default { get; } = new();
}
