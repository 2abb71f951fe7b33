/*
 * Shows another player's flame by steering the emission rate of one particle group. Activation
 * starts the group at rate 0, so it runs without emitting until RemoteFire raises the rate, and
 * Burst lowers it again after one shot interval.
 */
using System.Collections;
using Vornik.Engine.Routines;

/// <summary>The flamethrower others see: the flame shows while the owner's skill is active and bursts with each shot.</summary>
public sealed class FlamethrowerRemoteSkill : OperatorSkillBase
{
    public CustomVisualEffect? _fireParticels;
    public int _particleFireEmission = 50;

    public override void RemoteFire()
    {
        _fireParticels?.SetEmissionRate(_particleFireEmission);
        if (IsActiveAndEnabled) StartRoutine(Burst());
    }

    private IEnumerator Burst()
    {
        _fireParticels?.SetEmissionRate(_particleFireEmission);
        var rate = operatorSkillData?.CustomData?.FireRate ?? 0f;
        // A FireRate of 10 holds the flame for 0.1 seconds; a missing or zero rate avoids the
        // division and waits 0.
        yield return new WaitSeconds(rate > 0f ? 1f / rate : 0f);
        _fireParticels?.SetEmissionRate(0);
    }

    public override void SwitchToActiveIfRemote()
    {
        base.SwitchToActiveIfRemote();
        if (!IsRemote) return;
        _fireParticels?.Play();
        _fireParticels?.SetEmissionRate(0);
    }

    public override void SwitchToInactiveIfRemote()
    {
        base.SwitchToInactiveIfRemote();
        if (IsRemote) _fireParticels?.Stop();
    }
}
