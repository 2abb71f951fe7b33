using Vornik.Engine.Objects;

/// <summary>
/// The clips of a first-person model. TODO: the clips arrive with the weapon animations; until then
/// every clip lasts 0 s and nothing plays, so a draw completes at once.
/// </summary>
public class WeaponAnimation : Component
{
    /// <summary>Seconds of the draw clip.</summary>
    public virtual float DrawWeaponLength => 0f;

    public virtual void Fire()
    {
    }

    public virtual void AimFire()
    {
    }

    public virtual void KnifeFire(bool quickFire)
    {
    }

    public virtual void HideWeapon()
    {
    }

    /// <summary>Plays the reload stretched to <paramref name="seconds"/>.</summary>
    public virtual void Reload(float seconds)
    {
    }

    /// <summary>Stops a reload (a shell-by-shell one after the shell being inserted).</summary>
    public virtual void CancelReload()
    {
    }
}
