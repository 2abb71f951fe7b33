/*
 * Configures bare weapon components from a hand-made record and compares their stats with the
 * record's getters for the same level. Record supplies the data, with parameters for the values
 * the magazine test varies. SetWeapon is checked on a local weapon and Calculate directly on a
 * remote one, each in a World of its own.
 */
using Vornik.Backend.Protocol;
using Vornik.Engine;
using Vornik.Engine.Objects;

namespace Vornik.Tests.Weapons;

/// <summary>A spawned weapon model configured from its record at its level, against the record's per-level getters.</summary>
public sealed class WeaponItemCalculateTests
{
    private static WeaponItem Record(WeaponType type = WeaponType.Rifle, int ammo = 30, int ammoGrowth = 3) => new()
    {
        catalogData = new CatalogItem { ItemId = "AR_Test", DisplayName = "Test rifle" },
        weaponTypeInt = (int)type,
        damage = 20,
        sequentialDamage = 5,
        fireRate = 0.1f,
        sequentialFireRate = -2f,
        accuracy = 0.02f,
        sequentialAccuracy = -1f,
        reloadSpeed = 2f,
        sequentialReload = -1f,
        ammoInMaze = ammo,
        sequentialAmmoInMaze = ammoGrowth,
        numberOfClip = 4,
        moveSpeed = 5.5f,
        mobiliteSpeed = 0.8f,
        bulletSpeed = 600f,
        duration = 3f,
    };

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(50)]
    public void TheModelTakesTheRecordsStatsAtItsLevel(int level)
    {
        var record = Record();
        var weapon = new SceneObject("w", world: new World()).AddComponent<LocalWeapon>();
        // Set before SetWeapon, which works out the stats from the level it finds on the weapon.
        weapon.level = level;

        weapon.SetWeapon(record, isStoreItem: false);

        Assert.Equal("AR_Test", weapon.weaponID);
        Assert.Equal(record.GetDamageForLevel(level), weapon.Damage);
        // FireRate is the time between shots, so 0.1 seconds means 600 rounds a minute; ReloadTime
        // is likewise the inverse of the record's reload value.
        Assert.Equal(record.GetRPMForLevel(level), 60f / weapon.FireRate, 2);
        Assert.Equal(record.GetCleanAccuracyForLevel(level), weapon.Accuracy, 5);
        Assert.Equal(1f / record.GetReloadForLevel(level), weapon.ReloadTime, 4);
        Assert.Equal(record.GetAmmoForLevel(level), weapon.CurrentBullet);
        // The reserve is 30 × 4 = 120 at each level tested, so it uses the base magazine, not the
        // grown one.
        Assert.Equal((120, 4, 500), (weapon.TotalBulletCount, weapon.NumberOfClip, weapon.Range));
        Assert.Equal((5.5f, 0.8f, 600f, 3f), (weapon.MoveSpeed, weapon.Mobility, weapon.BulletSpeed, weapon.EffectDuration));
        Assert.Equal("Test rifle", weapon.Name);
    }

    /// <summary>
    /// The rows fit growth in percent per level: 3 over five levels makes 34.5, loaded as 34 while
    /// the magazine stays at 30, and 20 doubles both to 60. Melee keeps its one round and a range
    /// of 2.
    /// </summary>
    [Theory]
    [InlineData(WeaponType.Rifle, 30, 3, 5, 30, 34, 500)]
    [InlineData(WeaponType.Rifle, 30, 20, 5, 60, 60, 500)]
    [InlineData(WeaponType.Melee, 1, 0, 7, 1, 1, 2)]
    public void TheMagazineGrowsInWholeStepsWhileTheFirstRoundsRound(WeaponType type, int ammo, int growth, int level, int magazine, int loaded, int range)
    {
        var weapon = new SceneObject("w", world: new World()).AddComponent<RemoteWeapon>();
        weapon.level = level;

        Record(type, ammo, growth).Calculate(weapon);

        Assert.Equal((magazine, loaded, range), (weapon.Ammo, weapon.CurrentBullet, weapon.Range));
    }
}
