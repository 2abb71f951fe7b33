namespace Vornik;

/// <summary>Something a pooled object does each time it is handed out; its <see cref="Init"/> runs when the object is activated.</summary>
public class ObjectBehaviour
{
    protected PoolObject? _base;

    public virtual void Init(PoolObject poolObject) => _base = poolObject;

    /// <summary>A copy for another pooled object, so copies of a template do not share behaviour state.</summary>
    internal ObjectBehaviour CopyFor() => (ObjectBehaviour)MemberwiseClone();
}
