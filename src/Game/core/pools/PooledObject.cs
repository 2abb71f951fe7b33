namespace Vornik.Pool;

/// <summary>Gives its object back to its pool when disposed (use it with <c>using</c>).</summary>
public readonly struct PooledObject<T> : IDisposable where T : class
{
    private readonly T m_ToReturn;
    private readonly IObjectPool<T> m_Pool;

    internal PooledObject(T value, IObjectPool<T> pool)
    {
        m_ToReturn = value;
        m_Pool = pool;
    }

    void IDisposable.Dispose() => m_Pool.Release(m_ToReturn);
}
