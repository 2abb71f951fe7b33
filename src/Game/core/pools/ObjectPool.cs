namespace Vornik.Pool;

/// <summary>
/// A stack of free objects made on demand, with actions on get, release and destroy, a check
/// against releasing twice, and at most <c>maxSize</c> free objects kept: a release over that
/// destroys the object. <see cref="CountAll"/> counts the objects that exist (made and not destroyed).
/// </summary>
public class ObjectPool<T> : IObjectPool<T>, IDisposable where T : class
{
    private readonly Stack<T> m_Stack;
    private readonly Func<T?> m_CreateFunc;
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;
    private readonly Action<T>? m_ActionOnDestroy;
    private readonly int m_MaxSize;
    private readonly bool m_CollectionCheck;

    /// <exception cref="ArgumentNullException">No create callback.</exception>
    /// <exception cref="ArgumentException">A maximum of 0 or less.</exception>
    public ObjectPool(
        Func<T?> createFunc,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        bool collectionCheck = true,
        int defaultCapacity = 10,
        int maxSize = 10000)
    {
        m_CreateFunc = createFunc ?? throw new ArgumentNullException(nameof(createFunc));
        if (maxSize <= 0) throw new ArgumentException("Max Size must be greater than 0", nameof(maxSize));
        m_Stack = new Stack<T>(Math.Max(defaultCapacity, 0));
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
        m_ActionOnDestroy = actionOnDestroy;
        m_MaxSize = maxSize;
        m_CollectionCheck = collectionCheck;
    }

    /// <summary>Objects made by the pool and not destroyed, handed out or free.</summary>
    public int CountAll { get; set; }

    public int CountActive => CountAll - CountInactive;

    public virtual int CountInactive => m_Stack.Count;

    /// <summary>A free object, or a new one; none when the create callback makes none.</summary>
    public virtual T Get()
    {
        T? value;
        if (m_Stack.Count == 0)
        {
            value = m_CreateFunc();
            // A create callback that answers none (a full pool) made nothing to count.
            if (value is null) return null!;
            CountAll++;
        }
        else
        {
            value = m_Stack.Pop();
        }

        m_ActionOnGet?.Invoke(value);
        return value;
    }

    public virtual PooledObject<T> Get(out T value) => new(value = Get(), this);

    /// <exception cref="InvalidOperationException">The object is already free in the pool.</exception>
    public virtual void Release(T element)
    {
        if (m_CollectionCheck && m_Stack.Count > 0 && m_Stack.Contains(element))
            throw new InvalidOperationException("Trying to release an object that has already been released to the pool.");
        m_ActionOnRelease?.Invoke(element);
        if (CountInactive < m_MaxSize)
        {
            m_Stack.Push(element);
            return;
        }

        m_ActionOnDestroy?.Invoke(element);
        // The destroyed object no longer exists, so it leaves the count too.
        CountAll--;
    }

    /// <summary>Destroys every free object and sets <see cref="CountAll"/> to 0.</summary>
    public virtual void Clear()
    {
        if (m_ActionOnDestroy is not null)
            foreach (var item in m_Stack) m_ActionOnDestroy(item);
        m_Stack.Clear();
        CountAll = 0;
    }

    public virtual void Dispose() => Clear();
}
