using Vornik.Settings;
using Vornik;
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Pool;

/// <summary>
/// The scene's tracers: a pool of <see cref="BulletTrail"/> built from the tracer template, used
/// only while the bullet-tracer setting is on. Tracers are made when the pool is empty, never in
/// advance; at most 20 idle ones are kept.
/// </summary>
public sealed class BulletTrailManager : SingletonComponent<BulletTrailManager>
{
    public const int DefaultCapacity = 3;
    public const int MaximumKept = 20;

    /// <summary>The tracer template's name in the world's templates.</summary>
    public string trailPrefab = WeaponEffects.TracerTemplate;

    private ObjectPool<BulletTrail>? _trailPool;
    private bool _enabled;

    public ObjectPool<BulletTrail> trailPool => _trailPool ??= MakePool();

    public bool IsEnabled => _enabled;

    /// <summary>Starts a tracer from <paramref name="startPos"/> to <paramref name="targetPos"/>; none while tracers are off.</summary>
    public BulletTrail? FireTrail(Vector3 startPos, Vector3 targetPos, float trailSpeed)
    {
        if (!_enabled) return null;
        var trail = trailPool.Get();
        trail.Fire(startPos, targetPos, trailSpeed);
        return trail;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _enabled = GameSettings.bulletTracer;
        GameSettings.OnGraphicSettingsChanged += FollowSetting;
    }

    protected override void OnDestroy()
    {
        GameSettings.OnGraphicSettingsChanged -= FollowSetting;
        if (Instance == this) Instance = null;
    }

    private void FollowSetting() => _enabled = GameSettings.bulletTracer;

    private ObjectPool<BulletTrail> MakePool() => new(Create, Take, Return, Destroy, collectionCheck: false, DefaultCapacity, MaximumKept);

    private BulletTrail Create()
    {
        var made = World.Templates.Instantiate(trailPrefab, Owner);
        var trail = made.GetComponent<BulletTrail>() ?? made.AddComponent<BulletTrail>();
        trail.OnDisableCallback += Finished;
        made.SetActive(false);
        return trail;
    }

    private static void Take(BulletTrail trail)
    {
        trail.Transform.SetParent(null);
        trail.Owner.SetActive(true);
    }

    private void Return(BulletTrail trail)
    {
        trail.Transform.SetParent(Transform);
        trail.Owner.SetActive(false);
    }

    private static void Destroy(BulletTrail trail) => SceneObject.Destroy(trail.Owner);

    private void Finished(BulletTrail trail) => trailPool.Release(trail);
}
