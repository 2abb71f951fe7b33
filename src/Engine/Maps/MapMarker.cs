using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Maps;

/// <summary>A named place of a map, on its own object at the marker's position and facing.</summary>
public sealed class MapMarker : Component
{
    public string Kind { get; internal set; } = string.Empty;
    public string Id { get; internal set; } = string.Empty;

    /// <summary>Team index, -1 for none.</summary>
    public int Team { get; internal set; } = -1;

    public float Radius { get; internal set; }

    /// <summary>Size of a box zone, or null.</summary>
    public Vector3? Size { get; internal set; }

    public IReadOnlyList<string> Links { get; internal set; } = Array.Empty<string>();

    public string? Label { get; internal set; }

    public Vector3 Position => Transform.Position;

    /// <summary>True when a world point lies in the marker's zone (its box, else its radius).</summary>
    public bool Contains(Vector3 point)
    {
        if (Size is { } size)
        {
            Matrix4x4.Invert(Transform.LocalToWorld, out var toLocal);
            var local = Vector3.Abs(Vector3.Transform(point, toLocal));
            var half = size / 2f;
            return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
        }

        return Vector3.DistanceSquared(point, Position) <= Radius * Radius;
    }
}
