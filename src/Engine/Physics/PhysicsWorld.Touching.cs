using Jitter2.Dynamics;

namespace Vornik.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Shape pairs whose contact began and has not been seen to end, keyed as Jitter keys its arbiters.
    private readonly Dictionary<(ulong, ulong), (Collider, Collider)> _liveContacts = new();
    private readonly List<(ulong, ulong)> _endedContacts = new();
    private readonly List<(Collider, Collider)> _enteredPairs = new();
    private HashSet<(Collider, Collider)> _touchingPairs = new();
    private HashSet<(Collider, Collider)> _nextTouchingPairs = new();
    private readonly List<(Collider, Collider)> _reportOrder = new();

    private void NoteContactBegun(ulong key1, ulong key2)
    {
        var first = ColliderOfShapeId(key1);
        var second = ColliderOfShapeId(key2);
        if (first is null || second is null) return;
        var pair = Ordered(first, second);
        _liveContacts[(key1, key2)] = pair;
        _enteredPairs.Add(pair);
    }

    /// <summary>
    /// After the enter reports: exits for collider pairs no longer touching (also those that began
    /// and ended within this step), then stays for pairs that touched before this step and still do.
    /// A contact has ended when Jitter dropped its arbiter or either collider left the physics world.
    /// </summary>
    private void DispatchTouching()
    {
        _endedContacts.Clear();
        _nextTouchingPairs.Clear();
        foreach (var (key, pair) in _liveContacts)
        {
            if (!_jitter.GetArbiter(key.Item1, key.Item2, out _) || ColliderOfShapeId(key.Item1) is null || ColliderOfShapeId(key.Item2) is null)
                _endedContacts.Add(key);
            else
                _nextTouchingPairs.Add(pair);
        }

        foreach (var key in _endedContacts) _liveContacts.Remove(key);

        _reportOrder.Clear();
        foreach (var pair in _touchingPairs)
            if (!_nextTouchingPairs.Contains(pair)) _reportOrder.Add(pair);
        foreach (var pair in _enteredPairs)
            if (!_touchingPairs.Contains(pair) && !_nextTouchingPairs.Contains(pair) && !_reportOrder.Contains(pair)) _reportOrder.Add(pair);
        SortById(_reportOrder);
        foreach (var (first, second) in _reportOrder) Report(first, second, ContactStep.Exit);

        _reportOrder.Clear();
        foreach (var pair in _nextTouchingPairs)
            if (_touchingPairs.Contains(pair)) _reportOrder.Add(pair);
        SortById(_reportOrder);
        foreach (var (first, second) in _reportOrder) Report(first, second, ContactStep.Stay);

        (_touchingPairs, _nextTouchingPairs) = (_nextTouchingPairs, _touchingPairs);
        _enteredPairs.Clear();
    }

    private void Report(Collider first, Collider second, ContactStep step)
    {
        // Resting contacts are many and listeners few: skip the pair's report when nobody hears it.
        if (!HasCollisionListener(first) && !HasCollisionListener(second)) return;
        var velocity1 = BodyOf(first)?.Velocity.ToNumerics() ?? default;
        var velocity2 = BodyOf(second)?.Velocity.ToNumerics() ?? default;
        IReadOnlyList<ContactPoint> forFirst = [], forSecond = [];
        if (step == ContactStep.Stay) (forFirst, forSecond) = CurrentContacts(first, second);
        Tell(first, new Collision(second, forFirst, default, velocity2 - velocity1), step);
        Tell(second, new Collision(first, forSecond, default, velocity1 - velocity2), step);
    }

    /// <summary>The contact points of every live arbiter between the two colliders, as of this step.</summary>
    private (List<ContactPoint>, List<ContactPoint>) CurrentContacts(Collider first, Collider second)
    {
        var forFirst = new List<ContactPoint>(4);
        var forSecond = new List<ContactPoint>(4);
        foreach (var (key, pair) in _liveContacts)
        {
            if (pair != (first, second) || !_jitter.GetArbiter(key.Item1, key.Item2, out var arbiter)) continue;
            var firstIsBody1 = BodyOf(first) == arbiter.Body1;
            foreach (var (point, normal) in ReadContacts(arbiter))
            {
                // The contact normal points from body 1 toward body 2.
                var towardFirst = firstIsBody1 ? -normal : normal;
                forFirst.Add(new ContactPoint(point, towardFirst, first, second));
                forSecond.Add(new ContactPoint(point, -towardFirst, second, first));
            }
        }

        return (forFirst, forSecond);
    }

    private static bool HasCollisionListener(Collider collider)
    {
        foreach (var component in collider.Owner.Components)
            if (component is ICollisionListener) return true;
        if (collider.AttachedRigidbody is { } rigidbody && rigidbody.Owner != collider.Owner)
            foreach (var component in rigidbody.Owner.Components)
                if (component is ICollisionListener) return true;
        return false;
    }

    private static (Collider, Collider) Ordered(Collider a, Collider b) => a.Id <= b.Id ? (a, b) : (b, a);

    private static void SortById(List<(Collider First, Collider Second)> pairs) =>
        pairs.Sort(static (a, b) => a.First.Id != b.First.Id ? a.First.Id.CompareTo(b.First.Id) : a.Second.Id.CompareTo(b.Second.Id));

    private enum ContactStep { Enter, Stay, Exit }
}
