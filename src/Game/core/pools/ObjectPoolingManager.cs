using System.Collections;
using System.Numerics;
using Vornik.Engine.Objects;

namespace Vornik;

/// <summary>
/// The scene service that pools effect and scene objects by <see cref="PoolObjectType"/>. Entries
/// are prepared before the first frame, spread over frames (about one per 0.02 s of real time); a
/// type is available once its entry is ready. Free objects sit deactivated under the manager.
/// </summary>
public sealed class ObjectPoolingManager : SingletonComponent<ObjectPoolingManager>
{
    /// <summary>Real seconds of preparation before the next entry waits for a frame.</summary>
    public const float PreSpawnSliceSeconds = 0.02f;

    public List<PoolableObjectInfo> poolableObjects = new();
    // Filled from the start: a scene may ready its entries before the manager is created.
    public Dictionary<PoolObjectType, PoolableObjectInfo> poolableObjectDict = new();
    public Transform? ManagerTransform;
    public float _maxDistance;
    public Transform? _localPoint;

    private SceneObject? _copies;

    protected override void OnCreate()
    {
        base.OnCreate();
        ManagerTransform = Transform;
        _copies = new SceneObject("Pool Copies", Owner);
        _copies.SetActive(false);
    }

    protected override void OnStart() => StartRoutine(PreSpawn());

    /// <summary>The point distance culling measures from; none turns culling off.</summary>
    public void SetLocalTransform(Transform? localPoint) => _localPoint = localPoint;

    /// <summary>
    /// Hands out an object of <paramref name="type"/> at the position and rotation and answers its
    /// <typeparamref name="T"/>; none when the point is culled, the type has no entry (yet) or its
    /// limit allows nothing. With blood effects off, blood and gore types give their blood-free kinds.
    /// </summary>
    public T? Instantiate<T>(PoolObjectType type, Vector3 position, Quaternion rotation) where T : class
    {
        if (_localPoint is not null && _maxDistance > 0f
            && Vector3.DistanceSquared(_localPoint.Position, position) > _maxDistance * _maxDistance)
            return null;
        if (!GameData.BloodEffectEnabled) type = BloodFree(type);
        if (!poolableObjectDict.TryGetValue(type, out var entry)) return null;
        var item = entry.GetObjectFromPool();
        if (item is null) return null;
        item.Transform.SetParent(null);
        item.Transform.Position = position;
        item.Transform.Rotation = rotation;
        item.Owner.SetActive(true);
        return item.GetComponent<T>();
    }

    public static PoolObjectType BloodFree(PoolObjectType type) => type switch
    {
        PoolObjectType.Blood => PoolObjectType.SafeBlood,
        PoolObjectType.GoreHead => PoolObjectType.SafeGoreHead,
        PoolObjectType.GoreChest => PoolObjectType.SafeGoreChest,
        PoolObjectType.GoreLimb => PoolObjectType.SafeGoreLimb,
        _ => type,
    };

    private IEnumerator PreSpawn()
    {
        var sliceStart = World.Time.RealSeconds;
        var isFirst = true;
        foreach (var entry in poolableObjects)
        {
            if (entry.poolObjPrefab is null) continue;
            // The wait after an entry is taken before the next one, so nothing waits after the last.
            if (!isFirst)
            {
                while (World.Time.RealSeconds - sliceStart < PreSpawnSliceSeconds) yield return null;
                sliceStart = World.Time.RealSeconds;
            }

            isFirst = false;
            entry.Initialize(Transform, _copies!);
            poolableObjectDict[entry.objectType] = entry;
        }
    }
}
