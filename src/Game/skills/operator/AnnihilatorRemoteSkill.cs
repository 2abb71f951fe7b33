/*
 * Replays another player's rifle shots on this client. SetOperatorSkill builds the replay
 * component from the skill's data; until then RemoteFire gives only flash and sound.
 */
using Vornik.Engine.Effects;

/// <summary>The annihilator others see: its shots replayed from the fire point, effects only.</summary>
public sealed class AnnihilatorRemoteSkill : OperatorSkillBase
{
    public ParticleSystem? _muzzleFlash;
    public float _bulletSpeed = DefaultBulletSpeed;
    private MachinegunFireComponent? _replay;

    public override void SetOperatorSkill(OperatorSkillItem data)
    {
        base.SetOperatorSkill(data);
        _replay = new MachinegunFireComponent(
            new MachinegunFireSettings { shootingDistance = _fireRange, bulletData = _bulletData, fireRate = data.CustomData?.FireRate ?? 0f, bulletSpeed = _bulletSpeed },
            FirePoint, FireMask(remote: true));
    }

    public override void RemoteFire()
    {
        _muzzleFlash?.Play();
        if (_sfxFire is not null) _audioSource?.PlayOneShot(_sfxFire);
        // The ray follows the fire point's forward, without the spread of the owner's shot.
        _replay?.ReplayFire();
    }
}
