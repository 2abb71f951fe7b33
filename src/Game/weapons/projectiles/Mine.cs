using Vornik.Engine.Objects;

/// <summary>
/// A planted mine on a collider tagged "Projectile". TODO: the blast arrives with the projectiles;
/// until then a shot only reports it.
/// </summary>
public class Mine : Component
{
    /// <summary>Raised when a shot sets the mine off.</summary>
    public event Action? OnExplodeByShoot;

    public virtual void ExplodeByShoot() => OnExplodeByShoot?.Invoke();
}
