/*
 * Keeps a Jitter2 world in line with the engine's colliders and rigid bodies. Add and Remove bring
 * colliders in and out, and Attach and Detach do the shared work: they put shapes on a rigid body
 * or on a static body of the collider's own, and keep both shape lookups matching. The world's
 * FixedStepped event drives Step, which syncs moved transforms, advances Jitter, then sends out
 * reports. Syncing compares transform change stamps with the stamp each object last synced at, and
 * rebuilds shapes only when scale or placement within the body changed.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vornik.Engine.Objects;
using JitterWorld = Jitter2.World;

namespace Vornik.Engine.Physics;

/// <summary>
/// The physics of one engine world, on Jitter2: colliders, rigid bodies and joints, stepped after each
/// fixed step; queries (casts, overlaps) that first sync transforms moved since the last step;
/// trigger and collision reports. Main thread only; every step and query is deterministic for the same world.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = -1;

    private readonly World _world;
    private readonly JitterWorld _jitter;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _rigidbodies = new();
    /// <summary>
    /// Finds the collider from the very shape object Jitter hands back, hence the reference
    /// comparison. Attach fills it and Detach empties it together with _shapeIds; a shape left in
    /// either would lead to a collider no longer attached.
    /// </summary>
    private readonly Dictionary<RigidBodyShape, Collider> _shapeOwners = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ulong, Collider> _shapeIds = new();
    /// <summary>
    /// Reused by each Attach, so its contents hold only until the next one clears it.
    /// </summary>
    private readonly List<RigidBodyShape> _scratchShapes = new();
    /// <summary>
    /// Transform.ChangeCount at the last sync; starting at -1 lets a count of 0 still run the first
    /// pass.
    /// </summary>
    private long _lastSyncCount = -1;
    /// <summary>
    /// Last id given out. Ids start at 1 because Add reads 0 as "none yet".
    /// </summary>
    private int _nextColliderId;

    public PhysicsWorld(World world)
    {
        _world = world;
        PhysicsWarmUp.EnsureDone();
        _jitter = new JitterWorld();
        _jitter.BroadPhaseFilter = new PairFilter(this);
        // The complement clears just that layer's bit: a mask of 4 would give -5, every bit but
        // the third.
        DefaultQueryMask = ~world.Layers.MaskOf("Ignore Raycast");
        world.FixedStepped += Step;
    }

    public Vector3 Gravity
    {
        get => _jitter.Gravity.ToNumerics();
        set => _jitter.Gravity = value.ToJitter();
    }

    /// <summary>Whether queries report triggers when they ask for <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Layers a query looks at when it names none: every layer but "Ignore Raycast".</summary>
    public int DefaultQueryMask { get; set; }

    /// <summary>Raised after each step, its collision reports and its trigger pass.</summary>
    public event Action<float>? Stepped;

    public int ColliderCount => _colliders.Count;

    internal JitterWorld Jitter => _jitter;

    internal Layers.LayerTable Layers => _world.Layers;

    /// <summary>Whether layers <paramref name="a"/> and <paramref name="b"/> collide (the layer table's matrix).</summary>
    public bool LayersCollide(int a, int b) => _world.Layers.Collides(a, b);

    /// <summary>Steps the world by <paramref name="seconds"/>; the engine calls it after each fixed step.</summary>
    public void Step(float seconds)
    {
        // A zero or negative step does nothing at all: no sync, no reports and no Stepped event.
        if (seconds <= 0) return;
        // Must come first, so that poses set by code since the last step are what Jitter starts
        // from.
        SyncTransforms();
        JoinPending();
        ApplyForcesAndDrag(seconds);
        SweepFastBodies(seconds);
        BeginContactStep();
        _jitter.Step(seconds, multiThread: false);
        WriteBackPoses();
        DispatchCollisions(seconds);
        DispatchTouching();
        DispatchSweptBounces();
        RunTriggerPass();
        // Raised last because handlers query the world: SightSensor runs its overlap pass from
        // here.
        Stepped?.Invoke(seconds);
    }

    /// <summary>
    /// Brings every collider and kinematic body to its transform's pose (and scale). Queries and steps
    /// call it; it costs nothing while no transform anywhere has changed.
    /// </summary>
    public void SyncTransforms()
    {
        var count = Transform.ChangeCount;
        if (count == _lastSyncCount) return;
        foreach (var rigidbody in _rigidbodies)
        {
            // A body synced at stamp 7 whose parent changed at 9 has a chain stamp of 9, so its
            // pose is pulled.
            if (ChainStamp(rigidbody.Transform) > rigidbody.SyncedStamp) PullPose(rigidbody);
            rigidbody.SyncedStamp = count;
        }

        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (ChainStamp(collider.Transform) > collider.SyncedStamp) SyncCollider(collider);
            collider.SyncedStamp = count;
        }

        _lastSyncCount = count;
    }

    /// <summary>
    /// The newest change stamp from the transform up to its root, since moving an ancestor moves
    /// the child too. Stamps 3, 9 and 5 along the chain give 9.
    /// </summary>
    internal static long ChainStamp(Transform transform)
    {
        long stamp = 0;
        for (var node = transform; node is not null; node = node.Parent)
            if (node.ChangeStamp > stamp) stamp = node.ChangeStamp;
        return stamp;
    }

    /// <summary>
    /// False for a null proxy or a shape no collider owns; the collider is then null despite its
    /// type, so read it only on true.
    /// </summary>
    internal bool TryGetCollider(IDynamicTreeProxy? proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out collider!)) return true;
        collider = null!;
        return false;
    }

    internal Collider? ColliderOfShapeId(ulong id) => _shapeIds.GetValueOrDefault(id);

    internal void Add(Collider collider)
    {
        // A collider that is removed and added again keeps its first id.
        if (collider.Id == 0) collider.Id = ++_nextColliderId;
        _colliders.Add(collider);
        Attach(collider, FindRigidbody(collider));
    }

    internal void Remove(Collider collider)
    {
        Detach(collider);
        _colliders.Remove(collider);
    }

    internal void Rebuild(Collider collider)
    {
        // Read before Detach, which clears it; the collider goes back on the same body without a
        // new search.
        var rigidbody = collider.AttachedRigidbody;
        Detach(collider);
        Attach(collider, rigidbody);
    }

    /// <summary>
    /// Searches the collider's own object first, then upwards, so the nearest body wins. One whose
    /// Body is still null is passed over.
    /// </summary>
    private static Rigidbody? FindRigidbody(Collider collider)
    {
        for (var node = collider.Transform; node is not null; node = node.Parent)
            foreach (var component in node.Owner.Components)
                if (component is Rigidbody { Body: not null } rigidbody) return rigidbody;
        return null;
    }

    /// <summary>
    /// Expects a detached collider: PhysicsShapes is appended to and then added to the body whole,
    /// so leftovers would be added twice.
    /// </summary>
    private void Attach(Collider collider, Rigidbody? rigidbody)
    {
        collider.AttachedRigidbody = rigidbody;
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        collider.SyncedScale = scale;
        collider.SyncedStamp = Transform.ChangeCount;
        _scratchShapes.Clear();
        collider.BuildShapes(scale, _scratchShapes);

        Matrix4x4 frame;
        RigidBody body;
        if (rigidbody is null)
        {
            // Rotation applies first, then the offset. The scale is already in the shapes, so only
            // the centre is multiplied: a centre of 1 at scale 2 sits 2 away.
            frame = Matrix4x4.CreateFromQuaternion(collider.ShapeRotation) * Matrix4x4.CreateTranslation(collider.Center * scale);
            body = collider.OwnBody ??= CreateOwnBody(collider);
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
            body.Friction = collider.Material.Friction;
            body.Restitution = collider.Material.Bounciness;
        }
        else
        {
            collider.SyncedRelative = RelativeFrame(collider, rigidbody);
            frame = Matrix4x4.CreateFromQuaternion(collider.ShapeRotation) * Matrix4x4.CreateTranslation(collider.Center * scale)
                * collider.SyncedRelative;
            body = rigidbody.Body!;
            // Friction and restitution belong to the whole body, so one collider must decide: the
            // one on the body's own object, or else the first to be attached.
            if (rigidbody.Owner == collider.Owner || body.Shapes.Count == 0)
            {
                body.Friction = collider.Material.Friction;
                body.Restitution = collider.Material.Bounciness;
            }
        }

        foreach (var raw in _scratchShapes)
        {
            var shape = Offset(raw, frame);
            collider.PhysicsShapes.Add(shape);
            _shapeOwners[shape] = collider;
            _shapeIds[shape.ShapeId] = collider;
        }

        // Preserve leaves the mass alone while shapes change; UpdateMass then settles it for rigid
        // bodies.
        body.AddShapes(collider.PhysicsShapes, MassInertiaUpdateMode.Preserve);
        if (rigidbody is not null) UpdateMass(rigidbody);
    }

    private void Detach(Collider collider)
    {
        foreach (var shape in collider.PhysicsShapes)
        {
            _shapeOwners.Remove(shape);
            _shapeIds.Remove(shape.ShapeId);
        }

        var rigidbody = collider.AttachedRigidbody;
        // The rigid body may have lost its Body already; then only the collider's own records are
        // cleared.
        if (rigidbody?.Body is { } body)
        {
            if (collider.PhysicsShapes.Count > 0) body.RemoveShapes(collider.PhysicsShapes, MassInertiaUpdateMode.Preserve);
            UpdateMass(rigidbody);
        }

        // Cleared only now, as the lookups and RemoveShapes above read this list.
        collider.PhysicsShapes.Clear();
        collider.AttachedRigidbody = null;
        if (collider.OwnBody is { } own)
        {
            _jitter.Remove(own);
            collider.OwnBody = null;
        }
    }

    private RigidBody CreateOwnBody(Collider collider)
    {
        var body = _jitter.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        return body;
    }

    private static RigidBodyShape Offset(RigidBodyShape shape, Matrix4x4 frame)
    {
        // An identity frame needs no wrapper. Otherwise the wrapper, not the raw shape, is what
        // gets registered and added.
        if (frame.IsIdentity) return shape;
        Matrix4x4.Decompose(frame, out _, out var rotation, out var translation);
        return new TransformedShape(shape, translation.ToJitter(), rotation.ToJitterMatrix());
    }

    /// <summary>The collider's frame (without scale) in its rigid body's frame.</summary>
    private static Matrix4x4 RelativeFrame(Collider collider, Rigidbody rigidbody)
    {
        if (collider.Owner == rigidbody.Owner) return Matrix4x4.Identity;
        var colliderFrame = Matrix4x4.CreateFromQuaternion(collider.Transform.Rotation) * Matrix4x4.CreateTranslation(collider.Transform.Position);
        var bodyFrame = Matrix4x4.CreateFromQuaternion(rigidbody.Transform.Rotation) * Matrix4x4.CreateTranslation(rigidbody.Transform.Position);
        Matrix4x4.Invert(bodyFrame, out var toBody);
        // Goes from collider to world to body space: unrotated, a collider at x = 5 under a body
        // at x = 3 gives an offset of 2.
        return colliderFrame * toBody;
    }

    private void SyncCollider(Collider collider)
    {
        var transform = collider.Transform;
        var scale = transform.LossyScale;
        // Scale is built into the shapes, so a new scale means building them again.
        if (!NearlyEqual(scale, collider.SyncedScale))
        {
            Rebuild(collider);
            return;
        }

        if (collider.AttachedRigidbody is { } rigidbody)
        {
            // When body and collider move together this frame stays the same, and nothing is
            // rebuilt.
            if (!NearlyEqual(RelativeFrame(collider, rigidbody), collider.SyncedRelative)) Rebuild(collider);
            return;
        }

        if (collider.OwnBody is { } body)
        {
            body.Position = transform.Position.ToJitter();
            body.Orientation = transform.Rotation.ToJitter();
        }
    }

    /// <summary>
    /// Compares squared distance, so the tolerance is one millionth of a unit.
    /// </summary>
    private static bool NearlyEqual(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-12f;

    private static bool NearlyEqual(Matrix4x4 a, Matrix4x4 b)
    {
        var d = a - b;
        // Sums the differences of rotation and translation; the fourth column is constant in these
        // frames and is left out.
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-5f;
    }

    private sealed class PairFilter(PhysicsWorld physics) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // Pairs with a shape that no collider owns are let through.
            if (!physics.TryGetCollider(proxyA, out var a) || !physics.TryGetCollider(proxyB, out var b)) return true;
            // Triggers get no contacts from Jitter.
            if (a.IsTrigger || b.IsTrigger) return false;
            if (!physics.LayersCollide(a.Layer, b.Layer)) return false;
            return !physics.JointBlocksCollision(a.AttachedRigidbody, b.AttachedRigidbody);
        }
    }
}
