using Vornik.Gameplay;

/// <summary>The owner's flamethrower: each shot opens a short flame window that hurts and burns every living enemy in the cone once.</summary>
public sealed class FlamethrowerLocalSkill : HandHeldSkill
{
    public const string BurnEffectId = "burn_1";

    /// <summary>Seconds a shot's flame window stays open.</summary>
    public const float WindowSeconds = 0.1f;

    public CustomVisualEffect? _fireParticles;
    public FlamethrowerFireArea? _fireArea;
    public int _particleFireEmission = 50;

    public override void Activate()
    {
        base.Activate();
        _fireParticles?.Play();
        _fireParticles?.SetEmissionRate(0);
    }

    public override void Fire()
    {
        base.Fire();
        _fireParticles?.SetEmissionRate(_particleFireEmission);
        if (_fireArea is null) return;
        _fireArea.Fire(WindowSeconds);
        _fireArea.OnFireHitEvent += OnFireHit;
    }

    // Attached per window, detached when it runs: a second window in time hands its boxes to both.
    private void OnFireHit(List<HitBox> hitBoxes)
    {
        if (_fireArea is not null) _fireArea.OnFireHitEvent -= OnFireHit;
        if (GameManager.localPlayer is not { } me || _bulletData is not { } shot) return;
        foreach (var box in hitBoxes)
        {
            if (box.photonCharacter is not { IsAlive: true } target || !target.IsPlayerEnemy(me, canHurtSelf: false)) continue;
            box.Damage(shot, Transform.Position, out _);
            target.photonHealth?.DotController?.AddEffect(DoTDataAccess.GetEffect(BurnEffectId), shot.owner);
        }
    }

    public override void DrawWeapon()
    {
        base.DrawWeapon();
        _fireParticles?.Play();
    }

    public override void HideWeapon()
    {
        base.HideWeapon();
        _fireParticles?.Stop();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (IsActive && !_isFiring) _fireParticles?.SetEmissionRate(0);
    }
}
