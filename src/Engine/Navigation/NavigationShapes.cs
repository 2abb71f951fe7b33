/*
 * Maps each accepted collider to one world-space solid, with scale worked into its dimensions
 * because a solid has no scale of its own. Colliders are filtered first, then the callback decides
 * walkability, then the switch converts by type; a type without a case adds nothing.
 */
using System.Numerics;
using Vornik.Engine.Physics;

namespace Vornik.Engine.Navigation;

/// <summary>Turns a level's static colliders into navigation solids, so the walkable area is built from the same geometry.</summary>
public static class NavigationShapes
{
    /// <summary>
    /// Box, wedge, cylinder, sphere, capsule and mesh colliders that are not triggers and not part of a rigid body, in
    /// their world pose. <paramref name="isWalkable"/> decides which offer floor (default: all).
    /// </summary>
    public static List<NavigationShape> FromColliders(IEnumerable<Collider> colliders, Func<Collider, bool>? isWalkable = null)
    {
        var shapes = new List<NavigationShape>();
        foreach (var collider in colliders)
        {
            // Inactive colliders are dropped too, so call this after their enable step has run.
            if (collider.IsTrigger || collider.AttachedRigidbody is not null || !collider.IsActiveAndEnabled) continue;
            var transform = collider.Transform;
            var scale = transform.LossyScale;
            var rotation = transform.Rotation;
            var center = Vector3.Transform(collider.Center, transform.LocalToWorld);
            var walkable = isWalkable?.Invoke(collider) ?? true;
            switch (collider)
            {
                case BoxCollider box:
                    // Abs keeps edges positive under mirroring: size 2 at scale −3 gives 6.
                    shapes.Add(NavigationShape.Box(center, Vector3.Abs(box.Size * scale), rotation, walkable));
                    break;
                case WedgeCollider wedge:
                    shapes.Add(NavigationShape.Wedge(center, Vector3.Abs(wedge.Size * scale), rotation, walkable));
                    break;
                case CylinderCollider cylinder:
                    // One radius must cover both axes, so the larger scale wins: radius 0.5 at
                    // scale (2, 1, 3) becomes 1.5. The factory takes no rotation, hence the with.
                    shapes.Add(NavigationShape.Cylinder(center, cylinder.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)),
                        cylinder.Height * MathF.Abs(scale.Y), walkable) with { Rotation = rotation });
                    break;
                case SphereCollider sphere:
                    shapes.Add(NavigationShape.Sphere(center, sphere.Radius * MaxAbs(scale.X, MaxAbs(scale.Y, scale.Z)), walkable));
                    break;
                case CapsuleCollider capsule:
                    // Direction 0 is x, 2 is z, anything else y. For direction 0, scale (3, 1, 2),
                    // radius 0.5 and height 2, the result is height 6 and radius 1.
                    var along = capsule.Direction switch { 0 => MathF.Abs(scale.X), 2 => MathF.Abs(scale.Z), _ => MathF.Abs(scale.Y) };
                    var across = capsule.Direction switch { 0 => MaxAbs(scale.Y, scale.Z), 2 => MaxAbs(scale.X, scale.Y), _ => MaxAbs(scale.X, scale.Z) };
                    shapes.Add(NavigationShape.Capsule(center, capsule.Radius * across, capsule.Height * along, rotation * capsule.ShapeRotation, walkable));
                    break;
                case MeshCollider mesh:
                    var toWorld = transform.LocalToWorld;
                    // The centre is added before the transform so it scales and turns with the
                    // vertices. The shape keeps its default pose, since these points are already
                    // in world space.
                    var vertices = mesh.Vertices.Select(v => Vector3.Transform(v + collider.Center, toWorld)).ToArray();
                    shapes.Add(NavigationShape.Mesh(vertices, mesh.Indices.ToArray(), walkable));
                    break;
            }
        }

        return shapes;
    }

    private static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
