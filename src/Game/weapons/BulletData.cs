/// <summary>
/// The record of one shot: what it hits for and who fired it. <see cref="isNetwork"/> is true on
/// every client that must not ask for damage (all but the one controlling the shooter's bullets).
/// </summary>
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

    public BulletData()
    {
    }

    /// <summary>The record of a carried gun or melee weapon of <paramref name="character"/>.</summary>
    public BulletData(WeaponBase weapon, PhotonCharacterBase character)
    {
        damage = baseDamage = weapon.Damage;
        weaponId = weapon.weaponID;
        speed = weapon.BulletSpeed;
        weaponType = weapon.Type;
        Own(character);
    }

    /// <summary>The record of a throw: the weapon's accuracy is its blast radius.</summary>
    public BulletData(ThrowableWeapon weapon, PhotonCharacterBase character)
        : this((WeaponBase)weapon, character)
    {
        explosionRadius = weapon.Accuracy;
        effectDuration = weapon.EffectDuration;
    }

    /// <summary>The record of an operator skill's shots: its damage per tick under its skill id.</summary>
    public BulletData(string operatorSkillId, int damagePerTick, PhotonCharacterBase character)
    {
        damage = baseDamage = damagePerTick;
        weaponId = operatorSkillId;
        Own(character);
    }

    public BulletData Copy() => (BulletData)MemberwiseClone();

    /// <summary>Scales the damage, truncated toward zero (25 × 1.5 gives 37).</summary>
    public void ModifyDamage(float mod) => damage = (int)(damage * mod);

    public void ResetDamage() => damage = baseDamage;

    /// <summary>Follows the client that now controls the character's bullets.</summary>
    public void UpdateNetworkData(PhotonCharacterBase character) => isNetwork = !character.GetBulletControl;

    private void Own(PhotonCharacterBase character)
    {
        owner = character.PlayerId;
        UpdateNetworkData(character);
    }
}
