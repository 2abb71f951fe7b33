/*
 * Gathers the contacts that begin during a Jitter step and reports them afterwards as collision
 * enters. BeginContactStep empties the buffers, OnBeginCollide records each new arbiter with the
 * approach velocities, and DispatchCollisions compares those with the velocities after the step to
 * find the impulses. Tell then calls the listeners on each side. The order must be clear, step,
 * dispatch, since the impulses rest on velocities from both before and after the solver.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<PendingContact> _pendingContacts = new();
    private readonly HashSet<Arbiter> _seenArbiters = new(ReferenceEqualityComparer.Instance);

    private void BeginContactStep()
    {
        _pendingContacts.Clear();
        _seenArbiters.Clear();
    }

    // Raised inside Jitter's step, before the solver: velocities are still those of the approach.
    private void OnBeginCollide(Arbiter arbiter)
    {
        // Each rigid body subscribes this handler, so an arbiter between two of them can arrive
        // twice; only the first arrival is recorded.
        if (!_seenArbiters.Add(arbiter)) return;
        ref var data = ref arbiter.Handle.Data;
        _pendingContacts.Add(new PendingContact(arbiter, arbiter.Body1, arbiter.Body2, arbiter.Body1.Velocity, arbiter.Body2.Velocity,
            data.Key.Key1, data.Key.Key2));
        NoteContactBegun(data.Key.Key1, data.Key.Key2);
    }

    private void DispatchCollisions(float seconds)
    {
        if (_pendingContacts.Count == 0) return;
        // Listeners can run any code, so the loop works on a copy of the list.
        var contacts = _pendingContacts.ToArray();
        foreach (var pending in contacts)
        {
            var first = ColliderOfShapeId(pending.Key1);
            var second = ColliderOfShapeId(pending.Key2);
            // A shape id may no longer lead to a collider by now; such a contact is skipped for
            // both sides.
            if (first is null || second is null) continue;
            // The keys need not follow the body order. Swapping makes first belong to Body1, which
            // the velocities, impulses and normals below rely on.
            if (BodyOf(first) != pending.Body1) (first, second) = (second, first);
            var points = ReadContacts(pending.Arbiter);
            var impulse1 = ImpulseOn(pending.Body1, pending.Velocity1, seconds);
            var impulse2 = ImpulseOn(pending.Body2, pending.Velocity2, seconds);
            // ImpulseOn gives zero for a body that is not dynamic, so that side takes the opposite
            // of the other's: if the ball received (0, 5, 0), the static floor is told (0, -5, 0).
            if (!pending.Body1.Data.MotionType.Equals(MotionType.Dynamic)) impulse1 = -impulse2;
            if (!pending.Body2.Data.MotionType.Equals(MotionType.Dynamic)) impulse2 = -impulse1;
            var v1 = pending.Velocity1.ToNumerics();
            var v2 = pending.Velocity2.ToNumerics();

            // The contact normal points from body 1 toward body 2.
            var forFirst = new List<ContactPoint>(points.Count);
            var forSecond = new List<ContactPoint>(points.Count);
            foreach (var (point, normal) in points)
            {
                // A ContactPoint normal points toward its own collider, hence the negation for the
                // first side only.
                forFirst.Add(new ContactPoint(point, -normal, first, second));
                forSecond.Add(new ContactPoint(point, normal, second, first));
            }

            Tell(first, new Collision(second, forFirst, impulse1, v2 - v1), ContactStep.Enter);
            Tell(second, new Collision(first, forSecond, impulse2, v1 - v2), ContactStep.Enter);
        }
    }

    private static RigidBody? BodyOf(Collider collider) => collider.AttachedRigidbody?.Body ?? collider.OwnBody;

    private static List<(Vector3 Point, Vector3 Normal)> ReadContacts(Arbiter arbiter)
    {
        var points = new List<(Vector3, Vector3)>(4);
        // With a zero handle there is no contact data left to read; the enter is still reported,
        // with an empty point list.
        if (arbiter.Handle.IsZero) return points;
        ref var data = ref arbiter.Handle.Data;
        var origin = arbiter.Body1.Position.ToNumerics();
        AddContact(points, data.UsageMask & ContactData.MaskContact0, data.Contact0, origin);
        AddContact(points, data.UsageMask & ContactData.MaskContact1, data.Contact1, origin);
        AddContact(points, data.UsageMask & ContactData.MaskContact2, data.Contact2, origin);
        AddContact(points, data.UsageMask & ContactData.MaskContact3, data.Contact3, origin);
        return points;
    }

    private static void AddContact(List<(Vector3, Vector3)> points, uint used, in ContactData.Contact contact, Vector3 origin)
    {
        if (used == 0) return;
        // The stored position is relative to body 1, so adding that body's position gives the
        // world point.
        points.Add((origin + contact.RelativePosition1.ToNumerics(), contact.Normal.ToNumerics()));
    }

    /// <summary>Impulse a body took in the step: its change of momentum less what gravity gave it.</summary>
    private Vector3 ImpulseOn(RigidBody body, JVector before, float seconds)
    {
        if (body.Data.MotionType != MotionType.Dynamic) return Vector3.Zero;
        // A 2 kg body falling at 5 m/s and stopped in a 0.02 s step changes by 5; taking off
        // gravity of -9.81 adds 0.196, giving about 10.4 newton-seconds upward. The change spans
        // the whole step, so simultaneous contacts are summed.
        var change = (body.Velocity - before).ToNumerics();
        if (body.AffectedByGravity) change -= Gravity * seconds;
        return change * body.Mass;
    }

    private void Tell(Collider collider, Collision collision, ContactStep step)
    {
        foreach (var listener in ListenersOf<ICollisionListener>(collider))
        {
            // An exception is reported against its listener and the remaining ones are still told.
            // The cast holds because ListenersOf picks only from an object's components.
            try
            {
                switch (step)
                {
                    case ContactStep.Enter: listener.OnCollisionEnter(collision); break;
                    case ContactStep.Stay: listener.OnCollisionStay(collision); break;
                    default: listener.OnCollisionExit(collision); break;
                }
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report((Component)listener, "OnCollision" + step, e);
            }
        }
    }

    /// <summary>Live components on the collider's object, then on its rigid body's object when that is another one.</summary>
    private static List<T> ListenersOf<T>(Collider collider) where T : class
    {
        // The list is complete before any listener runs, so a callback that adds or removes
        // components does not disturb the walk.
        var found = new List<T>();
        Collect(collider.Owner, found);
        if (collider.AttachedRigidbody is { } rigidbody && rigidbody.Owner != collider.Owner) Collect(rigidbody.Owner, found);
        return found;

        static void Collect(SceneObject owner, List<T> found)
        {
            foreach (var component in owner.Components)
                if (component is T listener && component.IsActiveAndEnabled && !component.IsDestroyed) found.Add(listener);
        }
    }

    private readonly record struct PendingContact(Arbiter Arbiter, RigidBody Body1, RigidBody Body2, JVector Velocity1, JVector Velocity2,
        ulong Key1, ulong Key2);
}
