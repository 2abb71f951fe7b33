using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

/// <summary>
/// The character controller's move, in three passes: up (a jump, plus the step lift when walking on
/// the ground), sideways (slides along what it meets; slopes steeper than the limit count as walls),
/// then down (gravity, plus the step lift back). A move that would end higher on a too-steep surface
/// is redone without the lift, so steep ramps are not climbed.
/// </summary>
internal static class CharacterMover
{
    private const int SlideIterations = 5;
    private const float Tiny = 1e-5f;

    /// <summary>Gap left between the capsule and what it was pushed out of, in metres.</summary>
    private const float RestGap = 1e-3f;

    /// <summary>How much the capsule is grown to see a touch as an overlap, in metres; more than <see cref="RestGap"/>.</summary>
    private const float TouchMargin = 2e-3f;

    public static (CollisionFlags Flags, Vector3 Position) Move(PhysicsWorld physics, CharacterController controller, Vector3 motion)
    {
        physics.SyncTransforms();
        var offset = controller.Center * controller.Transform.LossyScale;
        var center = controller.Transform.Position + offset;
        var capsule = new Capsule(controller.ScaledRadius, MathF.Max(controller.ScaledHeight * 0.5f - controller.ScaledRadius, 0f));
        var filter = new QueryFilter(physics, PhysicsWorld.AllLayers, QueryTriggerInteraction.Ignore, controller)
        {
            Extra = other => physics.LayersCollide(controller.Layer, other.Layer),
        };
        var context = new Context(physics, controller, capsule, filter);

        center = context.Depenetrate(center);
        var horizontal = new Vector3(motion.X, 0, motion.Z);
        var lift = controller.IsGrounded && horizontal.LengthSquared() > Tiny * Tiny ? MathF.Max(controller.StepOffset, 0f) : 0f;
        var (flags, end, steepLanding) = context.Passes(center, motion, lift);
        if (steepLanding && lift > 0 && end.Y > center.Y + 1e-3f)
            (flags, end, _) = context.Passes(center, motion, 0f);
        return (flags, end - offset);
    }

    private readonly record struct Capsule(float Radius, float HalfLength);

    private sealed class Context(PhysicsWorld physics, CharacterController controller, Capsule capsule, QueryFilter filter)
    {
        private readonly float _skin = MathF.Max(controller.SkinWidth, 0.001f);
        private readonly float _walkableY = MathF.Cos(Math.Clamp(controller.SlopeLimit, 0f, 90f) * MathF.PI / 180f);

        public (CollisionFlags, Vector3, bool) Passes(Vector3 center, Vector3 motion, float lift)
        {
            var flags = CollisionFlags.None;
            var rise = MathF.Max(motion.Y, 0f);

            // Up: the jump and the step lift; only the jump reports a ceiling.
            var up = rise + lift;
            var lifted = 0f;
            if (up > 0)
            {
                var moved = SweepStraight(ref center, Vector3.UnitY, up, out var hitAbove);
                lifted = MathF.Max(moved - rise, 0f);
                if (hitAbove && rise > 0) flags |= CollisionFlags.Above;
            }

            // Sideways.
            var horizontal = new Vector3(motion.X, 0, motion.Z);
            if (horizontal.LengthSquared() > Tiny * Tiny) flags |= Slide(ref center, horizontal);

            // Down: gravity and the lift back.
            var down = MathF.Max(-motion.Y, 0f) + lifted;
            var steepLanding = false;
            if (down > 0)
            {
                SweepStraight(ref center, -Vector3.UnitY, down, out var hitBelow, out var normal, out var point);
                if (hitBelow)
                {
                    flags |= CollisionFlags.Below;
                    steepLanding = normal.Y < _walkableY && !IsWalkableUnder(point, center);
                }
            }

            return (flags, center, steepLanding);
        }

        private CollisionFlags Slide(ref Vector3 center, Vector3 motion)
        {
            var flags = CollisionFlags.None;
            var remaining = motion;
            var wanted = motion;
            for (var i = 0; i < SlideIterations && remaining.LengthSquared() > Tiny * Tiny; i++)
            {
                var distance = remaining.Length();
                var direction = remaining / distance;
                if (!Sweep(center, direction, distance + _skin, out var hitDistance, out var normal))
                {
                    center += remaining;
                    break;
                }

                var travel = MathF.Max(hitDistance - _skin, 0f);
                center += direction * MathF.Min(travel, distance);
                remaining = direction * MathF.Max(distance - travel, 0f);

                if (normal.Y >= _walkableY)
                {
                    flags |= CollisionFlags.Below;
                }
                else
                {
                    flags |= normal.Y < -0.5f ? CollisionFlags.Above : CollisionFlags.Sides;
                    // Too steep to walk: treat as an upright wall so the slide cannot climb it.
                    if (normal.Y > 0)
                    {
                        var flat = new Vector3(normal.X, 0, normal.Z);
                        if (flat.LengthSquared() > Tiny * Tiny) normal = Vector3.Normalize(flat);
                    }
                }

                remaining -= normal * Vector3.Dot(remaining, normal);
                if (Vector3.Dot(remaining, wanted) <= 0) break;
            }

            return flags;
        }

        private float SweepStraight(ref Vector3 center, Vector3 direction, float distance, out bool hit) =>
            SweepStraight(ref center, direction, distance, out hit, out _, out _);

        private float SweepStraight(ref Vector3 center, Vector3 direction, float distance, out bool hit, out Vector3 normal, out Vector3 point)
        {
            hit = Sweep(center, direction, distance + _skin, out var hitDistance, out normal, out point);
            var travel = hit ? Math.Clamp(hitDistance - _skin, 0f, distance) : distance;
            center += direction * travel;
            return travel;
        }

        /// <summary>
        /// A capsule resting on the edge of a step touches it with a slanted normal; a short ray at the
        /// contact, nudged toward the capsule's axis, tells an edge (flat ground under it) from a steep face.
        /// </summary>
        private bool IsWalkableUnder(Vector3 point, Vector3 center)
        {
            var inward = new Vector3(center.X - point.X, 0, center.Z - point.Z);
            if (inward.LengthSquared() > Tiny * Tiny) inward = Vector3.Normalize(inward) * 0.02f;
            var origin = point + inward + Vector3.UnitY * 0.1f;
            return physics.Raycast(origin, -Vector3.UnitY, out var ground, 0.2f + MathF.Max(controller.StepOffset, 0f), filter)
                && ground.Normal.Y >= _walkableY;
        }

        private bool Sweep(Vector3 center, Vector3 direction, float distance, out float hitDistance, out Vector3 normal) =>
            Sweep(center, direction, distance, out hitDistance, out normal, out _);

        /// <summary>Capsule sweep; touching surfaces that the move leaves are skipped.</summary>
        private bool Sweep(Vector3 center, Vector3 direction, float distance, out float hitDistance, out Vector3 normal, out Vector3 point)
        {
            var position = center.ToJitter();
            var d = direction.ToJitter();
            var orientation = JQuaternion.Identity;
            var hit = physics.Jitter.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.HalfLength, in orientation, in position, in d, distance,
                filter.SweepPre, result => !PhysicsWorld.IsInside(result.Normal) && JVector.Dot(result.Normal, d) > 1e-4f,
                out _, out _, out var hitPoint, out var sweepNormal, out var lambda);
            hitDistance = lambda;
            point = hitPoint.ToNumerics();
            normal = hit ? Vector3.Normalize(-sweepNormal.ToNumerics()) : Vector3.Zero;
            return hit;
        }

        /// <summary>
        /// Pushes the capsule out of anything it overlaps or touches (a spawn inside a wall, a body moved
        /// into it, a teleport that sets the feet exactly on the floor) to <see cref="RestGap"/> off. The
        /// sweeps skip shapes they start in, so a capsule left touching would sink through on its next move;
        /// the test runs with a capsule grown by <see cref="TouchMargin"/> to see touches as overlaps.
        /// </summary>
        public Vector3 Depenetrate(Vector3 center)
        {
            var support = SupportPrimitives.CreateCapsule(capsule.Radius + TouchMargin, capsule.HalfLength);
            var identity = JQuaternion.Identity;
            var grown = capsule.Radius + TouchMargin;
            var reach = new Vector3(grown, grown + capsule.HalfLength, grown);
            var candidates = new List<IDynamicTreeProxy>();
            for (var pass = 0; pass < 4; pass++)
            {
                var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
                candidates.Clear();
                physics.Jitter.DynamicTree.Query(candidates, in box);
                var pushed = false;
                foreach (var proxy in candidates)
                {
                    if (proxy is not RigidBodyShape shape || !filter.Allows(proxy)) continue;
                    var body = shape.RigidBody;
                    var bodyOrientation = body.Orientation;
                    var bodyPosition = body.Position;
                    var position = center.ToJitter();
                    if (!NarrowPhase.Collision(in support, in shape, in identity, in bodyOrientation, in position, in bodyPosition,
                            out _, out _, out var normal, out var penetration)) continue;
                    var push = penetration - TouchMargin + RestGap;
                    if (push <= 1e-5f) continue;
                    center -= normal.ToNumerics() * push;
                    pushed = true;
                }

                if (!pushed) break;
            }

            return center;
        }
    }
}
