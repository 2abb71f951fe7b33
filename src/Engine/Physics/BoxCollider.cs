using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>A box collider; <see cref="Size"/> is the full edge length on each local axis.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(1e-4f)); ShapeChanged(); }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f));
        shapes.Add(new BoxShape(size.X, size.Y, size.Z));
    }
}
