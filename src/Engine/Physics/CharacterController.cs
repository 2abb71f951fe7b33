using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

/// <summary>
/// An upright capsule moved by <see cref="Move"/> rather than by forces: it slides along walls,
/// climbs steps up to <see cref="StepOffset"/> and walkable slopes up to <see cref="SlopeLimit"/>,
/// keeps <see cref="SkinWidth"/> off surfaces, and reports which sides touched. Other bodies
/// collide with it like any collider; triggers see it as a mover.
/// </summary>
public sealed class CharacterController : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;

    /// <summary>Whole height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(value, 0f); ShapeChanged(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 1e-3f); ShapeChanged(); }
    }

    /// <summary>Steepest walkable slope, in degrees.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest step climbed without jumping, in metres.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Gap kept between the capsule and what it touches, in metres.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Moves shorter than this are not made.</summary>
    public float MinMoveDistance { get; set; }

    public bool IsGrounded { get; private set; }

    /// <summary>Sides that touched during the last move.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Movement of the last move divided by the frame (or fixed step) time.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Capsule centre in world space.</summary>
    public Vector3 WorldCenter => Transform.Position + Center * Transform.LossyScale;

    internal float ScaledRadius => _radius * MaxAbs(Transform.LossyScale.X, Transform.LossyScale.Z);
    internal float ScaledHeight => MathF.Max(_height * MathF.Abs(Transform.LossyScale.Y), 2 * ScaledRadius);

    /// <summary>Moves by <paramref name="motion"/> (world metres) and answers which sides touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!IsActiveAndEnabled || !IsInPhysics)
        {
            Transform.Position += motion;
            return CollisionFlags.None;
        }

        if (motion.Length() < MinMoveDistance) return CollisionFlags;
        var start = Transform.Position;
        var (flags, end) = CharacterMover.Move(World.Physics, this, motion);
        Transform.Position = end;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        var seconds = World.Time.DeltaSeconds;
        Velocity = seconds > 0 ? (end - start) / seconds : Vector3.Zero;
        return flags;
    }

    /// <summary>A ray straight down from the object's position, skipping this controller and triggers.</summary>
    public bool CastGround(float distance, out RaycastHit hit, int? layerMask = null) =>
        World.Physics.Raycast(Transform.Position, -Vector3.UnitY, out hit, distance,
            new QueryFilter(World.Physics, layerMask, QueryTriggerInteraction.Ignore, this));

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var radius = _radius * MaxAbs(scale.X, scale.Z);
        shapes.Add(CapsuleShapes.Create(radius, MathF.Max(_height * MathF.Abs(scale.Y), 2 * radius)));
    }
}
