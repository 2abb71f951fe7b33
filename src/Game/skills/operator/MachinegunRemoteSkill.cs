/*
 * Replays another player's machine-gun shots as flash, sound and a ray along the fire point's
 * forward. SetOperatorSkill must have built the fire component before RemoteFire can cast that
 * ray.
 */
using Vornik.Engine.Effects;

/// <summary>The machine gun others see: its shots replayed from the fire point, effects only.</summary>
public sealed class MachinegunRemoteSkill : OperatorSkillBase
{
    public ParticleSystem? _muzzleFlash;
    public float _bulletSpeed = DefaultBulletSpeed;
    private MachinegunFireComponent? _fireComponent;

    public MachinegunFireComponent? FireComponent => _fireComponent;

    public override void SetOperatorSkill(OperatorSkillItem data)
    {
        base.SetOperatorSkill(data);
        // The settings take _bulletSpeed as it is now; a later change reaches the tracers only
        // when this runs again.
        _fireComponent = new MachinegunFireComponent(
            new MachinegunFireSettings { shootingDistance = _fireRange, bulletData = _bulletData, fireRate = data.CustomData?.FireRate ?? 0f, bulletSpeed = _bulletSpeed },
            FirePoint, FireMask(remote: true));
    }

    public override void RemoteFire()
    {
        _muzzleFlash?.Play();
        if (_sfxFire is not null) _audioSource?.PlayOneShot(_sfxFire);
        _fireComponent?.ReplayFire();
    }
}
