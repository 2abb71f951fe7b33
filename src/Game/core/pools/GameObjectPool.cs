namespace Vornik.Utility;

/// <summary>
/// A queue of free objects that also keeps the handed-out ones, so all of them can be taken back
/// at once. No limit applies.
/// </summary>
public class GameObjectPool<T> where T : class
{
    private readonly Func<T> createObject;
    private readonly Action<T>? onObjectSpawn;
    private readonly Action<T>? onObjectDespawn;
    private readonly List<T> activeObjects = new();
    private readonly Queue<T> objectPool = new();

    /// <exception cref="ArgumentNullException">No create callback.</exception>
    public GameObjectPool(Func<T> createObject, Action<T>? onObjectSpawn = null, Action<T>? onObjectDespawn = null, int initialSize = 10)
    {
        this.createObject = createObject ?? throw new ArgumentNullException(nameof(createObject));
        this.onObjectSpawn = onObjectSpawn;
        this.onObjectDespawn = onObjectDespawn;
        InitializePool(initialSize);
    }

    /// <summary>The handed-out objects, oldest first.</summary>
    public List<T> Objects => activeObjects;

    /// <summary>Makes <paramref name="count"/> free objects, each given the despawn callback.</summary>
    public void InitializePool(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var item = createObject();
            onObjectDespawn?.Invoke(item);
            objectPool.Enqueue(item);
        }
    }

    /// <summary>The oldest free object, or a new one, after the spawn callback.</summary>
    public T GetObject()
    {
        var item = objectPool.Count > 0 ? objectPool.Dequeue() : createObject();
        onObjectSpawn?.Invoke(item);
        activeObjects.Add(item);
        return item;
    }

    public void ReturnObject(T item)
    {
        onObjectDespawn?.Invoke(item);
        objectPool.Enqueue(item);
        activeObjects.Remove(item);
    }

    /// <summary>Takes every handed-out object back, in the order they were handed out.</summary>
    public void ReturnAllObjects()
    {
        foreach (var item in activeObjects)
        {
            onObjectDespawn?.Invoke(item);
            objectPool.Enqueue(item);
        }

        activeObjects.Clear();
    }
}
