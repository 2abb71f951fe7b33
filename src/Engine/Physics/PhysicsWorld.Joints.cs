/*
 * Turns ball-socket joint components into Jitter constraints and takes them down again. Joints
 * wait in _joints until JoinPending finds both bodies present, and TryJoin then builds the
 * constraints and notes the two bodies on the joint. Unjoin clears all of that but leaves the list
 * alone, so a joint can lose its constraints and stay registered. The noted bodies also decide
 * which joints a rigidbody takes down and which pairs skip collision.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<BallSocketJoint> _joints = new();

    /// <summary>Joints are made at the next step, so settings made right after adding the component count.</summary>
    internal void Add(BallSocketJoint joint) => _joints.Add(joint);

    internal void Remove(BallSocketJoint joint)
    {
        // Must come first: once off the list, the joint is out of reach of RemoveJointsOf and its
        // constraints would stay in Jitter.
        Unjoin(joint);
        _joints.Remove(joint);
    }

    /// <summary>Makes the constraints of joints whose bodies have both come into the world.</summary>
    private void JoinPending()
    {
        foreach (var joint in _joints)
            if (!joint.IsJoined) TryJoin(joint);
    }

    private void TryJoin(BallSocketJoint joint)
    {
        var own = joint.GetComponent<Rigidbody>();
        // Without a body yet the joint stays unjoined, and the next JoinPending tries again.
        if (own?.Body is not { } bodyA) return;
        RigidBody bodyB;
        // No connected body pins the joint to Jitter's NullBody, the fixed world. A connected body
        // that is not there yet, or is the joint's own, makes no constraint.
        if (joint.ConnectedBody is null) bodyB = _jitter.NullBody;
        else if (joint.ConnectedBody.Body is { } connected && connected != bodyA) bodyB = connected;
        else return;

        SyncTransforms();
        var transform = joint.Transform;
        var anchor = Vector3.Transform(joint.Anchor, transform.LocalToWorld);
        // Only the rotation is applied, so a scaled transform cannot skew the axis. A zero axis
        // cannot be normalized and falls back to world X.
        var axis = Vector3.TransformNormal(joint.TwistAxis, Matrix4x4.CreateFromQuaternion(transform.Rotation));
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;

        joint.Socket = _jitter.CreateConstraint<BallSocket>(bodyA, bodyB);
        joint.Socket.Initialize(anchor.ToJitter());
        // A limit of 180 or more needs no cone, and a negative one is raised to 0.
        if (joint.SwingLimitDegrees < 180f)
        {
            joint.Cone = _jitter.CreateConstraint<ConeLimit>(bodyA, bodyB);
            joint.Cone.Initialize(axis.ToJitter(), AngularLimit.FromDegree(0f, MathF.Max(joint.SwingLimitDegrees, 0f)));
        }

        joint.Twist = _jitter.CreateConstraint<TwistAngle>(bodyA, bodyB);
        // Min and max put swapped limits in order: low 30 and high -20 become -20 to 30.
        joint.Twist.Initialize(axis.ToJitter(), axis.ToJitter(),
            AngularLimit.FromDegree(MathF.Min(joint.LowTwistDegrees, joint.HighTwistDegrees), MathF.Max(joint.LowTwistDegrees, joint.HighTwistDegrees)));
        joint.JoinedA = bodyA;
        joint.JoinedB = bodyB;
        bodyA.SetActivationState(true);
    }

    private void Unjoin(BallSocketJoint joint)
    {
        // IsValid skips constraints Jitter has already dropped; removing those again would use a
        // dead handle.
        if (joint.Socket is { IsValid: true } socket) _jitter.Remove(socket);
        if (joint.Cone is { IsValid: true } cone) _jitter.Remove(cone);
        if (joint.Twist is { IsValid: true } twist) _jitter.Remove(twist);
        joint.Socket = null;
        joint.Cone = null;
        joint.Twist = null;
        joint.JoinedA = null;
        joint.JoinedB = null;
    }

    private void RemoveJointsOf(Rigidbody rigidbody)
    {
        // Call this while rigidbody.Body is still set, since the match is made on it.
        foreach (var joint in _joints)
            if (joint.JoinedA == rigidbody.Body || joint.JoinedB == rigidbody.Body) Unjoin(joint);
    }

    /// <summary>Bodies held by a joint that does not enable collision do not collide.</summary>
    private bool JointBlocksCollision(Rigidbody? a, Rigidbody? b)
    {
        if (a?.Body is not { } bodyA || b?.Body is not { } bodyB || _joints.Count == 0) return false;
        foreach (var joint in _joints)
        {
            if (joint.EnableCollision || !joint.IsJoined) continue;
            // The pair may arrive in either order, so both are tried.
            if ((joint.JoinedA == bodyA && joint.JoinedB == bodyB) || (joint.JoinedA == bodyB && joint.JoinedB == bodyA)) return true;
        }

        return false;
    }
}
