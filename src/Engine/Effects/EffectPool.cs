using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik.Engine.Effects;

/// <summary>
/// Reuses effect objects: <see cref="Take"/> hands out a switched-off one (building a new one only
/// when none is free), placed and switched on; an object is free again once it is switched off,
/// which particle effects do themselves when <see cref="ReturnsWhenFinished"/> and decals when their life ends.
/// </summary>
public sealed class EffectPool
{
    private readonly Func<SceneObject> _build;
    private readonly List<SceneObject> _objects = new();

    public EffectPool(Func<SceneObject> build, int maximumKept = 64)
    {
        _build = build;
        MaximumKept = maximumKept;
    }

    /// <summary>Free objects beyond this many are destroyed when returned.</summary>
    public int MaximumKept { get; }

    public int Count => _objects.Count;

    public int FreeCount => _objects.Count(o => !o.ActiveSelf);

    /// <summary>Switch particle effects off by themselves once no system of theirs is alive.</summary>
    public bool ReturnsWhenFinished { get; init; } = true;

    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        _objects.RemoveAll(o => o.IsDestroyed);
        var obj = _objects.Find(o => !o.ActiveSelf);
        if (obj is null)
        {
            obj = _build();
            obj.SetActive(false);
            if (ReturnsWhenFinished && obj.GetComponentInChildren<ParticleSystem>(includeInactive: true) is not null && obj.GetComponent<ReturnWhenFinished>() is null)
                obj.AddComponent<ReturnWhenFinished>();
            _objects.Add(obj);
        }

        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        obj.SetActive(true);
        foreach (var trail in obj.GetComponentsInChildren<TrailRenderer>()) trail.Clear();
        return obj;
    }

    /// <summary>Switches an object off so it can be taken again; beyond the kept count it is destroyed.</summary>
    public void Return(SceneObject obj)
    {
        obj.SetActive(false);
        if (FreeCount <= MaximumKept) return;
        _objects.Remove(obj);
        SceneObject.Destroy(obj);
    }

    /// <summary>Switches its object off once none of its particle systems is alive.</summary>
    private sealed class ReturnWhenFinished : Component
    {
        protected override void OnLateUpdate()
        {
            foreach (var system in Owner.GetComponentsInChildren<ParticleSystem>())
                if (system.IsAlive) return;
            Owner.SetActive(false);
        }
    }
}
