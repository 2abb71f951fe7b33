using Vornik;
using PlayFab;

public sealed partial class WeaponItem
{
    /// <summary>Damage per hit at the level, rounded to nearest; an attachment's Damage boost adds its whole part.</summary>
    public int GetDamageForLevel(int level, AttachmentItem? attachmentItem = null) =>
        ItemMath.Round(damage * ItemMath.Factor(sequentialDamage, level) + MathF.Truncate(Boost(attachmentItem, BoostType.Damage)));

    /// <summary>Rounds per minute at the level; 0 for a weapon without a fire interval.</summary>
    public float GetRPMForLevel(int level, AttachmentItem? attachmentItem = null) =>
        fireRate == 0f ? 0f : 60f / (Boost(attachmentItem, BoostType.FireRate) + fireRate * ItemMath.Factor(sequentialFireRate, level));

    /// <summary>The inverse of the spread at the level (larger is better); 0 for a weapon without spread.</summary>
    public float GetAccuracyForLevel(int level, AttachmentItem? attachmentItem = null) =>
        accuracy == 0f ? 0f : 1f / GetCleanAccuracyForLevel(level, attachmentItem);

    /// <summary>The spread at the level itself.</summary>
    public float GetCleanAccuracyForLevel(int level, AttachmentItem? attachmentItem = null) =>
        Boost(attachmentItem, BoostType.Accuracy) + accuracy * ItemMath.Factor(sequentialAccuracy, level);

    public float GetMobilityForLevel(int level, AttachmentItem? attachmentItem = null) =>
        Boost(attachmentItem, BoostType.Mobility) + mobiliteSpeed * ItemMath.Factor(sequentialMobilite, level);

    /// <summary>The inverse of the reload time at the level (larger is faster); 0 for a weapon that does not reload.</summary>
    public float GetReloadForLevel(int level, AttachmentItem? attachmentItem = null) =>
        reloadSpeed == 0f ? 0f : 1f / (Boost(attachmentItem, BoostType.ReloadSpeed) + reloadSpeed * ItemMath.Factor(sequentialReload, level));

    /// <summary>Magazine size at the level, rounded to nearest; an attachment's Ammo boost adds its whole part.</summary>
    public int GetAmmoForLevel(int level, AttachmentItem? attachmentItem = null) =>
        ItemMath.Round(ammoInMaze * ItemMath.Factor(sequentialAmmoInMaze, level) + MathF.Truncate(Boost(attachmentItem, BoostType.Ammo)));

    /// <summary>
    /// Configures a spawned weapon model for its level. The magazine (integer growth in whole
    /// percent steps) and the first loaded rounds (rounded growth) may differ; both are as designed.
    /// </summary>
    public void Calculate(WeaponBase weapon)
    {
        var level = weapon.level;
        weapon.weaponID = catalogData?.ItemId ?? string.Empty;
        weapon.Ammo = ammoInMaze + ammoInMaze * (level * sequentialAmmoInMaze / 100);
        weapon.MoveSpeed = moveSpeed;
        weapon.BulletSpeed = bulletSpeed;
        var reloadFactor = GameDataManager.Instance is not null ? GameData.ReloadAnimationSpeedMultiplier : 1f;
        weapon.ReloadTime = reloadSpeed * ItemMath.Factor(sequentialReload, level) / (reloadFactor > 0f ? reloadFactor : 1f);
        weapon.Accuracy = accuracy * ItemMath.Factor(sequentialAccuracy, level);
        weapon.FireRate = fireRate * ItemMath.Factor(sequentialFireRate, level);
        weapon.Damage = ItemMath.Round(damage * ItemMath.Factor(sequentialDamage, level));
        weapon.Mobility = mobiliteSpeed;
        weapon.CurrentBullet = ItemMath.Round(ammoInMaze * ItemMath.Factor(sequentialAmmoInMaze, level));
        weapon.TotalBulletCount = numberOfClip * ammoInMaze;
        weapon.NumberOfClip = numberOfClip;
        weapon.Range = (int)(weaponType == WeaponType.Melee ? PF_WeaponManager.MELEE_WEAPON_RANGE : PF_WeaponManager.SHOOTING_WEAPON_RANGE);
        weapon.weaponTypeEnum = weaponTypeInt;
        weapon.builtInSniperScope = builtInSniperScope;
        weapon.EffectDuration = duration;
    }

    private static float Boost(AttachmentItem? attachmentItem, BoostType type) =>
        PF_AttachmentManager.GetAttachmentBoost(attachmentItem, type, out var boost) ? boost!.amount : 0f;
}
