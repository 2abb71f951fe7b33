using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>A record of one handed-out pooled object and its components, cached by type.</summary>
public sealed class InstantiatedPoolObjectInfo
{
    public PoolableObjectInfo? poolableObjectInfo;
    public SceneObject? instantiatedObject;
    public Transform? instantiatedObjectTransform;
    public IPoolableCustom? poolable;
    public Dictionary<Type, object> cachedComponents = new();
    public bool isUseable;
    public int createFrameForDebug;

    /// <exception cref="InvalidOperationException">The object has no such component.</exception>
    public T GetComponent<T>() where T : class
    {
        if (cachedComponents.TryGetValue(typeof(T), out var cached)) return (T)cached;
        var found = instantiatedObject?.GetComponent<T>()
            ?? throw new InvalidOperationException("[InstantiatedPoolObjectInfo] [GetComponent] Null component : " + typeof(T).Name);
        cachedComponents[typeof(T)] = found;
        return found;
    }
}
