using System.Numerics;

namespace Vornik.Engine.Maps;

/// <summary>
/// A static collision shape of a map, in world space, with its surface tag and layer; the physics
/// layer builds its bodies from these.
/// </summary>
public readonly record struct MapCollider(
    MapShapeKind Shape,
    Vector3 Center,
    Quaternion Rotation,
    Vector3 Size,
    float Radius,
    float Height,
    string Surface,
    int Layer,
    string? Id);
