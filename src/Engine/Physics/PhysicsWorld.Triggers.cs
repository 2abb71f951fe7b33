using Jitter2.Collision.Shapes;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private List<TriggerPair> _triggerPairs = new();
    private List<TriggerPair> _nextPairs = new();
    private HashSet<TriggerPair> _pairSet = new();
    private HashSet<TriggerPair> _nextSet = new();
    private readonly List<Collider> _touching = new();

    /// <summary>
    /// Finds every trigger overlap after a step and reports exits, then enters and stays. A pair
    /// counts when one side is a trigger, the other is not, their layers collide, and one of them
    /// moves (has a rigid body or is a character controller). A collider that was disabled,
    /// destroyed, moved away or shrunk since the last pass leaves its pairs: they exit here.
    /// </summary>
    private void RunTriggerPass()
    {
        _nextPairs.Clear();
        _nextSet.Clear();
        foreach (var trigger in _colliders)
        {
            if (!trigger.IsTrigger || trigger.PhysicsShapes.Count == 0) continue;
            _touching.Clear();
            foreach (var shape in trigger.PhysicsShapes)
            {
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                _jitter.DynamicTree.Query(_candidates, in box);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !TryGetCollider(proxy, out var collider)) continue;
                    if (collider == trigger || collider.IsTrigger || _touching.Contains(collider)) continue;
                    if (!IsMover(trigger) && !IsMover(collider)) continue;
                    if (!LayersCollide(trigger.Layer, collider.Layer)) continue;
                    if (ShapesOverlap(shape, other)) _touching.Add(collider);
                }
            }

            _touching.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            foreach (var collider in _touching)
            {
                var pair = new TriggerPair(trigger, collider);
                _nextPairs.Add(pair);
                _nextSet.Add(pair);
            }
        }

        var previous = _triggerPairs;
        var previousSet = _pairSet;
        _triggerPairs = _nextPairs;
        _pairSet = _nextSet;
        _nextPairs = previous;
        _nextSet = previousSet;

        foreach (var pair in previous)
            if (!_pairSet.Contains(pair)) Report(pair, TriggerStep.Exit);
        foreach (var pair in _triggerPairs)
            Report(pair, previousSet.Contains(pair) ? TriggerStep.Stay : TriggerStep.Enter);
    }

    /// <summary>Trigger pairs as of the last pass, in report order.</summary>
    internal IReadOnlyList<(Collider Trigger, Collider Other)> TriggerPairs =>
        _triggerPairs.Select(static p => (p.Trigger, p.Other)).ToList();

    private static bool IsMover(Collider collider) => collider.AttachedRigidbody is not null || collider is CharacterController;

    private static bool ShapesOverlap(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyB = b.RigidBody;
        return ShapeOverlaps(a, ref b, bodyB.Orientation, bodyB.Position);
    }

    private void Report(TriggerPair pair, TriggerStep step)
    {
        Tell(pair.Trigger, pair.Other, step);
        Tell(pair.Other, pair.Trigger, step);
    }

    private void Tell(Collider collider, Collider other, TriggerStep step)
    {
        foreach (var listener in ListenersOf<ITriggerListener>(collider))
        {
            try
            {
                switch (step)
                {
                    case TriggerStep.Enter: listener.OnTriggerEnter(other); break;
                    case TriggerStep.Stay: listener.OnTriggerStay(other); break;
                    default: listener.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                _world.Lifecycle.Report((Objects.Component)listener, "OnTrigger" + step, e);
            }
        }
    }

    private enum TriggerStep { Enter, Stay, Exit }

    private readonly record struct TriggerPair(Collider Trigger, Collider Other);
}
