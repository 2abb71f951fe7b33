using System.Numerics;

namespace Vornik.Engine.Physics;

/// <summary>
/// Ties this object's rigid body to another (or to a fixed point in the world) at an anchor, with a
/// swing cone and a twist range about <see cref="TwistAxis"/>: the joint of a ragdoll limb. The
/// limits are taken in the pose the bodies have when the joint is made (the first step after both
/// bodies are in the world). Joined bodies do not collide with each other unless <see cref="EnableCollision"/>.
/// </summary>
public sealed class BallSocketJoint : Objects.Component
{
    internal Jitter2.Dynamics.Constraints.BallSocket? Socket;
    internal Jitter2.Dynamics.Constraints.ConeLimit? Cone;
    internal Jitter2.Dynamics.Constraints.TwistAngle? Twist;
    internal Jitter2.Dynamics.RigidBody? JoinedA;
    internal Jitter2.Dynamics.RigidBody? JoinedB;

    /// <summary>The other body; null fixes this one to its anchor in the world.</summary>
    public Rigidbody? ConnectedBody { get; set; }

    /// <summary>The joint's pivot, in this object's local space.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>The limb's own axis in this object's local space; swing is measured from it, twist about it.</summary>
    public Vector3 TwistAxis { get; set; } = Vector3.UnitX;

    /// <summary>Largest swing away from the axis, in degrees; 180 or more leaves swing free.</summary>
    public float SwingLimitDegrees { get; set; } = 45f;

    public float LowTwistDegrees { get; set; } = -20f;
    public float HighTwistDegrees { get; set; } = 70f;

    public bool EnableCollision { get; set; }

    /// <summary>True while the joint holds its bodies in the physics world.</summary>
    public bool IsJoined => Socket is not null;

    protected override void OnEnable() => World.Physics.Add(this);

    protected override void OnDisable() => World.Physics.Remove(this);
}
