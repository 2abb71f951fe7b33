using Vornik.Engine.Objects;

/// <summary>Swings the weapon holder with the walking cycle; what is in hand sets its aim flag and intensity.</summary>
public class WeaponBob : Component
{
    public bool IsAim { get; set; }

    /// <summary>Scale of the swing: 1 at the hip, near 0 while aiming.</summary>
    public float Intensitity { get; set; } = 1f;
}
