namespace Vornik.Pool;

/// <summary>A pool objects are taken from and given back to.</summary>
public interface IObjectPool<T> where T : class
{
    int CountInactive { get; }
    T Get();
    PooledObject<T> Get(out T value);
    void Release(T element);
    void Clear();
}
