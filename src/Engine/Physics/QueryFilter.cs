using Jitter2.Collision;

namespace Vornik.Engine.Physics;

/// <summary>Which colliders a query sees: by layer mask, trigger option, and an optional collider (or body) to skip.</summary>
internal sealed class QueryFilter
{
    private readonly PhysicsWorld _physics;
    private readonly int _mask;
    private readonly bool _hitTriggers;
    private readonly Collider? _ignore;

    public QueryFilter(PhysicsWorld physics, int? layerMask, QueryTriggerInteraction triggers, Collider? ignore)
    {
        _physics = physics;
        _mask = layerMask ?? physics.DefaultQueryMask;
        _hitTriggers = triggers switch
        {
            QueryTriggerInteraction.Ignore => false,
            QueryTriggerInteraction.Collide => true,
            _ => physics.QueriesHitTriggers,
        };
        _ignore = ignore;
        RayPre = Allows;
        SweepPre = Allows;
    }

    /// <summary>The filter as Jitter's pre-filter delegates (made once per query).</summary>
    public DynamicTree.RayCastFilterPre RayPre { get; }
    public DynamicTree.SweepCastFilterPre SweepPre { get; }

    /// <summary>Further test a caller may add (a character controller skipping layers it does not collide with).</summary>
    public Func<Collider, bool>? Extra { get; init; }

    public bool Allows(IDynamicTreeProxy proxy)
    {
        if (!_physics.TryGetCollider(proxy, out var collider)) return false;
        if (collider == _ignore) return false;
        if ((_mask & (1 << collider.Layer)) == 0) return false;
        if (collider.IsTrigger && !_hitTriggers) return false;
        return Extra?.Invoke(collider) ?? true;
    }
}
