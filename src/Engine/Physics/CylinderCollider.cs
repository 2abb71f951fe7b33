/*
 * Supplies one upright cylinder whose radius and height are held to at least 1e-4, both when set
 * and again after scaling.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>An upright cylinder collider (map pillars and the like): whole height along local y.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-4f); ShapeChanged(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 1e-4f); ShapeChanged(); }
    }

    /// <summary>
    /// The larger horizontal scale wins, as the shape stays round: scale (2, 3, -4) turns the
    /// defaults into radius 2, height 6.
    /// </summary>
    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(new CylinderShape(MathF.Max(_height * MathF.Abs(scale.Y), 1e-4f), MathF.Max(_radius * MaxAbs(scale.X, scale.Z), 1e-4f)));
}
