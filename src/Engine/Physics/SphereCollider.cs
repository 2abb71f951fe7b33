using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); ShapeChanged(); }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var largest = MathF.Max(MaxAbs(scale.X, scale.Y), MathF.Abs(scale.Z));
        shapes.Add(new SphereShape(MathF.Max(_radius * largest, 1e-4f)));
    }
}
