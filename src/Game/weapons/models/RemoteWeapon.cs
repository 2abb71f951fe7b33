using Vornik.Engine.Objects;

/// <summary>A third-person weapon model in the body's hand, on every client.</summary>
public class RemoteWeapon : WeaponBase
{
    public WeaponType Type = WeaponType.None;

    /// <summary>The left-hand grip; its first child holds the finger points.</summary>
    public Transform? LeftHandIKTarget;

    public Transform? muzzlePoint;
    public Transform? mountPoint;
}
