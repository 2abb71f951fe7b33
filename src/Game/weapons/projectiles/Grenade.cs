using System.Numerics;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A fragmentation grenade: its fuse runs on the running client, which bursts it, finds the
/// characters in reach and hurts them by a falloff over distance / radius; replicas play the burst.
/// </summary>
public class Grenade : Projectile
{
    /// <summary>Contact impulse from which a bounce is heard.</summary>
    public const float BounceImpulse = 7f;

    public float _timeToExplode = 5f;
    public float _liveTimeAfterExplosion = 2f;
    public ProjectileExplosion? _explosion;

    /// <summary>Damage share over distance / radius (0 at the centre, 1 at the radius); linear to nothing by default.</summary>
    public Func<float, float> _curve = t => 1f - t;

    protected float _counterForExplosion;

    public float TimeToExplode => _timeToExplode;

    public override float ExplosionTime => 0.1f;

    protected override void OnStart()
    {
        if (_explosionParticles is { } particles) particles.Owner.SetActive(false);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isGrenadeOfLocalPlayer || _bulletData is null) return;
        var dt = World.Time.DeltaSeconds;
        if (!_exploded)
        {
            _counterForExplosion += dt;
            if (_counterForExplosion >= TimeToExplode && IsInRoom) Explode();
            return;
        }

        _counterForExplosion -= dt;
        if (_counterForExplosion <= 0f)
        {
            _counterForExplosion = float.PositiveInfinity;
            Send(nameof(RPC_DestroyParticlesAndGrenade), RemoteCallTarget.All);
            if (PhotonView is not { ViewId: > 0 }) DestroyParticlesAndGrenade();
        }
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (_age > 0.1f && _collisionAudioSource is not null && !_exploded && collision.Impulse.Length() >= BounceImpulse)
            _collisionAudioSource.Play();
    }

    public override void Explode()
    {
        BaseExplosionEffects();
        LogBurst("here");
        Send(nameof(RPC_FakeExplosion), RemoteCallTarget.Others);
        PlayBurstEffect();
        StartExplosion();
        _counterForExplosion = _liveTimeAfterExplosion;
        ShakePlayerCamera();
    }

    protected virtual void StartExplosion()
    {
        if (_explosion is null) return;
        _explosion.OnExplosionEnd -= OnExplosionEnd;
        _explosion.OnExplosionEnd += OnExplosionEnd;
        _explosion.Explode(_explosionRaduis, ExplosionTime, 0f);
    }

    protected override void FakeExplosion()
    {
        base.FakeExplosion();
        LogBurst("as a replica");
        _exploded = true;
        PlayBurstEffect();
        ShakePlayerCamera();
    }

    /// <summary>One line per burst on each client, with the point it burst at.</summary>
    protected void LogBurst(string where)
    {
        var p = Transform.Position;
        Vornik.Engine.Logging.EngineLog.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"Projectile {_bulletData?.weaponId} {PhotonView?.ViewId ?? 0} of {_bulletData?.owner ?? 0} burst {where} at ({p.X:0.00}, {p.Y:0.00}, {p.Z:0.00})."));
    }

    private void OnExplosionEnd(List<HitBox> hitBoxes)
    {
        if (_explosion is not null) _explosion.OnExplosionEnd -= OnExplosionEnd;
        ImpactCharacters(hitBoxes);
    }

    public virtual void ImpactCharacters(List<HitBox> hitBoxes)
    {
        foreach (var box in hitBoxes)
        {
            if (!IsReachable(box.photonCharacter)) continue;
            DamageHitBox(box, CalculateDamage(box));
        }
    }

    public int CalculateDamage(HitBox box) =>
        ExplosionReduction(FalloffDamage(Vector3.Distance(Transform.Position, box.Transform.Position), _explosionRaduis, _bulletData?.damage ?? 0, _curve), box.photonCharacter);

    /// <summary>The record's damage times the curve at distance / radius (0 for a radius of 0), both clamped to 0..1, truncated.</summary>
    public static int FalloffDamage(float distance, float radius, int damage, Func<float, float> curve)
    {
        var t = radius > 0f ? Math.Clamp(distance / radius, 0f, 1f) : 0f;
        return (int)(Math.Clamp(curve(t), 0f, 1f) * damage);
    }

    // The fuse bursts only while this client is in a room (offline counts as one).
    protected bool IsInRoom => PhotonView?.Runtime?.Client is not { } client || client.InRoom || !client.IsConnected;
}
