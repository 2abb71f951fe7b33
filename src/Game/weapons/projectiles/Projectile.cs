using System.Numerics;
using Vornik.Engine.Audio;
using Vornik.Engine.Effects;
using Vornik.Rendering;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Realtime.Engine;

/// <summary>
/// A thrown object made by network instantiation on every client, its shot record in element 0 of
/// the instantiation data. The client controlling the thrower runs it (fuse, burst, damage through
/// the hit boxes); the others show a replica that follows the runner's motion and plays the burst
/// when told. Only the client controlling the network view destroys it.
/// </summary>
public abstract partial class Projectile : Component, INetworkInstantiated, INetworkObserved, ICollisionListener, INetworkOwnerChanged
{
    public delegate void GrenadeHitEvent(int damage, HitBox hitBox, Transform target, BulletData data);

    /// <summary>Raised on the running client for every hit box a grenade or molotov damages.</summary>
    public static event GrenadeHitEvent? OnLocalPlayerGrenadeHit;

    /// <summary>Launch impulse.</summary>
    public float _speed = 100f;
    public float _distanceToShakeCamera = 30f;
    public ParticleSystem? _explosionParticles;
    public AudioClip? _collisionSoundClip;
    public AudioClip? _explosionClip;
    public AudioSource? _collisionAudioSource;
    public Rigidbody? _rigidbody;
    public SceneObject? _meshRenderer;
    public LineRenderer? _trailRenderer;

    protected bool _exploded;
    protected float _explosionRaduis;
    protected Vector3 _direction;
    protected BulletData? _bulletData;
    protected bool _isGrenadeOfLocalPlayer;
    protected PhotonCharacterBase? _player;
    protected float _age;

    public float Speed { get => _speed; set => _speed = value; }

    public float ExplosionRadius { get => _explosionRaduis; set => _explosionRaduis = value; }

    public BulletData? Data => _bulletData;

    public PhotonCharacterBase? Thrower => _player;

    /// <summary>This client runs the projectile: it controls the thrower.</summary>
    public bool IsRunHere => _isGrenadeOfLocalPlayer;

    public bool HasExploded => _exploded;

    /// <summary>Seconds of growth of the explosion trigger.</summary>
    public virtual float ExplosionTime => 0.1f;

    protected NetworkView? PhotonView => GetComponent<NetworkView>();

    /// <summary>This client controls the network view (the one that may destroy it).</summary>
    protected bool ControlsView => PhotonView?.IsMine ?? true;

    public virtual void OnNetworkInstantiate(NetworkInstantiateInfo info)
    {
        if (info.Data is not { Length: > 0 } data)
        {
            EngineLog.Error("Projectile data is null or empty");
            DestroyUnread();
            return;
        }

        if (!BulletDataRecordFormat.TryRead(data[0], out var record, out var reason))
        {
            EngineLog.Error($"Projectile data is null ({reason})");
            DestroyUnread();
            return;
        }

        _bulletData = record;
        record.isNetwork = !ControlsView;
        _explosionRaduis = record.explosionRadius;
        EngineLog.Info($"{record.weaponId} -> Projectile: {record.explosionRadius} - {_explosionRaduis}");
        _player = FindCharacter(record.owner);
        if (_player is null)
        {
            // A record naming nobody in the match hurts nobody; its creator removes it.
            EngineLog.Warning($"Projectile {record.weaponId} names no thrower in the match ({record.owner}); it deals nothing.");
            DestroyUnread();
            return;
        }

        _isGrenadeOfLocalPlayer = _player.GetBulletControl;
        if (!ControlsView && _rigidbody is not null) _rigidbody.IsKinematic = true;
        RegisterCap(record.weaponId);
    }

    /// <summary>Stores the direction and launches the body along it.</summary>
    public virtual void SetThrowingDirection(Vector3 direction)
    {
        _direction = direction;
        _rigidbody?.AddRelativeForce(direction * _speed, ForceMode.Impulse);
    }

    /// <summary>The damage after the character's explosion-reduction stat, truncated.</summary>
    public virtual int ExplosionReduction(int damage, PhotonCharacterBase? character) =>
        character?.photonStatus is { } status ? (int)(damage * status.GetStat(StatType.ExplosionReduction).Value) : damage;

    public abstract void Explode();

    /// <summary>Destroys the networked object where this client controls it; elsewhere nothing.</summary>
    public virtual void DestroyGrenade()
    {
        if (_bulletData is { isNetwork: true }) return;
        NetworkDestroy();
    }

    [NetworkCall]
    public virtual void RPC_FakeExplosion(RemoteCallInfo info)
    {
        if (!FromRunner(info)) return;
        FakeExplosion();
    }

    [NetworkCall]
    public void RPC_DestroyParticlesAndGrenade(RemoteCallInfo info)
    {
        if (FromRunner(info)) DestroyParticlesAndGrenade();
    }

    /// <summary>Removes the burst effect and, where this client controls the object, the object.</summary>
    public void DestroyParticlesAndGrenade()
    {
        if (_explosionParticles is { IsDestroyed: false } particles) particles.StopWithSecondaries(clear: true);
        DestroyGrenade();
    }

    public virtual void OnSerializeView(ViewStream stream)
    {
        var body = Transform;
        if (stream.IsWriting)
        {
            stream.SendNext(body.Position);
            stream.SendNext(body.Rotation);
            stream.SendNext(_rigidbody?.Velocity ?? Vector3.Zero);
            return;
        }

        if (stream.ReceiveNext() is Vector3 position && stream.ReceiveNext() is Quaternion rotation && stream.ReceiveNext() is Vector3 velocity
            && float.IsFinite(position.X + position.Y + position.Z) && float.IsFinite(velocity.X + velocity.Y + velocity.Z))
            _follow.Receive(position, rotation, velocity);
    }

    public virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnCreate()
    {
        _rigidbody ??= GetComponent<Rigidbody>();
        if (_collisionAudioSource is not null && _collisionSoundClip is not null)
        {
            _collisionAudioSource.Clip = _collisionSoundClip;
            _collisionAudioSource.PlayOnAwake = false;
            _collisionAudioSource.SpatialBlend = 1f;
            _collisionAudioSource.Loop = false;
        }

        GameModeBase.OnModeRespawn += OnModeRespawn;
    }

    protected override void OnDestroy() => GameModeBase.OnModeRespawn -= OnModeRespawn;

    protected override void OnUpdate() => FollowRunner();

    /// <summary>The frame's age, and a replica's glide toward the runner's last sent motion.</summary>
    protected void FollowRunner()
    {
        _age += World.Time.DeltaSeconds;
        if (!ControlsView) _follow.Step(Transform, World.Time.DeltaSeconds);
    }

    /// <summary>The running client's burst: sound, model and trail hidden, body stopped.</summary>
    protected void BaseExplosionEffects()
    {
        _exploded = true;
        PlayExplosionSound();
        if (_meshRenderer is not null) _meshRenderer.SetActive(false);
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
        if (_trailRenderer is not null) _trailRenderer.Enabled = false;
    }

    /// <summary>The replica's burst: sound, model hidden, body stopped.</summary>
    protected virtual void FakeExplosion()
    {
        PlayExplosionSound();
        if (_meshRenderer is not null) _meshRenderer.SetActive(false);
        if (_rigidbody is not null) _rigidbody.Velocity = Vector3.Zero;
    }

    /// <summary>A burst near the local player shakes its camera.</summary>
    protected void ShakePlayerCamera()
    {
        if (GameManager.localPlayer is PhotonPlayerCharacter { PlayerCameraShaker: { } shaker } me
            && Vector3.Distance(me.Transform.Position, Transform.Position) < _distanceToShakeCamera)
            shaker.Shake(ShakeType.ExplosionNoise);
    }

    protected void PlayBurstEffect()
    {
        if (_explosionParticles is not { } particles) return;
        particles.Owner.SetActive(true);
        particles.Transform.Position = Transform.Position;
        particles.PlayWithSecondaries();
    }

    /// <summary>Damages a hit box with a computed blast or fire damage and tells the listeners.</summary>
    protected void DamageHitBox(HitBox box, int damage)
    {
        if (_bulletData is not { } record) return;
        box.Damage(record, Transform.Position, damage);
        if (box.photonCharacter is { } character) OnLocalPlayerGrenadeHit?.Invoke(damage, box, character.Transform, record);
    }

    /// <summary>Reached by a grenade's damage: an enemy of the local player, or the running client's own player character.</summary>
    protected static bool IsReachable(PhotonCharacterBase? character) =>
        character is { IsAlive: true } && (character.isPlayerEnemyOfLocalPlayer() || IsOwnPlayer(character));

    /// <summary>The running client's own player character (its local player); never a bot, even one this client controls.</summary>
    protected static bool IsOwnPlayer(PhotonCharacterBase? character) =>
        character is PhotonPlayerCharacter { IsMineControl: true } && ReferenceEquals(character, GameManager.localPlayer);

    protected void Send(string method, Vornik.Realtime.Protocol.RemoteCallTarget target, params object?[] arguments)
    {
        if (PhotonView is { ViewId: > 0 } view) view.Rpc(method, target, arguments);
    }

    // The view's controller runs the projectile's calls; anybody else's are dropped.
    protected static bool FromRunner(RemoteCallInfo info) =>
        info.SenderActor == info.View.OwnerActorNumber || (info.View.IsRoomView && info.SenderWasMaster);

    private readonly ReplicaMotion _follow = new();

    /// <summary>A burst fixed the replica where the runner put it: it stops following.</summary>
    protected void StopFollowing() => _follow.IsFrozen = true;

    private void PlayExplosionSound()
    {
        if (_collisionAudioSource is not null && _explosionClip is not null) _collisionAudioSource.PlayOneShot(_explosionClip);
    }

    /// <summary>
    /// The runner left the room and its view fell to this client: nobody runs the projectile any
    /// more, so this client ends what it left behind and removes it.
    /// </summary>
    public void OnOwnerChange(int newOwnerActor, int previousOwnerActor)
    {
        if (!ControlsView || _isGrenadeOfLocalPlayer || Owner.IsDestroyed || _bulletData is null) return;
        EngineLog.Info($"Projectile {_bulletData.weaponId} {PhotonView?.ViewId ?? 0} lost its runner (actor {previousOwnerActor}); actor {newOwnerActor} removes it.");
        OnRunnerLeft();
        NetworkDestroy();
    }

    /// <summary>What a projectile ends when its runner left, before it is removed.</summary>
    protected virtual void OnRunnerLeft()
    {
    }

    private void OnModeRespawn()
    {
        if (ControlsView) NetworkDestroy();
    }

    private void DestroyUnread()
    {
        _bulletData = null;
        if (ControlsView) NetworkDestroy();
    }

    private void NetworkDestroy()
    {
        if (Owner.IsDestroyed) return;
        if (PhotonView is { ViewId: > 0, Runtime: { } runtime } && runtime.Destroy(Owner)) return;
        SceneObject.Destroy(Owner);
    }

    private PhotonCharacterBase? FindCharacter(int playerId)
    {
        if (GameManager.Instance?.players.TryGetValue(playerId, out var known) == true) return known;
        if (playerId <= 0) return null;
        if (PhotonView?.Runtime?.Find(playerId)?.GetComponent<PhotonCharacterBase>() is { } viewed) return viewed;
        // A local world without a match or a room: its characters by id.
        return World.FindComponents<PhotonCharacterBase>().FirstOrDefault(c => c.PlayerId == playerId);
    }

    // Every throwable's blast is capped at its record's damage.
    private static void RegisterCap(string weaponId)
    {
        if (string.IsNullOrEmpty(weaponId)) return;
        DamageCaps.Register(weaponId, () => PlayFab.PF_WeaponManager.GetWeaponItem(weaponId) is { } weapon ? weapon.GetDamageForLevel(weapon.maxLevel) : 0);
    }

    internal static void ResetForTests() => OnLocalPlayerGrenadeHit = null;
}
