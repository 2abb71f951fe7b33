using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Physics;

/// <summary>
/// A detection volume: after each physics step (or every <see cref="PulseIntervalSeconds"/>) it finds
/// the objects within <see cref="Radius"/> on <see cref="DetectionMask"/>, optionally only those
/// carrying <see cref="RequiredComponent"/> and in line of sight from the eye, and reports objects
/// entering (<see cref="ObjectDetected"/>) and leaving (<see cref="ObjectLost"/>). A detected object
/// that is destroyed is reported lost, with the destroyed object. Its own object's hierarchy is never detected.
/// </summary>
public sealed class SightSensor : Component
{
    private readonly List<SceneObject> _detected = new();
    private readonly List<SceneObject> _found = new();
    private float _sinceLastPulse = float.PositiveInfinity;

    public float Radius { get; set; } = 10f;
    public int DetectionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>When set, a collider counts only if it or a parent carries this component; the detected object is that carrier.</summary>
    public Type? RequiredComponent { get; set; }

    public bool RequiresLineOfSight { get; set; }

    /// <summary>Layers that block the line of sight.</summary>
    public int LineOfSightMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Where sight starts, in this object's local space.</summary>
    public Vector3 EyeOffset { get; set; }

    /// <summary>Seconds between detection passes; 0 runs one after every physics step.</summary>
    public float PulseIntervalSeconds { get; set; }

    public IReadOnlyList<SceneObject> DetectedObjects => _detected;

    public Vector3 EyePosition => Vector3.Transform(EyeOffset, Transform.LocalToWorld);

    public event Action<SceneObject, SightSensor>? ObjectDetected;
    public event Action<SceneObject, SightSensor>? ObjectLost;

    public bool IsDetected(SceneObject obj) => _detected.Contains(obj);

    /// <summary>
    /// A line from <paramref name="from"/> to the target's position, ignoring triggers and this sensor's
    /// own hierarchy, reaches the target: nothing is in the way, or the first thing met belongs to the target.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, SceneObject target)
    {
        var to = target.Transform.Position;
        var hits = World.Physics.RaycastAll(from, to - from, Vector3.Distance(from, to), LineOfSightMask, QueryTriggerInteraction.Ignore);
        foreach (var hit in hits)
        {
            if (hit.Transform.IsChildOf(Transform.Root)) continue;
            return hit.Transform.IsChildOf(target.Transform);
        }

        return true;
    }

    /// <summary>Runs a detection pass now.</summary>
    public void Pulse()
    {
        _found.Clear();
        foreach (var collider in World.Physics.OverlapSphere(Transform.Position, Radius, DetectionMask, QueryTriggerInteraction.Ignore))
        {
            if (collider.Transform.IsChildOf(Transform.Root)) continue;
            var target = TargetOf(collider);
            if (target is null || _found.Contains(target)) continue;
            if (RequiresLineOfSight && !HasLineOfSight(EyePosition, target)) continue;
            _found.Add(target);
        }

        for (var i = _detected.Count - 1; i >= 0; i--)
        {
            var obj = _detected[i];
            if (_found.Contains(obj) && !obj.IsDestroyed) continue;
            _detected.RemoveAt(i);
            ObjectLost?.Invoke(obj, this);
        }

        foreach (var obj in _found)
        {
            if (_detected.Contains(obj)) continue;
            _detected.Add(obj);
            ObjectDetected?.Invoke(obj, this);
        }
    }

    private SceneObject? TargetOf(Collider collider)
    {
        if (RequiredComponent is null) return collider.AttachedRigidbody?.Owner ?? collider.Owner;
        for (var node = collider.Transform; node is not null; node = node.Parent)
            foreach (var component in node.Owner.Components)
                if (RequiredComponent.IsInstanceOfType(component) && !component.IsDestroyed) return node.Owner;
        return null;
    }

    protected override void OnEnable() => World.Physics.Stepped += OnStepped;

    protected override void OnDisable()
    {
        World.Physics.Stepped -= OnStepped;
        var lost = _detected.ToArray();
        _detected.Clear();
        foreach (var obj in lost) ObjectLost?.Invoke(obj, this);
    }

    private void OnStepped(float seconds)
    {
        _sinceLastPulse += seconds;
        if (_sinceLastPulse + 1e-6f < PulseIntervalSeconds) return;
        _sinceLastPulse = 0;
        Pulse();
    }
}
