using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Continuous detection for bodies that ask for it. Jitter's own continuous mode stops a body dead
    /// at the wall (no bounce), so instead a sphere the size of the body's smallest half-extent is swept
    /// along this step's motion; on a hit before the end the body is put at the contact and its
    /// velocity reflected with the pair's bounciness and friction. Slow bodies are left to the solver.
    /// </summary>
    private void SweepFastBodies(float seconds)
    {
        foreach (var rigidbody in _rigidbodies)
        {
            if (!rigidbody.UseContinuousDetection || rigidbody.IsKinematic || rigidbody.Body is not { IsActive: true } body) continue;
            if (body.Shapes.Count == 0) continue;
            var velocity = body.Velocity.ToNumerics();
            var travel = velocity.Length() * seconds;
            var radius = SmallestHalfExtent(rigidbody);
            if (travel < radius * 0.5f) continue;

            var direction = velocity / (travel / seconds);
            var origin = body.Position;
            var d = direction.ToJitter();
            var layer = rigidbody.Owner.Layer;
            if (!_jitter.DynamicTree.SweepCastSphere(radius, in origin, in d, travel,
                    proxy => TryGetCollider(proxy, out var c) && c.AttachedRigidbody != rigidbody && !c.IsTrigger && LayersCollide(layer, c.Layer),
                    result => !IsInside(result.Normal), out var proxy, out _, out _, out var sweepNormal, out var lambda)) continue;
            if (!TryGetCollider(proxy, out var other)) continue;

            var normal = Vector3.Normalize(-sweepNormal.ToNumerics());
            var approach = Vector3.Dot(velocity, normal);
            if (approach >= 0) continue;
            var otherBody = BodyOf(other);
            var bounce = MathF.Max(body.Restitution, otherBody?.Restitution ?? 0f);
            var friction = MathF.Sqrt(MathF.Max(body.Friction, 0f) * MathF.Max(otherBody?.Friction ?? 0f, 0f));
            var tangent = velocity - normal * approach;
            var newVelocity = tangent * MathF.Max(1f - friction * 0.5f, 0f) - normal * approach * bounce;

            ref var data = ref body.Data;
            data.Position = (origin.ToNumerics() + direction * MathF.Max(lambda - 0.005f, 0f)).ToJitter();
            data.Velocity = newVelocity.ToJitter();
            body.Position = data.Position;
            var ownCollider = ColliderOfShapeId(body.Shapes[0].ShapeId);
            if (ownCollider is not null)
                _sweptBounces.Add(new SweptBounce(ownCollider, other, velocity, newVelocity, origin.ToNumerics() + direction * lambda - normal * radius, normal, body.Mass));
        }
    }

    private readonly List<SweptBounce> _sweptBounces = new();

    /// <summary>Reports the bounces made by the sweep like contacts found by the solver.</summary>
    private void DispatchSweptBounces()
    {
        if (_sweptBounces.Count == 0) return;
        var bounces = _sweptBounces.ToArray();
        _sweptBounces.Clear();
        foreach (var bounce in bounces)
        {
            var impulse = (bounce.After - bounce.Before) * bounce.Mass;
            var otherVelocity = bounce.Other.AttachedRigidbody?.Velocity ?? Vector3.Zero;
            Tell(bounce.Own, new Collision(bounce.Other, [new ContactPoint(bounce.Point, bounce.Normal, bounce.Own, bounce.Other)], impulse, otherVelocity - bounce.Before), ContactStep.Enter);
            Tell(bounce.Other, new Collision(bounce.Own, [new ContactPoint(bounce.Point, -bounce.Normal, bounce.Other, bounce.Own)], -impulse, bounce.Before - otherVelocity), ContactStep.Enter);
        }
    }

    private readonly record struct SweptBounce(Collider Own, Collider Other, Vector3 Before, Vector3 After, Vector3 Point, Vector3 Normal, float Mass);

    private static float SmallestHalfExtent(Rigidbody rigidbody)
    {
        var box = rigidbody.Body!.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < rigidbody.Body.Shapes.Count; i++)
        {
            var other = rigidbody.Body.Shapes[i].WorldBoundingBox;
            box = JBoundingBox.CreateMerged(in box, in other);
        }

        var size = (box.Max - box.Min).ToNumerics() * 0.5f;
        return MathF.Max(MathF.Min(size.X, MathF.Min(size.Y, size.Z)), 1e-3f);
    }
}
