using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Pool;

namespace Vornik;

/// <summary>
/// One entry of the pooling manager: the template of a type, how many copies to make before
/// first use, and a limit. A type that reaches its limit hands out its oldest handed-out object
/// again instead of making more.
/// </summary>
public sealed class PoolableObjectInfo
{
    public PoolObjectType objectType;
    public PoolObject? poolObjPrefab;
    public int initialSpawnCount;
    public Vector3 originalObjectLocalPosition;
    public Quaternion originalObjectLocalRotation = Quaternion.Identity;

    /// <summary>Most objects of the type; 0 or less means no limit.</summary>
    public int maxEntityCount = -1;

    public ObjectPool<PoolObject>? objectPool;

    /// <summary>Handed-out objects, oldest first, for recycling.</summary>
    public Queue<PoolObject> reusableObjectsQueue = new();

    public string objectName = string.Empty;
    public bool isPoolFull;

    private Transform? _managerTransform;
    private SceneObject? _copies;

    /// <summary>Makes the pool and its first copies; copies are made under <paramref name="copies"/>, an inactive object, so none wakes up before it is handed out.</summary>
    public void Initialize(Transform managerTransform, SceneObject copies)
    {
        _managerTransform = managerTransform;
        _copies = copies;
        objectPool = new ObjectPool<PoolObject>(CreateObject, OnGet, OnRelease, null, true, initialSpawnCount,
            maxEntityCount > 0 ? maxEntityCount : 10000);
        objectName = poolObjPrefab?.Name ?? string.Empty;
        var made = new List<PoolObject>(Math.Max(initialSpawnCount, 0));
        for (var i = 0; i < initialSpawnCount; i++)
        {
            var item = objectPool.Get();
            if (item is null) break;
            made.Add(item);
            reusableObjectsQueue.Enqueue(item);
        }

        foreach (var item in made) objectPool.Release(item);
    }

    /// <summary>A free object, a new one, or at the limit the oldest handed-out one taken back; none when the limit allows nothing.</summary>
    public PoolObject? GetObjectFromPool()
    {
        var pool = objectPool ?? throw new InvalidOperationException($"The pool of {objectType} is not initialised.");
        if (isPoolFull)
        {
            if (pool.CountInactive == 0 && reusableObjectsQueue.Count > 0) pool.Release(reusableObjectsQueue.Dequeue());
        }
        else if (maxEntityCount > 0 && pool.CountAll >= maxEntityCount)
        {
            isPoolFull = true;
        }

        var item = pool.Get();
        if (item is not null) reusableObjectsQueue.Enqueue(item);
        return item;
    }

    private PoolObject? CreateObject()
    {
        if (maxEntityCount > 0 && objectPool!.CountAll >= maxEntityCount) return null;
        var template = poolObjPrefab ?? throw new InvalidOperationException($"The pool of {objectType} has no template.");
        var copy = template.World.Templates.Clone(template.Owner, _copies).GetComponent<PoolObject>()!;
        copy.Owner.SetActive(false);
        copy.OnPoolObjectDestroy += OnObjectDisabled;
        return copy;
    }

    private void OnGet(PoolObject item) => item.Owner.Name = objectName;

    private void OnRelease(PoolObject item)
    {
        item.Transform.SetParent(_managerTransform);
        item.Owner.Name = objectName + " [Pooled]";
        item.Owner.SetActive(false);
    }

    // A pooled effect returning itself twice is not an error worth stopping for.
    private void OnObjectDisabled(PoolObject item)
    {
        try
        {
            objectPool?.Release(item);
        }
        catch (InvalidOperationException)
        {
        }
    }
}
