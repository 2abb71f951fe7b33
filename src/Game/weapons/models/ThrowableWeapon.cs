/// <summary>
/// A first-person throwable (grenade): a count instead of a magazine. The throw itself arrives
/// with firing; here it keeps the count and the shot record of the next throw.
/// </summary>
public class ThrowableWeapon : LocalWeapon
{
    public delegate void GrenadeCountEvent(int count);

    /// <summary>Throwables carried now.</summary>
    public int count;

    /// <summary>Extra throwables a perk grants on top of the record's clips.</summary>
    public int AdditionalCount;

    private bool _isThrowing;

    public event GrenadeCountEvent? OnGrenadeCountChange;

    /// <summary>The record of the next throw, refreshed when the throwable is equipped.</summary>
    public BulletData ShotRecord { get; } = new();

    /// <summary>Ready for a throw: none under way and the owner alive. An empty one is ready too, and is refused when thrown.</summary>
    public bool CanThrow => !_isThrowing && owner is not { IsAlive: false };

    public override int CurrentBullet
    {
        get => count;
        set => count = value;
    }

    /// <summary>Ready for use: the shot record refreshed in place, and the count told to listeners.</summary>
    public virtual void EquipWeapon()
    {
        var record = ShotRecord;
        record.owner = owner?.PlayerId ?? 0;
        record.damage = record.baseDamage = Damage;
        record.weaponId = weaponID;
        record.weaponType = weaponType;
        record.effectDuration = EffectDuration;
        record.speed = BulletSpeed;
        // A radius already set stays: a perk may have changed it, and the record's radius is its base.
        if (record.explosionRadius == 0f) record.explosionRadius = Accuracy;
        OnGrenadeCountChange?.Invoke(count);
    }

    /// <summary>Back to the record's clips plus the additional count.</summary>
    public virtual void RenewNumberOfGrenades()
    {
        count = NumberOfClip + AdditionalCount;
        OnGrenadeCountChange?.Invoke(count);
    }

    public override void ResetWeapon()
    {
        base.ResetWeapon();
        _isThrowing = false;
        RenewNumberOfGrenades();
    }
}
