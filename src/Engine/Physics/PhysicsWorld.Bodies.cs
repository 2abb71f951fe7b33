/*
 * Ties each Rigidbody component to a Jitter body and carries state both ways between them. Add
 * creates the body and moves in the colliders that now belong to it; Remove takes it out and
 * attaches those colliders to whatever FindRigidbody then returns. PullPose copies a transform to
 * its body, ApplyForcesAndDrag turns gathered forces into velocity for the coming step, and
 * WriteBackPoses copies the result to the transforms. A null Body means the component has no body
 * in the world.
 */
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    internal void Add(Rigidbody rigidbody)
    {
        var body = _jitter.CreateRigidBody();
        body.Tag = rigidbody;
        // Jitter's own damping is off because ApplyForcesAndDrag applies drag; with both, bodies
        // would slow twice.
        body.Damping = (0f, 0f);
        body.Position = rigidbody.Transform.Position.ToJitter();
        body.Orientation = rigidbody.Transform.Rotation.ToJitter();
        body.AffectedByGravity = rigidbody.UseGravity;
        rigidbody.Body = body;
        rigidbody.SyncedStamp = Objects.Transform.ChangeCount;
        _rigidbodies.Add(rigidbody);
        body.BeginCollide += OnBeginCollide;

        // Colliders already in the world whose nearest rigid body is now this one move into it.
        foreach (var collider in rigidbody.Owner.GetComponentsInChildren<Collider>())
            if (collider.IsInPhysics && FindRigidbody(collider) == rigidbody)
            {
                // The collider may still sit on its own body or another rigid body, so it leaves
                // that one first.
                Detach(collider);
                Attach(collider, rigidbody);
            }

        // Shapes must be attached by now, since UpdateMass chooses the inertia by whether the body
        // has any. Stored velocities go last because ApplyMotionType can zero velocity.
        ApplyMotionType(rigidbody);
        UpdateMass(rigidbody);
        rigidbody.ApplyStoredVelocities();
    }

    internal void Remove(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        var attached = new List<Collider>();
        foreach (var collider in _colliders)
            if (collider.AttachedRigidbody == rigidbody) attached.Add(collider);
        foreach (var collider in attached) Detach(collider);
        RemoveJointsOf(rigidbody);
        body.BeginCollide -= OnBeginCollide;
        _jitter.Remove(body);
        rigidbody.Body = null;
        _rigidbodies.Remove(rigidbody);
        // Runs after the body is gone and Body is null, so the search for a new owner sees the
        // world without it.
        foreach (var collider in attached) Attach(collider, FindRigidbody(collider));
    }

    internal void UpdateMass(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        // Without shapes there is no geometry to derive inertia from, so an identity inertia is
        // passed along with the mass.
        if (body.Shapes.Count == 0)
        {
            var inertia = JSymmetricMatrix.Identity;
            body.SetMassInertia(in inertia, rigidbody.Mass);
        }
        else
        {
            body.SetMassInertia(rigidbody.Mass);
        }
    }

    internal void ApplyMotionType(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        body.MotionType = rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (rigidbody.IsKinematic)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }

        body.AllowedMotion = rigidbody.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        // Spin the body already has is cleared too, so freezing a turning body stops it at once.
        if (rigidbody.FreezeRotation) body.AngularVelocity = JVector.Zero;
        body.SetActivationState(true);
    }

    /// <summary>The transform moved by code: a kinematic body follows, a dynamic one is teleported.</summary>
    private static void PullPose(Rigidbody rigidbody)
    {
        if (rigidbody.Body is not { } body) return;
        var position = rigidbody.Transform.Position.ToJitter();
        var orientation = rigidbody.Transform.Rotation.ToJitter();
        // An exact match leaves early, so an unmoved resting body is not woken.
        if (body.Position.Equals(position) && body.Orientation.Equals(orientation)) return;
        body.Position = position;
        body.Orientation = orientation;
        if (!rigidbody.IsKinematic) body.SetActivationState(true);
    }

    /// <summary>
    /// Applies the gathered forces and torques as velocity changes over the coming step, then drag.
    /// Velocities are written through the body's data so a resting body may still fall asleep.
    /// </summary>
    private void ApplyForcesAndDrag(float seconds)
    {
        foreach (var rigidbody in _rigidbodies)
        {
            // Forces gathered while kinematic are dropped, or they would all act at once when the
            // body turns dynamic.
            if (rigidbody.Body is not { } body || rigidbody.IsKinematic)
            {
                rigidbody.PendingForce = rigidbody.PendingTorque = System.Numerics.Vector3.Zero;
                continue;
            }

            ref var data = ref body.Data;
            if (rigidbody.PendingForce != System.Numerics.Vector3.Zero)
            {
                // Force times time over mass: 10 N on 2 kg for 0.02 s adds 0.1 m/s.
                data.Velocity += (rigidbody.PendingForce * (seconds / rigidbody.Mass)).ToJitter();
                rigidbody.PendingForce = System.Numerics.Vector3.Zero;
            }

            if (rigidbody.PendingTorque != System.Numerics.Vector3.Zero)
            {
                if (!rigidbody.FreezeRotation)
                    data.AngularVelocity += JVector.Transform((rigidbody.PendingTorque * seconds).ToJitter(), data.InverseInertiaWorld);
                rigidbody.PendingTorque = System.Numerics.Vector3.Zero;
            }

            if (!body.IsActive) continue;
            // This form stays above zero however large the drag, so it slows but cannot reverse
            // motion: drag 2 over 0.5 s halves the velocity.
            if (rigidbody.Drag > 0) data.Velocity *= 1f / (1f + rigidbody.Drag * seconds);
            if (rigidbody.AngularDrag > 0) data.AngularVelocity *= 1f / (1f + rigidbody.AngularDrag * seconds);
        }
    }

    /// <summary>Dynamic bodies hand their new pose to their transforms; the writes do not count as moves by code.</summary>
    private void WriteBackPoses()
    {
        foreach (var rigidbody in _rigidbodies)
        {
            if (rigidbody.Body is not { IsActive: true } body || rigidbody.IsKinematic) continue;
            var transform = rigidbody.Transform;
            transform.Position = body.Position.ToNumerics();
            transform.Rotation = body.Orientation.ToNumerics();
            // Taken after both writes, so that it covers any change they counted.
            rigidbody.SyncedStamp = Objects.Transform.ChangeCount;
        }
    }
}
