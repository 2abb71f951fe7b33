using Vornik.Engine.Objects;

/// <summary>The hit box of a score strike's device (a turret, a drone) on a collider tagged "HitBox".</summary>
public class EquipmentHitbox : Component
{
    public delegate void TakeDamageEvent(EquipmentHitbox hitBox, BulletData data);

    /// <summary>Raised once for every hit the device takes.</summary>
    public event TakeDamageEvent? OnTakeDamage;

    public virtual void Damage(BulletData data) => OnTakeDamage?.Invoke(this, data);
}
