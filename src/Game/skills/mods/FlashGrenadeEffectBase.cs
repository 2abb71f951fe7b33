using System.Numerics;

namespace Vornik.StatusMods;

/// <summary>
/// A flash's blindness: its time follows how squarely the character faces the blast and its
/// blind-resistance stat; the distance does not count (the grenade chose who is reached).
/// </summary>
public abstract class FlashGrenadeEffectBase : IStatusMod, IStatusUpdate
{
    /// <summary>Wire and catalog id of both variants; must never change.</summary>
    public const string STATUS_ID = "FlashGrenadeEffect";

    protected readonly float _baseEffectTime;
    protected readonly Vector3 _bombPosition;
    protected PhotonStatus? _status;
    protected float _effectTime;
    protected float _currentTime;

    protected FlashGrenadeEffectBase(float baseEffectTime, Vector3 bombPosition)
    {
        _baseEffectTime = baseEffectTime;
        _bombPosition = bombPosition;
    }

    /// <summary>This character's blindness time in seconds, set by <see cref="Apply"/>.</summary>
    public float EffectTime => _effectTime;

    public float CurrentTime => _currentTime;

    public virtual string StatusId => STATUS_ID;

    public virtual bool Unique => true;

    public bool RemoveOnRespawn => true;

    public virtual void Update()
    {
        if (_effectTime <= _currentTime) StopInteraction();
        else _currentTime += _status?.World.Time.DeltaSeconds ?? 0f;
    }

    public abstract void Apply(PhotonStatus statusBase);

    public abstract void Remove();

    /// <summary>The direction the character looks along.</summary>
    public abstract Vector3 GetCharacterDirection();

    public void StopInteraction() => _status?.RemoveStatus(this);

    /// <summary>Seconds of blindness for a character at <paramref name="characterPosition"/> looking along <paramref name="direction"/>.</summary>
    public static float CalculateEffectTime(Vector3 direction, Vector3 characterPosition, Vector3 bombPosition, float baseEffectTime, float blindResist)
    {
        var toBomb = bombPosition - characterPosition;
        var length = toBomb.Length();
        var v = length <= 0.00001f ? Vector3.Zero : toBomb / length;
        var dot = Vector3.Dot(direction, v);
        return dot < 0f ? 0f : MathF.Min(dot, 1f) * baseEffectTime * blindResist;
    }

    protected float CalculateEffectTime(Vector3 characterPosition, PhotonStatus status) =>
        CalculateEffectTime(GetCharacterDirection(), characterPosition, _bombPosition, _baseEffectTime, status.GetStat(StatType.BlindResist).Value);

    protected void FollowLife(PhotonHealth? health, bool subscribe)
    {
        if (health is null) return;
        health.OnCharacterDead -= StopOnDeath;
        health.OnCharacterRespawn -= StopInteraction;
        if (!subscribe) return;
        health.OnCharacterDead += StopOnDeath;
        health.OnCharacterRespawn += StopInteraction;
    }

    private void StopOnDeath(int killerId, int victimId, string weaponId, HitBox? hitBox, Vector3 hitPosition) => StopInteraction();
}
