using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>A ramp collider: the wedge half of a box of <see cref="Size"/>, rising toward local −z.</summary>
public sealed class WedgeCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(1e-4f)); ShapeChanged(); }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new WedgeShape(Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f)).ToJitter()));
}
