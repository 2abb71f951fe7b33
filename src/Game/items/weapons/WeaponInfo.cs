/// <summary>A weapon's stats as an editor shows them.</summary>
public sealed class WeaponInfo
{
    public string? Name;
    public WeaponType Type = WeaponType.SMG;
    public int Damage;
    public float FireRate = 0.1f;
    public float Accuracy;
    public float MoveSpeed;
    public float Mobilite;
    public float ReloadTime = 2.5f;
    public float Range;
    public int Ammo;
    public int NumberOfClip;

    /// <summary>Address of the icon sprite.</summary>
    public string? GunIcon;
}
