/// <summary>
/// The character's shot timer: seconds since the last shot and the running burst, which ends when
/// the weapon changes or a shot interval passes without a shot.
/// </summary>
public sealed class WeaponBulletTimer(PhotonCharacterBase? character) : IBulletTimer
{
    /// <summary>Seconds without a shot that end a burst.</summary>
    public const float BurstResetSeconds = 0.35f;

    public PhotonCharacterBase? Character { get; } = character;

    public float SecondsSinceShot { get; private set; } = float.MaxValue;

    public int BurstCount { get; private set; }

    public void RegisterShot()
    {
        SecondsSinceShot = 0f;
        BurstCount++;
    }

    public void Update(float deltaSeconds)
    {
        if (SecondsSinceShot < float.MaxValue) SecondsSinceShot += deltaSeconds;
        if (SecondsSinceShot > BurstResetSeconds) BurstCount = 0;
    }

    /// <summary>Follows the loadout's weapon changes: a new weapon starts without a burst.</summary>
    public void OnWeaponChange(int previousIndex, int currentIndex) => BurstCount = 0;
}
