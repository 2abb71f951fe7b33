using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>
/// A capsule collider: <see cref="Height"/> is the whole length, caps included, along the local
/// axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z). A height below twice the radius gives a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); ShapeChanged(); }
    }

    public int Direction
    {
        get => _direction;
        set { _direction = Math.Clamp(value, 0, 2); ShapeChanged(); }
    }

    internal override Quaternion ShapeRotation => _direction switch
    {
        0 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2),
        2 => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var (along, across) = _direction switch
        {
            0 => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
            2 => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
            _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
        };
        shapes.Add(CapsuleShapes.Create(_radius * across, _height * along));
    }
}

/// <summary>Jitter's capsule takes the length between the cap centres; ours the whole height.</summary>
internal static class CapsuleShapes
{
    public static RigidBodyShape Create(float radius, float height)
    {
        radius = MathF.Max(radius, 1e-4f);
        var length = height - 2 * radius;
        return length > 1e-4f ? new CapsuleShape(radius, length) : new SphereShape(radius);
    }
}
