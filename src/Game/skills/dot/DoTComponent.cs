/*
 * Runs one damage effect from InitEffect to DestroyMe. InitEffect copies the descriptor and
 * subscribes to the victim's health, OnUpdate then spends the duration through DoDamage, and
 * DestroyMe reports the end before destroying the component. Particles arrive separately through a
 * static event of DoTDataAccess, so ticking does not wait for them. _isInited gates both paths: it
 * is true only between InitEffect and DestroyMe.
 */
using Vornik.Engine.Effects;
using Vornik.Engine.Objects;

namespace Vornik.Gameplay;

/// <summary>
/// One effect ticking on a burning character, on the client that applied it: a tick at once, one
/// every duration ÷ speed seconds, a closing one at the end; each goes to the master as a "purifier"
/// request. Death and respawn end it.
/// </summary>
public sealed class DoTComponent : Component
{
    /// <summary>The weapon id every tick carries.</summary>
    public const string TickWeaponId = "purifier";

    public event Action<DoTType>? OnEffectEnd;

    private PhotonCharacterBase? _character;
    private ParticleSystem? _effectParticles;
    private DoTType _dotType;
    private int _totalDamage;
    private int _damageApplier;
    private float _duration;
    private float _speed;
    private float _totalTimer;
    private float _tickTimer;
    private bool _isInited;
    private string _effectId = string.Empty;

    public DoTType Type => _dotType;

    /// <summary>The particles shown on the character; none on its own client.</summary>
    public ParticleSystem? EffectParticles => _effectParticles;

    public void InitEffect(DoTEffectDescriptor descriptor, int damageApplier, PhotonCharacterBase character)
    {
        _dotType = descriptor.Type;
        _totalDamage = descriptor.TotalDamage;
        _duration = descriptor.Duration;
        _speed = descriptor.Speed;
        _effectId = descriptor.Id;
        _isInited = true;
        _damageApplier = damageApplier;
        _character = character;
        if (character.photonHealth is { } health)
        {
            health.OnCharacterDead += OnCharacterDead;
            health.OnCharacterRespawn += DestroyMe;
        }

        if (!character.IsMineControl)
        {
            // Subscribed before the request, so that a template delivered during the call is still
            // heard.
            DoTDataAccess.OnVFXLoaded += OnVFXLoaded;
            DoTDataAccess.LoadEffectVFX(descriptor.Id);
        }
    }

    private void OnVFXLoaded(ParticleSystem template)
    {
        // The event is shared by all waiting components, so a template whose name does not start
        // with this effect's id is left to the others and the subscription stays.
        if (!template.Owner.Name.StartsWith(_effectId, StringComparison.Ordinal)) return;
        DoTDataAccess.OnVFXLoaded -= OnVFXLoaded;
        if (!_isInited || IsDestroyed) return;
        if (_character?.photonHealth is not { isAlive: true })
        {
            DestroyMe();
            return;
        }

        var copy = World.Templates.Clone(template.Owner, _character.Owner);
        copy.SetActive(true);
        _effectParticles = copy.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        if (_effectParticles is null) return;
        // The duration is set before Play because the template does not start by itself.
        _effectParticles.DurationSeconds = _duration;
        _effectParticles.Play();
    }

    protected override void OnUpdate()
    {
        if (!_isInited) return;
        var dt = World.Time.DeltaSeconds;
        if (_totalTimer < _duration)
        {
            DoDamage(dt);
            _totalTimer += dt;
            return;
        }

        // Clearing the timer forces the closing tick whatever was left of the interval. With
        // duration 4, speed 4 and total 50, ticks of 50 / 5 = 10 fall at about 0, 1, 2 and 3 s,
        // and this one brings the sum to 50.
        _tickTimer = 0f;
        DoDamage(dt);
        DestroyMe();
    }

    private void DoDamage(float dt)
    {
        if (_tickTimer <= 0f)
        {
            _character?.photonHealth?.DoSimpleDamage(DoTEffect.TickDamageOf(_totalDamage, _speed), _damageApplier, TickWeaponId);
            // Speed 0 would divide by zero; the huge interval leaves only the first and the
            // closing tick.
            _tickTimer = _speed > 0f ? _duration / _speed : float.MaxValue;
        }

        _tickTimer -= dt;
    }

    private void OnCharacterDead(int killerId, int victimId, string weaponId, HitBox? hitBox, System.Numerics.Vector3 hitPosition) => DestroyMe();

    private void DestroyMe()
    {
        if (!_isInited) return;
        // Cleared first, so a second call, such as a death caused by the closing tick, returns
        // above and the end is reported once.
        _isInited = false;
        OnEffectEnd?.Invoke(_dotType);
        if (_effectParticles is { } particles)
        {
            particles.Stop(clear: true);
            if (!particles.IsDestroyed) SceneObject.Destroy(particles.Owner);
            _effectParticles = null;
        }

        SceneObject.Destroy(this);
    }

    /// <summary>
    /// Also covers destruction that bypasses DestroyMe: the static event and the victim's health
    /// would otherwise keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroy()
    {
        DoTDataAccess.OnVFXLoaded -= OnVFXLoaded;
        if (_character?.photonHealth is { } health)
        {
            health.OnCharacterDead -= OnCharacterDead;
            health.OnCharacterRespawn -= DestroyMe;
        }
    }
}
