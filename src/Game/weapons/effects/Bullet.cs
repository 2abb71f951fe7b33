/*
 * Moves a pooled bullet by casting a line over each update's step. Setup arms it with its data and
 * a timed put-away, then OnUpdate advances it until the line meets a collider, and OnHit acts on
 * the tag of what was struck. Hit and timer both end in Disable, which hands the object to its
 * pool. Place the bullet before calling Setup, since that position is recorded as the path's
 * start.
 */
using System.Numerics;
using Vornik;
using Vornik.Engine.Audio;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Engine.Routines;

/// <summary>
/// A pooled bullet that travels along its forward direction at the record's speed and acts on the
/// first collider it crosses: a hit box takes the shot, a surface gets its impact and sound.
/// </summary>
public sealed class Bullet : Component
{
    /// <summary>Seconds after which a bullet that hit nothing is put away.</summary>
    public const float LifeSeconds = 5f;

    public AudioSource? audioSource;
    public List<AudioClip> concreteImpacts = new();
    public List<AudioClip> woodImpacts = new();
    public List<AudioClip> metalImpacts = new();
    public List<AudioClip> waterImpacts = new();
    public List<AudioClip> dirtImpacts = new();
    public BulletData? bulletData;
    public Vector3 newPos;
    public Vector3 oldPos;
    public bool hasHit;
    public int HittableLayers = ~0;
    public RaycastHit hit;

    private RoutineHandle? _disable;

    public void Setup(BulletData data)
    {
        bulletData = data;
        hasHit = false;
        newPos = oldPos = Transform.Position;
        // Drops a timer left from an earlier Setup, which would otherwise cut the new flight
        // short.
        StopRoutine(_disable);
        _disable = Invoke(Disable, LifeSeconds);
    }

    public void LayerInfo() => Vornik.Engine.Logging.EngineLog.Info($"Bullet hittable layers: {HittableLayers}");

    public void Disable()
    {
        hasHit = false;
        StopRoutine(_disable);
        _disable = null;
        Owner.SetActive(false);
        GetComponent<PoolObject>()?.DestroyPoolObject();
    }

    protected override void OnEnable() => hasHit = false;

    protected override void OnUpdate()
    {
        if (hasHit || bulletData is null) return;
        newPos = Transform.Position + Transform.Forward * bulletData.speed * World.Time.UnscaledDeltaSeconds;
        var step = newPos - Transform.Position;
        // Tests the whole step, so a thin collider inside it is not jumped: speed 400 over 0.02 s
        // covers 8 units. A zero step is not cast.
        if (step.LengthSquared() > 0f && World.Physics.Linecast(Transform.Position, newPos, out hit, HittableLayers, QueryTriggerInteraction.Ignore))
        {
            newPos = hit.Point;
            hasHit = true;
            OnHit();
            return;
        }

        oldPos = Transform.Position;
        Transform.Position = newPos;
    }

    private void OnHit()
    {
        var tag = hit.SceneObject.Tag;
        switch (tag)
        {
            // A player-tagged collider takes no damage here, yet still ends the flight.
            case WeaponBase.PlayerTag:
                break;
            case HitBox.HitBoxTag:
                // The transform was not moved on the hit, so Damage receives the start of the last
                // step, not the hit point.
                hit.SceneObject.GetComponent<HitBox>()?.Damage(bulletData!, Transform.Position, out _);
                break;
            default:
                var clips = tag switch
                {
                    "Wood" or "Foliage" => woodImpacts,
                    "Metal" => metalImpacts,
                    "Dirt" => dirtImpacts,
                    "Water" => waterImpacts,
                    _ => concreteImpacts,
                };
                // An empty list only skips the sound; the impact is still requested.
                if (clips.Count > 0) audioSource?.PlayOneShot(clips[World.Random.Range(0, clips.Count)]);
                ObjectPoolingManager.Instance?.Instantiate<PoolObject>(WeaponBase.ImpactOf(tag), hit.Point, WeaponBase.FacingNormal(hit.Normal));
                break;
        }

        Disable();
    }
}
