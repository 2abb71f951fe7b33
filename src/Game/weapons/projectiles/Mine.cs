using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A mine placed under its thrower on a collider tagged "Projectile": the running client arms it,
/// and it bursts when an enemy steps on it or when the running client's shot hits it; unburst it
/// disappears after its life time.
/// </summary>
public class Mine : Projectile
{
    public const float ExplosionGrowthSeconds = 0.1f;

    public float _lifeTime = 20f;
    public float _lifeAfterExplosion = 2f;
    public ProjectileExplosion? _mineTrigger;
    public ProjectileExplosion? _explosion;
    public float _mineDetectionRadius = 0.2f;

    /// <summary>The marker shown to the thrower's side.</summary>
    public SceneObject? _uiCanvas;

    protected float _lifeTimeTimer;
    protected bool _showCanvasToLocalPlayer;

    /// <summary>Raised when a shot sets the mine off.</summary>
    public event Action? OnExplodeByShoot;

    public bool IsArmed { get; private set; }

    public override void OnNetworkInstantiate(NetworkInstantiateInfo info)
    {
        base.OnNetworkInstantiate(info);
        _uiCanvas?.SetActive(_isGrenadeOfLocalPlayer);
    }

    // No impulse: the mine is put 1 unit under the thrower, turned as the thrower.
    public override void SetThrowingDirection(Vector3 direction)
    {
        _direction = direction;
        if (_player is null) return;
        Place();
        if (_isGrenadeOfLocalPlayer) SetUpMine();
    }

    protected void Place()
    {
        if (_player is null) return;
        Transform.Position = _player.Transform.Position - Vector3.UnitY;
        Transform.Rotation = _player.Transform.Rotation;
        _showCanvasToLocalPlayer = !_player.isPlayerEnemyOfLocalPlayer();
    }

    public virtual void SetUpMine()
    {
        if (_mineTrigger is null) return;
        _mineTrigger.SetTriggerArea(_mineDetectionRadius);
        _mineTrigger.OnHitBoxEnterTrigger -= OnStepped;
        _mineTrigger.OnHitBoxEnterTrigger += OnStepped;
        IsArmed = true;
    }

    /// <summary>A shot hit the mine: it bursts only where this client runs it.</summary>
    public virtual void ExplodeByShoot()
    {
        OnExplodeByShoot?.Invoke();
        if (!_exploded && _isGrenadeOfLocalPlayer) Explode();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isGrenadeOfLocalPlayer) return;
        var dt = World.Time.DeltaSeconds;
        if (_exploded)
        {
            _lifeTimeTimer += dt;
            if (_lifeTimeTimer >= _lifeAfterExplosion && !_destroySent)
            {
                _destroySent = true;
                Send(nameof(RPC_DestroyParticlesAndGrenade), RemoteCallTarget.All);
                if (PhotonView is not { ViewId: > 0 }) DestroyParticlesAndGrenade();
            }

            return;
        }

        if (_lifeTimeTimer >= _lifeTime)
        {
            DestroyGrenade();
            return;
        }

        _lifeTimeTimer += dt;
    }

    private bool _destroySent;

    public override void Explode()
    {
        BaseExplosionEffects();
        Send(nameof(RPC_FakeExplosion), RemoteCallTarget.Others);
        PlayBurstEffect();
        _lifeTimeTimer = 0f;
        _uiCanvas?.SetActive(false);
        ShakePlayerCamera();
        if (_mineTrigger is not null) _mineTrigger.OnHitBoxEnterTrigger -= OnStepped;
        if (_explosion is null) return;
        _explosion.OnExplosionEnd -= OnExplosionEnd;
        _explosion.OnExplosionEnd += OnExplosionEnd;
        _explosion.Explode(_explosionRaduis, ExplosionGrowthSeconds, 0f);
    }

    protected override void FakeExplosion()
    {
        base.FakeExplosion();
        _exploded = true;
        PlayBurstEffect();
        _uiCanvas?.SetActive(false);
        if (_mineTrigger is not null) _mineTrigger.OnHitBoxEnterTrigger -= OnStepped;
        ShakePlayerCamera();
    }

    private void OnStepped(HitBox box)
    {
        if (!_exploded && box.photonCharacter is { IsAlive: true } character && character.isPlayerEnemyOfLocalPlayer()) Explode();
    }

    // Full damage to every listed living enemy: no falloff.
    private void OnExplosionEnd(List<HitBox> hitBoxes)
    {
        if (_explosion is not null) _explosion.OnExplosionEnd -= OnExplosionEnd;
        if (_bulletData is not { } record) return;
        foreach (var box in hitBoxes)
            if (box.photonCharacter is { IsAlive: true } character && character.isPlayerEnemyOfLocalPlayer())
                DamageHitBox(box, ExplosionReduction(record.damage, character));
    }
}
