/// <summary>
/// The character's spread: the weapon's accuracy, scaled by the character's Accuracy stat and
/// widened by each shot of the running burst. Aiming halves it.
/// </summary>
public sealed class BulletsSpreadingController(PhotonCharacterBase? character, IBulletTimer timer) : IBulletSpreadingController
{
    /// <summary>Extra spread per shot of a burst, as a share of the weapon's own.</summary>
    public const float BurstGrowth = 0.1f;

    public float GetSpread(WeaponBase? weapon)
    {
        if (weapon is null) return 0f;
        var stat = character?.photonStatus?.GetStat(StatType.Accuracy).Value ?? 1f;
        var spread = weapon.Accuracy * (1f + BurstGrowth * timer.BurstCount) / MathF.Max(stat, 0.01f);
        return weapon.isAiming ? spread * 0.5f : spread;
    }
}
