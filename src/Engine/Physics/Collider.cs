using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Physics;

/// <summary>
/// Base of every collider: a shape in the physics world that moves with its object's transform, on
/// the object's layer, with the object's tag. A trigger reports overlaps instead of colliding. A
/// collider under a <see cref="Rigidbody"/> (on its object or a parent) becomes part of that body.
/// Shape values may change at run time; the physics shape is rebuilt at once.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;
    private PhysicsMaterial _material = PhysicsMaterial.Default;

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set { _isTrigger = value; ShapeChanged(); }
    }

    public PhysicsMaterial Material
    {
        get => _material;
        set { _material = value ?? PhysicsMaterial.Default; ShapeChanged(); }
    }

    public string Tag => Owner.Tag;
    public int Layer => Owner.Layer;

    /// <summary>The rigid body this collider is part of, or null for a collider that only follows its transform.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    /// <summary>True while the collider takes part in the physics world (active and enabled).</summary>
    public bool IsInPhysics => PhysicsShapes.Count > 0 || OwnBody is not null;

    /// <summary>World-space box around the shape, as of the last sync; empty when not in the physics world.</summary>
    public Maths.Bounds Bounds
    {
        get
        {
            if (PhysicsShapes.Count == 0) return new Maths.Bounds(Transform.Position, Vector3.Zero);
            World.Physics.SyncTransforms();
            var box = PhysicsShapes[0].WorldBoundingBox;
            for (var i = 1; i < PhysicsShapes.Count; i++)
            {
                var other = PhysicsShapes[i].WorldBoundingBox;
                box = JBoundingBox.CreateMerged(in box, in other);
            }

            return Maths.Bounds.FromMinMax(box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    /// <summary>Registration order in the physics world; ties in query results are broken by it.</summary>
    internal int Id { get; set; }

    internal readonly List<RigidBodyShape> PhysicsShapes = new();
    internal RigidBody? OwnBody;
    internal long SyncedStamp;
    internal Vector3 SyncedScale;
    internal Matrix4x4 SyncedRelative;

    /// <summary>Adds the shapes of this collider, scaled by <paramref name="scale"/>, centred on the collider's frame.</summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>Local rotation of the shape within the collider's frame (capsules lying along another axis).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);

    /// <summary>Rebuilds the physics shape after a size, centre, trigger or material change.</summary>
    protected void ShapeChanged()
    {
        if (IsActiveAndEnabled && IsInPhysics) World.Physics.Rebuild(this);
    }

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
