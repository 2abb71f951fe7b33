using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>Base of pooled bullet and decal objects: its type, and the event that hands it back.</summary>
public class PoolObjectBehavior : Component
{
    public Action<PoolObjectBehavior>? OnPoolObjectDestroy;
    public PoolObjectType poolObjectType;
    public Transform? cachedTransfom;

    public Transform GetTransform() => cachedTransfom ??= Transform;

    public PoolObjectType PoolObjectType() => poolObjectType;

    public virtual void DestroyPoolObject() => OnPoolObjectDestroy?.Invoke(this);
}
