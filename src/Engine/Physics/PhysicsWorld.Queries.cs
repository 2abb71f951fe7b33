/*
 * Answers ray, sphere-cast and overlap queries against the shapes in Jitter's dynamic tree. The
 * closest-hit casts leave the search to the tree and pass it filter callbacks; the all-hits casts
 * and the overlaps gather rough candidates into _candidates, then filter and test each shape
 * exactly. SyncTransforms has to run before the tree is read. Results that hold several colliders
 * are sorted with collider Id as the key or tie-breaker, so their order does not depend on how the
 * tree is walked.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Stand-in for an endless cast: the box a cast may sweep is capped to this length.</summary>
    private const float LongestCast = 100_000f;

    /// <summary>
    /// Scratch list shared by the queries and the trigger pass. Each use clears and refills it, so
    /// no other query may run while one is still looping over it.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();

    /// <summary>The closest collider a ray meets within <paramref name="maxDistance"/>. A ray that starts inside a collider does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out hit, maxDistance, new QueryFilter(this, layerMask, triggers, null));

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, QueryFilter filter)
    {
        hit = default;
        // Written as !(maxDistance >= 0) so that NaN is refused too; maxDistance < 0 would let it
        // through.
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0)) return false;
        SyncTransforms();
        var best = float.PositiveInfinity;
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        // Jitter's own ray cast stops at the first hit; the post filter skips starts inside a shape.
        if (!_jitter.DynamicTree.RayCast(o, d, Cap(maxDistance), filter.RayPre, static result => !IsInside(result.Normal),
                out var proxy, out var normal, out var lambda)) return false;
        // The direction has unit length, so lambda is already a world distance. A proxy that maps
        // to no collider counts as a miss, and hit keeps its default value.
        if (lambda > maxDistance || lambda >= best || !TryGetCollider(proxy, out var collider)) return false;
        hit = new RaycastHit(origin + unit * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, collider);
        return true;
    }

    /// <summary>Every collider a ray meets, nearest first (ties by collider order).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0)) return [];
        SyncTransforms();
        var filter = new QueryFilter(this, layerMask, triggers, null);
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        _candidates.Clear();
        // This gathers shapes whose bounding boxes lie along the ray, with no length limit, so
        // maxDistance has to be applied to each exact hit below.
        _jitter.DynamicTree.Query(_candidates, in o, in d);
        var hits = new List<RaycastHit>();
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !filter.Allows(proxy) || !TryGetCollider(proxy, out var collider)) continue;
            // The box was only a rough match, so the shape itself is cast against. The test is
            // made per shape, and a collider built from several shapes can add several hits.
            if (!shape.RayCast(in o, in d, out var normal, out var lambda) || IsInside(normal) || lambda > maxDistance) continue;
            hits.Add(new RaycastHit(origin + unit * lambda, Vector3.Normalize(normal.ToNumerics()), lambda, collider));
        }

        return Sorted(hits);
    }

    /// <summary>The closest collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(start, end - start, out hit, Vector3.Distance(start, end), layerMask, triggers);

    /// <summary>
    /// The first collider a sphere meets when moved along a direction. Colliders the sphere already
    /// overlaps at the start are not reported (<see cref="SphereCastAll"/> reports them at distance 0).
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        SphereCast(origin, radius, direction, out hit, maxDistance, new QueryFilter(this, layerMask, triggers, null));

    internal bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, QueryFilter filter)
    {
        hit = default;
        // A zero, negative or NaN radius finds nothing here, unlike the overlap queries, which
        // raise a tiny radius to a small minimum.
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0) || !(radius > 0)) return false;
        SyncTransforms();
        var o = origin.ToJitter();
        var d = unit.ToJitter();
        // The second callback drops a result only if it has both no travel and no normal, which
        // marks an overlap at the start. A missing normal further along is kept, and SurfaceNormal
        // fills it in.
        if (!_jitter.DynamicTree.SweepCastSphere(radius, in o, in d, Cap(maxDistance), filter.SweepPre,
                static result => !(result.Lambda <= 0 && IsInside(result.Normal)),
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        if (lambda > maxDistance || !TryGetCollider(proxy, out var collider)) return false;
        hit = new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, unit), lambda, collider);
        return true;
    }

    /// <summary>Every collider a moving sphere meets, nearest first; ones overlapped at the start come first at distance 0.</summary>
    public RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int? layerMask = null, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!TryNormalize(direction, out var unit) || !(maxDistance >= 0) || !(radius > 0)) return [];
        SyncTransforms();
        var filter = new QueryFilter(this, layerMask, triggers, null);
        // With an infinite length, a zero component of the direction would give 0 * infinity = NaN
        // in the end point and spoil the box.
        var length = Cap(maxDistance);
        var end = origin + unit * length;
        // Min and max are taken because the direction may be negative on some axes. Moving from x
        // = 0 to x = -10 with radius 0.5 gives a box from -10.5 to 0.5.
        var box = new JBoundingBox((Vector3.Min(origin, end) - new Vector3(radius)).ToJitter(), (Vector3.Max(origin, end) + new Vector3(radius)).ToJitter());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        var position = origin.ToJitter();
        var sweep = (unit * length).ToJitter();
        var hits = new List<RaycastHit>();
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !filter.Allows(proxy) || !TryGetCollider(proxy, out var collider)) continue;
            if (!shape.Sweep(in sphere, in identity, in position, in sweep, out _, out var pointB, out var normal, out var lambda)) continue;
            // The sweep vector holds the full length, so lambda is a fraction of it here, not a
            // distance as in SphereCast: lambda 0.25 over a length of 20 is 5 units.
            var distance = lambda * length;
            if (distance > maxDistance) continue;
            // An overlap at the start has no usable contact, so the cast's origin and a normal
            // facing back along the cast stand in for it.
            hits.Add(lambda <= 0 && IsInside(normal)
                ? new RaycastHit(origin, -unit, 0f, collider)
                : new RaycastHit(pointB.ToNumerics(), SurfaceNormal(normal, unit), distance, collider));
        }

        return Sorted(hits);
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // The minimum keeps a radius of 0 usable: it is tested as a tiny sphere, close to a point.
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        // Passing null for the list makes Overlap return at the first collider found.
        return Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), new QueryFilter(this, layerMask, triggers, null), null);
    }

    /// <summary>Whether any collider overlaps the box (half extents on its own axes).</summary>
    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        // Each half extent is raised on its own, so a flat box such as (1, 0, 1) keeps a little
        // thickness.
        var box = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(1e-5f)).ToJitter());
        return Overlap(ref box, center, Orientation(orientation), BoxReach(halfExtents, orientation), new QueryFilter(this, layerMask, triggers, null), null);
    }

    /// <summary>Every collider overlapping the sphere, in collider order.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var sphere = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-5f));
        var found = new List<Collider>();
        Overlap(ref sphere, center, Quaternion.Identity, new Vector3(radius), new QueryFilter(this, layerMask, triggers, null), found);
        return found.ToArray();
    }

    /// <summary>Every collider overlapping the box, in collider order.</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation = default, int? layerMask = null,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Max(halfExtents, new Vector3(1e-5f)).ToJitter());
        var found = new List<Collider>();
        // The shape is tested with the cleaned-up orientation, while BoxReach takes the raw one
        // and handles the default itself.
        Overlap(ref box, center, Orientation(orientation), BoxReach(halfExtents, orientation), new QueryFilter(this, layerMask, triggers, null), found);
        return found.ToArray();
    }

    /// <summary>Overlap of a support shape with the world; fills <paramref name="found"/> (deduplicated, sorted) or stops at the first.</summary>
    internal bool Overlap<T>(ref T support, Vector3 center, Quaternion orientation, Vector3 reach, QueryFilter filter, List<Collider>? found)
        where T : ISupportMappable
    {
        SyncTransforms();
        // The reach must cover the support shape on the world axes once it is rotated, as anything
        // outside this box never gets the exact test.
        var box = new JBoundingBox((center - reach).ToJitter(), (center + reach).ToJitter());
        _candidates.Clear();
        _jitter.DynamicTree.Query(_candidates, in box);
        var position = center.ToJitter();
        var rotation = orientation.ToJitter();
        var any = false;
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !filter.Allows(proxy) || !TryGetCollider(proxy, out var collider)) continue;
            // A collider with several shapes is listed once, and checking before the narrow phase
            // saves the costlier test for its other shapes.
            if (found is not null && found.Contains(collider)) continue;
            if (!ShapeOverlaps(shape, ref support, rotation, position)) continue;
            any = true;
            if (found is null) return true;
            found.Add(collider);
        }

        // The tree yields candidates in no useful order, so sorting by Id gives callers a
        // repeatable one.
        found?.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        return any;
    }

    internal static bool ShapeOverlaps<T>(RigidBodyShape shape, ref T support, JQuaternion orientation, JVector position)
        where T : ISupportMappable
    {
        // The shape's pose is read from its body, while the support shape comes with its own. The
        // trigger pass uses this too, passing a second body's shape as the support.
        var body = shape.RigidBody;
        var bodyOrientation = body.Orientation;
        var bodyPosition = body.Position;
        return NarrowPhase.Overlap(in shape, in support, in bodyOrientation, in orientation, in bodyPosition, in position);
    }

    private static Vector3 BoxReach(Vector3 halfExtents, Quaternion orientation)
    {
        // The all-zero default quaternion is what callers get when they leave the orientation out,
        // and it means no rotation.
        if (orientation == default || orientation.IsIdentity) return halfExtents;
        var m = Matrix4x4.CreateFromQuaternion(orientation);
        // Each world axis sums the absolute share of the three box axes, which gives the half size
        // of the upright box around the turned one. Half extents (2, 1, 1) turned 90 degrees about
        // Z give (1, 2, 1).
        return new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
    }

    /// <summary>
    /// Normalizing an all-zero quaternion would divide by zero and give NaN, so the default is
    /// caught first.
    /// </summary>
    private static Quaternion Orientation(Quaternion q) => q == default ? Quaternion.Identity : Quaternion.Normalize(q);

    private static RaycastHit[] Sorted(List<RaycastHit> hits)
    {
        // List.Sort is not stable, so ties need the Id. They are common at distance 0, where a
        // sphere cast reports the overlaps at its start.
        hits.Sort(static (a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Collider.Id.CompareTo(b.Collider.Id));
        return hits.ToArray();
    }

    /// <summary>Jitter answers a cast that starts inside a shape with distance 0 and no normal.</summary>
    internal static bool IsInside(JVector normal) => normal.LengthSquared() < 1e-12f;

    /// <summary>Jitter's sweep normal points from the swept shape into the hit one; ours faces back toward the cast.</summary>
    private static Vector3 SurfaceNormal(JVector sweepNormal, Vector3 direction)
    {
        var n = -sweepNormal.ToNumerics();
        // A normal too short to normalize is replaced by one facing straight back along the cast.
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -direction;
    }

    /// <summary>
    /// An infinite distance becomes 100,000 and a distance of 5 stays 5.
    /// </summary>
    private static float Cap(float distance) => MathF.Min(distance, LongestCast);

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        // Directions that are zero, nearly zero, infinite or NaN fail, and the casts then report
        // no hit. So a Linecast whose ends coincide finds nothing. A direction of (0, 0, 5) gives
        // (0, 0, 1), so its length never scales the cast.
        var length = direction.Length();
        unit = length > 1e-8f && float.IsFinite(length) ? direction / length : default;
        return length > 1e-8f && float.IsFinite(length);
    }
}
