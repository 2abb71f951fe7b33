/// <summary>The record of one shot; <see cref="isNetwork"/> marks a replay of a remote shot, which never asks for damage.</summary>
public sealed class BulletData
{
    public int damage;
    public string weaponId = string.Empty;

    /// <summary>The shooter's player id (its view id).</summary>
    public int owner;
    public float speed;
    public bool isNetwork;
    public WeaponType weaponType;
    public float explosionRadius;
    public float effectDuration;

    /// <summary>The damage before modifiers.</summary>
    public int baseDamage;
}
