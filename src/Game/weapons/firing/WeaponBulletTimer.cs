/// <summary>
/// The character's burst counter: shots that follow each other within the weapon's fire interval
/// plus 0.2 s form one burst. It counts the shots of the weapon in hand (the own player's
/// first-person one, a bot's third-person one); a weapon change does not end a burst.
/// </summary>
public sealed class WeaponBulletTimer(PhotonCharacterBase? character) : IBulletTimer
{
    /// <summary>Seconds added to the weapon's fire interval before a burst ends.</summary>
    public const float BaseBulletCooldown = 0.2f;

    private WeaponBase? _weapon;
    private float _timer;
    private bool _isTimerStarted;
    private float _currentBulletCooldown;
    private int _currentBulletNumber;

    public event Action? OnTimerEnds;

    public PhotonCharacterBase? Character { get; } = character;

    public int CurrentBulletNumber => _currentBulletNumber;

    public bool IsFiring => _isTimerStarted;

    public float Accuracy => _weapon?.Accuracy ?? 1f;

    /// <summary>The weapon whose shots are counted.</summary>
    public WeaponBase? Weapon => _weapon;

    public void OnWeaponChange(int previousIndex, int currentIndex)
    {
        if (_weapon is not null) _weapon.OnFire -= OnFire;
        _weapon = null;
        var loadout = Character?.photonLoadout;
        if (Character is PhotonPlayerCharacter { IsMineControl: true }) _weapon = loadout?.GetLocalWeapon(currentIndex);
        else if (Character is PhotonAICharacter) _weapon = loadout?.GetRemoteWeapon(currentIndex);
        Count(_weapon);
    }

    /// <summary>Counts the shots of <paramref name="weapon"/> from now on.</summary>
    public void Count(WeaponBase? weapon)
    {
        if (_weapon is not null && _weapon != weapon) _weapon.OnFire -= OnFire;
        _weapon = weapon;
        if (weapon is null) return;
        weapon.OnFire -= OnFire;
        weapon.OnFire += OnFire;
        _currentBulletCooldown = weapon.FireRate + BaseBulletCooldown;
    }

    public void Update(float deltaSeconds)
    {
        if (!_isTimerStarted) return;
        _timer += deltaSeconds;
        if (_timer < _currentBulletCooldown) return;
        OnTimerEnds?.Invoke();
        _isTimerStarted = false;
        _currentBulletNumber = 0;
    }

    private void OnFire()
    {
        _timer = 0f;
        _isTimerStarted = true;
        _currentBulletNumber++;
    }
}
