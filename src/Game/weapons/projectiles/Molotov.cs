/*
 * Carries a thrown fire from impact to burn-out. On the running client OnCollisionEnter looks for
 * floor below and calls Explode, which sends position and up direction to the others; their RPC
 * handler starts the same fire through FakeExplosion. After that OnUpdate grows the fire on each
 * client from _fireGrowingTimer, but only the running client deals damage and ends the fire for
 * everyone. DamageTick takes its targets from the trigger area that _explosion keeps.
 */
using Vornik;
using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Rendering;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A molotov: bursts into a spreading fire on its first contact with the floor within 0.3 m; the
/// running client hurts every character in the fire a quarter of the record's damage every 0.25 s.
/// </summary>
public sealed class Molotov : Projectile
{
    public const float EMISSION_RATE_MULTIPLIER = 20f;

    public ProjectileExplosion? _explosion;
    public float _minDistanceToFloorToExplode = 0.3f;
    public float _fireStartRadius = 0.8f;
    public float _damageFrequency = 0.25f;
    /// <summary>
    /// Maps elapsed share of the burn (0 to 1) to the share of the way from the start radius to the
    /// full radius.
    /// </summary>
    public Func<float, float> _growingCurve = t => t;

    /// <summary>The fire's particles, played at the burst.</summary>
    public ParticleSystem? _fireEffect;

    /// <summary>Layers that count as floor; the configuration's floor mask when left at 0.</summary>
    public int _floorMask;

    /// <summary>
    /// Seconds of fire left, set to the record's effect duration at the burst. It drives both the
    /// growth and the end.
    /// </summary>
    private float _fireGrowingTimer;
    /// <summary>
    /// Seconds until the next tick. It does not run before the burst, so it is still 0 then and the
    /// first tick comes with the first burning update.
    /// </summary>
    private float _damageTimer;
    private bool _fireEnded;

    public float FireRadius { get; private set; }

    public override void OnCollisionEnter(Collision collision)
    {
        if (!_isGrenadeOfLocalPlayer || _exploded) return;
        var mask = _floorMask != 0 ? _floorMask : FloorMaskOrAll();
        if (World.Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, _minDistanceToFloorToExplode, mask, QueryTriggerInteraction.Ignore))
        {
            // Must precede Explode, which sends Transform.Up to the other clients.
            Transform.Rotation = UpTo(hit.Normal);
            if (_rigidbody is not null) _rigidbody.FreezeRotation = true;
            Explode();
        }
        else if (_collisionAudioSource is not null) _collisionAudioSource.Play();
    }

    public override void Explode()
    {
        if (_bulletData is not { } record) return;
        BaseExplosionEffects();
        Send(nameof(RPC_FakeExplosionFixPosition), RemoteCallTarget.Others, Transform.Position, Transform.Up);
        if (_rigidbody is not null)
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.IsKinematic = true;
        }

        _fireGrowingTimer = record.effectDuration;
        _explosion?.Explode(record.explosionRadius, record.effectDuration, _growingCurve, _fireStartRadius);
        StartFire();
    }

    [NetworkCall]
    public void RPC_FakeExplosionFixPosition(Vector3 position, Vector3 up, RemoteCallInfo info)
    {
        // One sum tests all three coordinates, since a NaN or infinity in any of them makes the
        // sum non-finite.
        if (!FromRunner(info) || !float.IsFinite(position.X + position.Y + position.Z)) return;
        Transform.Position = position;
        Transform.Rotation = UpTo(up);
        StopFollowing();
        FakeExplosion();
    }

    protected override void FakeExplosion()
    {
        base.FakeExplosion();
        _exploded = true;
        _fireGrowingTimer = _bulletData?.effectDuration ?? 0f;
        StartFire();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_exploded || _fireEnded || _bulletData is not { } record) return;
        var dt = World.Time.DeltaSeconds;
        if (_fireGrowingTimer > 0f)
        {
            // With a duration of 8 s and 6 s left, t is 0.25. From radius 0.8 to 4 the linear
            // curve then gives 1.6, and an emission rate of 32.
            var t = record.effectDuration > 0f ? Math.Clamp(1f - _fireGrowingTimer / record.effectDuration, 0f, 1f) : 1f;
            FireRadius = _fireStartRadius + (record.explosionRadius - _fireStartRadius) * _growingCurve(t);
            if (_fireEffect is { } fire)
            {
                fire.ShapeRadius = FireRadius;
                fire.EmissionRatePerSecond = FireRadius * EMISSION_RATE_MULTIPLIER;
            }

            _fireGrowingTimer -= dt;
            if (_isGrenadeOfLocalPlayer) DamageTick(record);
        }
        else if (_isGrenadeOfLocalPlayer)
        {
            // Keeps the ending from running again in later updates. Replicas never set it; they
            // wait for the destroy call sent below.
            _fireEnded = true;
            DestroyParticlesAndGrenade();
            Send(nameof(RPC_DestroyParticlesAndGrenade), RemoteCallTarget.Others);
        }

        _damageTimer -= dt;
    }

    /// <summary>Damage of one tick: the record's damage per second spread over the ticks, truncated; no explosion reduction.</summary>
    public static int TickDamage(float damageFrequency, int damage) => (int)(damageFrequency * damage);

    private void DamageTick(BulletData record)
    {
        if (_damageTimer > 0f || _explosion is null) return;
        List<PhotonHealth>? dead = null;
        // Iterates over a copy, so changes to the trigger area while damage is dealt cannot break
        // the loop.
        foreach (var (health, box) in _explosion.PlayersInTriggerArea.ToList())
        {
            if (!IsReachable(box.photonCharacter)) continue;
            // At 0.25 s and 30 damage a tick takes 7, since 7.5 is truncated; four ticks take 28.
            DamageHitBox(box, TickDamage(_damageFrequency, record.damage));
            if (box.photonCharacter is { IsAlive: false }) (dead ??= []).Add(health);
        }

        if (dead is not null)
            foreach (var health in dead) _explosion.RemovePlayerFromTrigger(health);
        // Reset rather than added to, so overshoot is dropped: with frames of 0.1 s the ticks come
        // 0.3 s apart.
        _damageTimer = _damageFrequency;
    }

    private void StartFire()
    {
        FireRadius = _fireStartRadius;
        if (_fireEffect is not { } fire) return;
        fire.Owner.SetActive(true);
        fire.ShapeRadius = _fireStartRadius;
        fire.EmissionRatePerSecond = _fireStartRadius * EMISSION_RATE_MULTIPLIER;
        fire.PlayWithSecondaries();
    }

    /// <summary>
    /// Gives the shortest rotation that turns +Y to the given direction; (1, 0, 0) yields 90
    /// degrees about -Z.
    /// </summary>
    private static Quaternion UpTo(Vector3 up)
    {
        // Written as a negated comparison so that NaN, like a near-zero vector, ends in Identity.
        if (!(up.LengthSquared() > 1e-8f)) return Quaternion.Identity;
        up = Vector3.Normalize(up);
        var axis = Vector3.Cross(Vector3.UnitY, up);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, up), -1f, 1f);
        // Parallel vectors have no usable cross product: straight up needs no turn, and straight
        // down takes a half turn about X.
        if (axis.LengthSquared() < 1e-10f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private static int FloorMaskOrAll() => GameDataManager.Instance is not null && GameData.FloorMask != 0 ? GameData.FloorMask : ~0;
}
