/*
 * Runs a directional mine from placement to damage. SetThrowingDirection places and freezes it,
 * notifies the other clients and, on the client that runs it, arms the sector trigger. A living
 * enemy's hit box in the detection sector reaches OnSeen, which calls Explode; the sector burst
 * then reports the boxes it met to OnBurstEnd, which deals the damage. Clients that only replay
 * the burst go through FakeExplosion and deal none.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Scene3D;
using Vornik.Realtime.Engine;
using Vornik.Realtime.Protocol;

/// <summary>A mine that watches a sector with laser beams and bursts into a sector of rays.</summary>
public sealed class Claymore : Mine
{
    public float _detectionDistance = 2f;
    public float _detectionAngle = 60f;
    public float _explosiongDistance = 5f;
    public float _explosionAngle = 90f;
    public SectorExplosion? _claymoreTrigger;
    public Func<float, float> _damageCurve = t => 1f - t;
    public List<MeshRenderer> _laserRenderers = new();
    public Material? _friendLaserMat;
    public Material? _enemyLaserMat;

    public override void SetThrowingDirection(Vector3 direction)
    {
        _direction = direction;
        if (_player is null) return;
        Place();
        SetLaserColours();
        // Kinematic, so that physics does not move the mine from where Place put it.
        if (_rigidbody is not null) _rigidbody.IsKinematic = true;
        Send(nameof(RPC_SetRemoteMines), RemoteCallTarget.Others);
        if (_isGrenadeOfLocalPlayer) SetUpMine();
    }

    [NetworkCall]
    public void RPC_SetRemoteMines(RemoteCallInfo info)
    {
        if (!FromRunner(info)) return;
        if (_rigidbody is not null) _rigidbody.IsKinematic = true;
        SetLaserColours();
    }

    /// <summary>
    /// Replaces the base version without calling it, so arming rests on _claymoreTrigger alone and
    /// not on _mineTrigger. Removing the handler before adding it keeps a single subscription if
    /// this runs twice.
    /// </summary>
    public override void SetUpMine()
    {
        if (_claymoreTrigger is null) return;
        _claymoreTrigger.OnHitBoxEnterTrigger -= OnSeen;
        _claymoreTrigger.OnHitBoxEnterTrigger += OnSeen;
        _claymoreTrigger.SetTriggerArea(_detectionDistance, _detectionAngle);
    }

    public override void Explode()
    {
        // The base call sends the replica burst and plays the effects. It would also start the
        // round _explosion if that field were set, in addition to the sector burst below.
        base.Explode();
        if (_claymoreTrigger is null) return;
        _claymoreTrigger.OnHitBoxEnterTrigger -= OnSeen;
        _claymoreTrigger.OnExplosionEnd -= OnBurstEnd;
        // Subscribed before the burst starts, so that its end cannot be missed.
        _claymoreTrigger.OnExplosionEnd += OnBurstEnd;
        _claymoreTrigger.Explode(new SectorExplosionData(_explosiongDistance, ExplosionGrowthSeconds, _explosionAngle));
        HideLasers();
    }

    protected override void FakeExplosion()
    {
        base.FakeExplosion();
        if (_claymoreTrigger is not null) _claymoreTrigger.OnHitBoxEnterTrigger -= OnSeen;
        HideLasers();
    }

    /// <summary>Damage at <paramref name="distance"/>: the curve at distance / radius (0 for a radius of 0) times the damage, rounded half to even.</summary>
    public static int SectorDamage(float distance, float radius, int damage, Func<float, float> curve)
    {
        // With distance 2, radius 5, damage 100 and the default curve, t is 0.4 and the result 60.
        // A product of 2.5 rounds to 2, and 3.5 to 4.
        var t = radius > 0f ? Math.Clamp(distance / radius, 0f, 1f) : 0f;
        return (int)MathF.Round(Math.Clamp(curve(t), 0f, 1f) * damage, MidpointRounding.ToEven);
    }

    private void OnSeen(HitBox box)
    {
        if (_exploded || box.photonCharacter is not { IsAlive: true } character || !character.isPlayerEnemyOfLocalPlayer()) return;
        _claymoreTrigger?.DisableScanning();
        Explode();
    }

    // No alive test and no explosion reduction here.
    private void OnBurstEnd(List<HitBox> hitBoxes)
    {
        if (_claymoreTrigger is not null) _claymoreTrigger.OnExplosionEnd -= OnBurstEnd;
        if (_bulletData is not { } record) return;
        foreach (var box in hitBoxes)
        {
            if (box.photonCharacter is not { } character || !character.isPlayerEnemyOfLocalPlayer()) continue;
            // Distance is taken to the character, not to the box. The falloff runs over
            // _explosionRaduis while the burst reaches _explosiongDistance; past the radius t
            // stays at 1, where the default curve gives 0.
            DamageHitBox(box, SectorDamage(Vector3.Distance(Transform.Position, character.Transform.Position), _explosionRaduis, record.damage, _damageCurve));
        }
    }

    private void SetLaserColours()
    {
        // Without a known thrower the lasers take the friendly material.
        var material = _player is not null && _player.isPlayerEnemyOfLocalPlayer() ? _enemyLaserMat : _friendLaserMat;
        if (material is null) return;
        foreach (var laser in _laserRenderers) laser.Material = material;
    }

    private void HideLasers()
    {
        foreach (var laser in _laserRenderers) laser.Owner.SetActive(false);
    }
}
