using Vornik.Engine.Objects;

/// <summary>A first-person weapon model, shown only on its owner's client.</summary>
public class LocalWeapon : WeaponBase
{
    /// <summary>Where shots and flashes leave the barrel.</summary>
    public Transform? muzzlePoint;

    /// <summary>Where attachments sit.</summary>
    public Transform? mountPoint;
}
