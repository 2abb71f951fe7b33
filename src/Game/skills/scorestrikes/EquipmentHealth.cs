/// <summary>
/// The hit points of a strike's device. A hit on its hit box by an enemy of the owner (anyone found,
/// when it has no owner) is reported through <see cref="OnDamage"/>; the damage the master then
/// sends is taken by <see cref="Damage"/>, and the device dies once.
/// </summary>
public sealed class EquipmentHealth
{
    public delegate void DamageEvent(PhotonCharacterBase attacker, int damage, string weaponId);

    private readonly int _maxHealth;
    private readonly EquipmentHitbox _hitBox;
    private readonly PhotonCharacterBase? _owner;
    private readonly Func<int, PhotonCharacterBase?> _findCharacter;
    private int _currentHealth;

    public EquipmentHealth(int maxHealth, EquipmentHitbox? hitBox, Func<int, PhotonCharacterBase?> findCharacter, PhotonCharacterBase? owner = null)
    {
        _hitBox = hitBox ?? throw new ArgumentNullException("HitBox");
        _maxHealth = _currentHealth = maxHealth;
        _owner = owner;
        _findCharacter = findCharacter;
        _hitBox.OnTakeDamage += HitBox_OnTakeDamage;
    }

    /// <summary>Raised the first time a damage leaves the health at or below 0.</summary>
    public event Action? OnDestroy;

    /// <summary>Raised for every accepted hit: who, how much, with what.</summary>
    public event DamageEvent? OnDamage;

    public int CurrentHealth => _currentHealth;

    public int MaxHealth => _maxHealth;

    public bool IsDead { get; private set; }

    /// <summary>Whether <paramref name="attacker"/> may hurt the device: found, and an enemy of the owner when there is one.</summary>
    public bool MayHurt(PhotonCharacterBase? attacker) => attacker is not null && (_owner is null || attacker.IsPlayerEnemy(_owner, canHurtSelf: false));

    public void Damage(int damage)
    {
        if (IsDead) return;
        _currentHealth -= damage;
        if (_currentHealth > 0) return;
        IsDead = true;
        OnDestroy?.Invoke();
    }

    public void Reset()
    {
        _currentHealth = _maxHealth;
        IsDead = false;
    }

    public void Unsubscribe() => _hitBox.OnTakeDamage -= HitBox_OnTakeDamage;

    private void HitBox_OnTakeDamage(EquipmentHitbox hitBox, BulletData data)
    {
        if (IsDead || _findCharacter(data.owner) is not { } attacker || !MayHurt(attacker)) return;
        OnDamage?.Invoke(attacker, data.damage, data.weaponId);
    }
}
