/*
 * Derives centre, size and overlap tests from two stored corners; they are kept as given, so a Min
 * above Max on an axis yields a negative Size there and makes Contains false.
 */
using System.Numerics;

namespace Vornik.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct ColliderBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.Y >= Min.Y && point.Z >= Min.Z &&
        point.X <= Max.X && point.Y <= Max.Y && point.Z <= Max.Z;

    /// <summary>
    /// Touching faces count: 0 to 1 and 1 to 2 overlap on that axis.
    /// </summary>
    public bool Intersects(ColliderBounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public static ColliderBounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);
}
