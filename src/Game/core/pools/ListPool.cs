namespace Vornik;

/// <summary>
/// Free temporary lists, handed out by the capacity asked for. Lists above
/// <see cref="LargeThreshold"/> are kept apart, at most <see cref="MaxLargePoolSize"/> of them.
/// <see cref="Claim()"/>, <see cref="Release(List{T})"/>, <see cref="Warmup"/> and <see cref="Clear"/> may be called from any thread.
/// </summary>
public static class ListPool<T>
{
    private static readonly List<List<T>> pool = new();
    private static readonly List<List<T>> largePool = new();
    private static readonly HashSet<List<T>> inPool = new(ReferenceEqualityComparer.Instance);

    public const int MaxCapacitySearchLength = 8;
    public const int LargeThreshold = 5000;
    public const int MaxLargePoolSize = 8;

    /// <summary>The newest free list, or a new empty one.</summary>
    public static List<T> Claim()
    {
        lock (pool)
        {
            if (pool.Count == 0) return new List<T>();
            var list = pool[^1];
            pool.RemoveAt(pool.Count - 1);
            inPool.Remove(list);
            return list;
        }
    }

    /// <summary>A free list of about <paramref name="capacity"/> (see <see cref="FindCandidate"/>), or a new list of that capacity.</summary>
    public static List<T> Claim(int capacity)
    {
        lock (pool)
        {
            var from = pool;
            var index = FindCandidate(pool, capacity);
            if (capacity > LargeThreshold)
            {
                var large = FindCandidate(largePool, capacity);
                if (large != -1)
                {
                    from = largePool;
                    index = large;
                }
            }

            if (index == -1) return new List<T>(capacity);
            var list = from[index];
            inPool.Remove(list);
            from[index] = from[^1];
            from.RemoveAt(from.Count - 1);
            return list;
        }
    }

    /// <summary>
    /// Among the newest <see cref="MaxCapacitySearchLength"/> free lists, newest first: the larger
    /// candidates (capacity below 16 times the request) win, and the first that reaches the
    /// request ends the search. The index of the last candidate taken, or −1.
    /// </summary>
    internal static int FindCandidate(List<List<T>> lists, int capacity)
    {
        var best = -1;
        var bestCapacity = 0;
        for (var i = lists.Count - 1; i >= 0 && i >= lists.Count - MaxCapacitySearchLength; i--)
        {
            var candidate = lists[i].Capacity;
            if (candidate >= capacity * 16L || (best != -1 && candidate <= bestCapacity)) continue;
            best = i;
            bestCapacity = candidate;
            if (candidate >= capacity) break;
        }

        return best;
    }

    /// <summary>Empties the list and keeps it.</summary>
    /// <exception cref="InvalidOperationException">The list is already free in the pool.</exception>
    public static void Release(List<T> list)
    {
        list.Clear();
        lock (pool)
        {
            if (!inPool.Add(list)) throw new InvalidOperationException("You are trying to pool a list twice. Please make sure that you only pool it once.");
            if (list.Capacity > LargeThreshold)
            {
                largePool.Add(list);
                if (largePool.Count > MaxLargePoolSize) largePool.RemoveAt(0);
            }
            else
            {
                pool.Add(list);
            }
        }
    }

    /// <summary>Releases the list and clears the caller's variable.</summary>
    public static void Release(ref List<T>? list)
    {
        if (list is null) return;
        Release(list);
        list = null;
    }

    /// <summary>Makes <paramref name="count"/> free lists of capacity <paramref name="size"/>.</summary>
    public static void Warmup(int count, int size)
    {
        var lists = new List<T>[count];
        for (var i = 0; i < count; i++) lists[i] = Claim(size);
        foreach (var list in lists) Release(list);
    }

    /// <summary>Forgets the free lists of ordinary size; the large ones stay.</summary>
    public static void Clear()
    {
        lock (pool)
        {
            pool.Clear();
            inPool.Clear();
        }
    }

    /// <summary>Free lists of ordinary size (read without the lock).</summary>
    public static int GetSize() => pool.Count;
}
