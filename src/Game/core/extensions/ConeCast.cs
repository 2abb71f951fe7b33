using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Physics;

namespace Utility;

/// <summary>Sphere casts narrowed to a cone: what an aim or a blast cone can reach.</summary>
public static class ConeCast
{
    /// <summary>
    /// Casts a sphere as wide as the cone's mouth (maximum distance × tan(half the angle), plus the
    /// initial size) along the direction, and keeps the hits whose object lies within half the
    /// cone angle of the direction; in the cast's order. An object at the origin counts as angle 0.
    /// </summary>
    public static RaycastHit[] ConeCastAll(Vector3 origin, float initialSize, Vector3 direction, float maxDistance, int layerMask,
        float coneAngle, PhysicsWorld? physics = null)
    {
        physics ??= (World.Current ?? throw new InvalidOperationException("No world to cast in.")).Physics;
        var halfAngle = Math.Clamp(coneAngle, 0f, 179f) * 0.5f * MathF.PI / 180f;
        var radius = maxDistance * MathF.Tan(halfAngle) + initialSize;
        var hits = physics.SphereCastAll(origin, radius, direction, maxDistance, layerMask);
        if (hits.Length == 0) return hits;
        var forward = Vector3.Normalize(direction);
        return hits.Where(hit => AngleDegrees(forward, hit.Collider.Transform.Position - origin) < coneAngle * 0.5f).ToArray();
    }

    private static float AngleDegrees(Vector3 forward, Vector3 toTarget)
    {
        if (toTarget.LengthSquared() == 0f) return 0f;
        var cosine = Math.Clamp(Vector3.Dot(forward, Vector3.Normalize(toTarget)), -1f, 1f);
        return MathF.Acos(cosine) * 180f / MathF.PI;
    }
}
