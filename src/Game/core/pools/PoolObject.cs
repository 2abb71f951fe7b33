using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>The marker of a pooled object: its type, and what it does each time it is handed out.</summary>
public class PoolObject : Component
{
    /// <summary>The pool subscribes here when it makes the object, so raising it returns the object to its pool.</summary>
    public Action<PoolObject>? OnPoolObjectDestroy;

    public PoolObjectType poolObjectType;
    public Transform? cachedTransfom;
    public List<ObjectBehaviour> _behaviours = new();

    protected override void OnCreate()
    {
        cachedTransfom ??= Transform;
        // A copy of a template starts with copies of its behaviours.
        _behaviours = _behaviours.Select(static b => b.CopyFor()).ToList();
    }

    protected override void OnEnable()
    {
        foreach (var behaviour in _behaviours) behaviour.Init(this);
    }

    /// <summary>Hands the object back to its pool (through <see cref="OnPoolObjectDestroy"/>).</summary>
    public virtual void DestroyPoolObject() => OnPoolObjectDestroy?.Invoke(this);
}
