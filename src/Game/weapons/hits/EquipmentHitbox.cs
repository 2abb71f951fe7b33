using Vornik.Engine.Objects;

/// <summary>
/// The hit box of a score strike's device (a turret, a drone) on a collider tagged "HitBox".
/// TODO: the devices' health arrives with the strikes; until then it reports each accepted hit.
/// </summary>
public class EquipmentHitbox : Component
{
    /// <summary>Raised once for every hit the device takes.</summary>
    public event Action<BulletData>? OnDamage;

    public virtual void Damage(BulletData data) => OnDamage?.Invoke(data);
}
