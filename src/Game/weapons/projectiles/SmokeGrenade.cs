using System.Numerics;
using Vornik.Engine.Effects;
using Vornik.Rendering;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>
/// A smoke grenade: a cloud for the record's effect duration. The fuse runs on every client, so a
/// replica may show its cloud early, but only the running client gives and takes the smoke status
/// and sends the calls. The cloud counts a character by its chest alone, and gives its status once
/// per stay: one call in when the chest enters, one out when it leaves or the cloud ends.
/// </summary>
public sealed class SmokeGrenade : Grenade
{
    /// <summary>The cloud's particles, made at the burst.</summary>
    public ParticleSystem? _smokeEffect;

    private readonly HashSet<PhotonCharacterBase> _smoked = new();

    public override float ExplosionTime => _bulletData?.effectDuration ?? 0f;

    /// <summary>The characters this cloud has put its status on and not yet taken it off.</summary>
    public IReadOnlyCollection<PhotonCharacterBase> Smoked => _smoked;

    protected override void OnUpdate()
    {
        FollowRunner();
        if (_bulletData is null || _exploded) return;
        _counterForExplosion += World.Time.DeltaSeconds;
        if (_counterForExplosion < TimeToExplode || !IsInRoom) return;
        if (_isGrenadeOfLocalPlayer) Explode();
        else ShowCloud();
    }

    public override void Explode()
    {
        BaseExplosionEffects();
        LogBurst("here");
        var up = Transform.Up;
        Send(nameof(RPC_FakeExplosionFixPosition), RemoteCallTarget.Others, Transform.Position, up);
        FixInPlace();
        if (_explosion is { } explosion)
        {
            explosion.OnHitBoxEnterTrigger -= OnEnter;
            explosion.OnHitBoxExitTrigger -= OnExit;
            explosion.OnExplosionEnd -= OnCloudEnd;
            explosion.OnHitBoxEnterTrigger += OnEnter;
            explosion.OnHitBoxExitTrigger += OnExit;
            explosion.OnExplosionEnd += OnCloudEnd;
            explosion.Explode(_explosionRaduis, ExplosionTime, _explosionRaduis);
        }

        PlaySmoke();
    }

    [NetworkCall]
    public void RPC_FakeExplosionFixPosition(Vector3 position, Vector3 up, RemoteCallInfo info)
    {
        if (!FromRunner(info) || !float.IsFinite(position.X + position.Y + position.Z)) return;
        Transform.Position = position;
        _fixedUp = up;
        if (!_exploded) FakeExplosion();
        FixInPlace();
    }

    protected override void FakeExplosion()
    {
        ShowCloud();
    }

    // A replica's own fuse or the runner's call: the cloud only, once.
    private void ShowCloud()
    {
        if (_exploded) return;
        base.FakeExplosion();
        _exploded = true;
        FixInPlace();
        PlaySmoke();
    }

    private Vector3 _fixedUp = Vector3.UnitY;

    private void FixInPlace()
    {
        StopFollowing();
        if (_rigidbody is null) return;
        _rigidbody.Velocity = Vector3.Zero;
        _rigidbody.FreezeRotation = true;
        _rigidbody.IsKinematic = true;
    }

    private void PlaySmoke()
    {
        if (_smokeEffect is not { } smoke || _bulletData is not { } record) return;
        smoke.Owner.SetActive(true);
        smoke.ShapeRadius = record.explosionRadius;
        smoke.DurationSeconds = MathF.Max(0f, record.effectDuration - smoke.StartDelaySeconds);
        foreach (var wisps in smoke.Owner.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            wisps.ShapeRadius = smoke.ShapeRadius;
            wisps.DurationSeconds = smoke.DurationSeconds;
        }

        smoke.PlayWithSecondaries();
    }

    private void OnEnter(HitBox box)
    {
        if (!_isGrenadeOfLocalPlayer || box.photonCharacter is not { photonStatus: { } status } character || !_smoked.Add(character)) return;
        Vornik.Engine.Logging.EngineLog.Info($"Smoke {PhotonView?.ViewId ?? 0} puts its status on {character.PlayerId}.");
        status.ApplyStatusForMultiplayer(Vornik.StatusMods.SmokeGrenadeEffect.STATUS_ID);
    }

    private void OnExit(HitBox box)
    {
        if (box.photonCharacter is { } character) TakeOff(character);
    }

    private void TakeOff(PhotonCharacterBase character)
    {
        if (!_isGrenadeOfLocalPlayer || !_smoked.Remove(character) || character.photonStatus is not { } status) return;
        Vornik.Engine.Logging.EngineLog.Info($"Smoke {PhotonView?.ViewId ?? 0} takes its status off {character.PlayerId}.");
        status.RemoveStatusForMultiplayer(Vornik.StatusMods.SmokeGrenadeEffect.STATUS_ID);
    }

    // The runner left with its cloud over characters: nobody would take their status off. This
    // client takes it off everyone whose chest is in the cloud.
    protected override void OnRunnerLeft()
    {
        if (!_exploded) return;
        foreach (var character in World.FindComponents<PhotonCharacterBase>())
        {
            if (character.photonStatus is not { } status || !status.HasStatusId(Vornik.StatusMods.SmokeGrenadeEffect.STATUS_ID)) continue;
            var chest = character.photonHealth?.HitBoxAt(character.photonHealth.ChestBoneIndex)?.Transform.Position ?? character.Transform.Position;
            if (Vector3.Distance(chest, Transform.Position) > _explosionRaduis) continue;
            Vornik.Engine.Logging.EngineLog.Info($"Smoke {PhotonView?.ViewId ?? 0} takes its status off {character.PlayerId}: its thrower left.");
            status.RemoveStatusForMultiplayer(Vornik.StatusMods.SmokeGrenadeEffect.STATUS_ID);
        }
    }

    private void OnCloudEnd(List<HitBox> hitBoxes)
    {
        if (!_isGrenadeOfLocalPlayer) return;
        foreach (var character in _smoked.ToArray()) TakeOff(character);
        Send(nameof(RPC_DestroyParticlesAndGrenade), RemoteCallTarget.All);
        if (PhotonView is not { ViewId: > 0 }) DestroyParticlesAndGrenade();
    }
}
