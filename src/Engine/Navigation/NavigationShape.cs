using System.Numerics;

namespace Vornik.Engine.Navigation;

/// <summary>
/// One solid of the level as the navigation build sees it, in world space. Walkable shapes offer
/// their upward faces as floor; every shape, walkable or not, is an obstacle to what stands above.
/// Mesh triangles face the side of (b − a) × (c − a).
/// </summary>
public sealed record NavigationShape
{
    public required NavigationShapeKind Kind { get; init; }
    public Vector3 Center { get; init; }
    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    /// <summary>Box (and wedge) edge lengths.</summary>
    public Vector3 Size { get; init; } = Vector3.One;

    /// <summary>Cylinder, sphere and capsule radius; cylinder and capsule whole height (upright in their own frame).</summary>
    public float Radius { get; init; } = 0.5f;
    public float Height { get; init; } = 1f;

    /// <summary>Mesh vertices (in the shape's frame) and three indices per triangle.</summary>
    public IReadOnlyList<Vector3> Vertices { get; init; } = [];
    public IReadOnlyList<int> Indices { get; init; } = [];

    public bool IsWalkable { get; init; } = true;

    public static NavigationShape Box(Vector3 center, Vector3 size, Quaternion? rotation = null, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Box, Center = center, Size = size, Rotation = rotation ?? Quaternion.Identity, IsWalkable = isWalkable };

    public static NavigationShape Wedge(Vector3 center, Vector3 size, Quaternion? rotation = null, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Wedge, Center = center, Size = size, Rotation = rotation ?? Quaternion.Identity, IsWalkable = isWalkable };

    public static NavigationShape Cylinder(Vector3 center, float radius, float height, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Cylinder, Center = center, Radius = radius, Height = height, IsWalkable = isWalkable };

    public static NavigationShape Sphere(Vector3 center, float radius, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Sphere, Center = center, Radius = radius, IsWalkable = isWalkable };

    public static NavigationShape Capsule(Vector3 center, float radius, float height, Quaternion? rotation = null, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Capsule, Center = center, Radius = radius, Height = height, Rotation = rotation ?? Quaternion.Identity, IsWalkable = isWalkable };

    public static NavigationShape Mesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, bool isWalkable = true) =>
        new() { Kind = NavigationShapeKind.Mesh, Vertices = vertices, Indices = indices, IsWalkable = isWalkable };
}
