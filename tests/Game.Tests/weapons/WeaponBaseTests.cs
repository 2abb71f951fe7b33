/*
 * Checks the conditions under which a weapon may fire, reload or aim, and what a shot costs and
 * records. Most tests start from an armed rifle in a fresh WeaponWorld, change one piece of state
 * directly and read the resulting property. The table tests name their states by strings which the
 * test body turns into such a change. Infinite ammunition is a static switch, so Dispose clears it
 * before the world goes.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>The rules every weapon model shares: the fire gate, reload and aim conditions, the rounds per shot and the shot record.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WeaponBaseTests : IDisposable
{
    private readonly WeaponWorld _world = new();
    private readonly PhotonPlayerCharacter _shooter;
    private readonly LocalWeapon _rifle;

    public WeaponBaseTests()
    {
        _shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        _rifle = _world.Arm(_shooter, new Vector3(0f, 1.7f, -20f));
    }

    public void Dispose()
    {
        SR_PlayerPart.InfiniteAmmo = false;
        _world.Dispose();
    }

    /// <summary>
    /// The "ready" row has no branch in the switch and so tests the rifle as armed; each other row
    /// breaks a single condition, showing that any one is enough to stop fire.
    /// </summary>
    public static TheoryData<string, bool> FireCases => new()
    {
        { "ready", true },
        { "empty", false },
        { "reloading", false },
        { "not drawn", false },
        { "hidden", false },
        { "owner dead", false },
        { "gate closed", false },
    };

    [Theory]
    [MemberData(nameof(FireCases))]
    public void CanFireNeedsRoundsTheDrawTheGateAndALivingOwner(string state, bool expected)
    {
        switch (state)
        {
            case "empty": _rifle.CurrentBullet = 0; break;
            case "reloading": _rifle.isReloading = true; break;
            case "not drawn": _rifle.isReady = false; break;
            case "hidden": _rifle.Hide(); break;
            case "owner dead": _shooter.photonHealth!.health = 0; break;
            // A first shot closes the gate itself; the magazine still holds rounds, so only the
            // fire interval can refuse the next.
            case "gate closed": _rifle.Fire(); break;
        }

        Assert.Equal(expected, _rifle.CanFire);
    }

    [Fact]
    public void TheGateOpensOnlyAfterTheFireInterval()
    {
        _rifle.Fire();
        _world.Seconds(_rifle.FireRate * 0.5f);
        Assert.False(_rifle.CanFire);
        // Together the waits make 1.1 intervals, so the gate is checked on both sides of its
        // opening.
        _world.Seconds(_rifle.FireRate * 0.6f);
        Assert.True(_rifle.CanFire);
    }

    /// <summary>
    /// Thirty rounds is a full magazine, so nothing can be loaded. A reserve of 60 does not help
    /// without clips, nor clips without a reserve, and -1 rounds count as empty just as 0 does.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool, bool> ReloadCases => new()
    {
        // rounds, reserve, clips, reloading → can reload, needs reload
        { 25, 60, 4, false, true, false },
        { 30, 60, 4, false, false, false },
        { 25, 60, 0, false, false, false },
        { 25, 0, 4, false, false, false },
        { 25, 60, 4, true, false, false },
        { 0, 60, 4, false, true, true },
        { -1, 60, 4, false, true, true },
    };

    [Theory]
    [MemberData(nameof(ReloadCases))]
    public void CanReloadAndNeedReloadFollowTheMagazineTheReserveAndTheClips(int rounds, int reserve, int clips, bool reloading, bool canReload, bool needReload)
    {
        _rifle.CurrentBullet = rounds;
        _rifle.TotalBulletCount = reserve;
        _rifle.NumberOfClip = clips;
        _rifle.isReloading = reloading;

        Assert.Equal((canReload, needReload), (_rifle.CanReload, _rifle.NeedReload));
    }

    [Theory]
    [InlineData(LoadoutSlot.Primary, "", true)]
    [InlineData(LoadoutSlot.Melee, "", false)]
    [InlineData(LoadoutSlot.ThrowableExplosive, "", false)]
    [InlineData(LoadoutSlot.Primary, "reloading", false)]
    [InlineData(LoadoutSlot.Primary, "not drawn", false)]
    [InlineData(LoadoutSlot.Primary, "owner dead", false)]
    public void CanAimRefusesMeleeAndThrowablesAndAWeaponThatIsBusy(LoadoutSlot slot, string state, bool expected)
    {
        var loadout = _shooter.photonLoadout!;
        // The loadout supplies the gun and the knife, but the throwable is made by hand, so it has
        // to be given its owner and its record below.
        var weapon = slot == LoadoutSlot.ThrowableExplosive
            ? new SceneObject("frag", world: _world.World).AddComponent<ThrowableWeapon>()
            : loadout.GetLocalWeapon((int)slot)!;
        if (weapon is ThrowableWeapon throwable)
        {
            throwable.owner = _shooter;
            throwable.SetWeapon(PlayFab.PF_WeaponManager.GetWeaponItem("grenade_r"), isStoreItem: false);
        }

        // Both flags are written outright, so a row differs from the usable state only in what it
        // names.
        weapon.isReady = state != "not drawn";
        weapon.isReloading = state == "reloading";
        if (state == "owner dead") _shooter.photonHealth!.health = 0;

        Assert.Equal(expected, weapon.CanAim);
    }

    [Fact]
    public void AMeleeSwingKeepsItsRoundAndAGunShotSpendsOne()
    {
        var knife = _shooter.photonLoadout!.GetLocalWeapon((int)LoadoutSlot.Melee)!;
        // Taken before either weapon acts: the knife's Fire also returns true, yet its count must
        // not move.
        var (knifeBefore, rifleBefore) = (knife.CurrentBullet, _rifle.CurrentBullet);
        var fired = 0;
        _rifle.OnFire += () => fired++;

        Assert.True(knife.Fire());
        Assert.True(_rifle.Fire());

        Assert.Equal((knifeBefore, rifleBefore - 1, 1), (knife.CurrentBullet, _rifle.CurrentBullet, fired));
        Assert.Equal(WeaponBase.MeleeRange, knife.Range);
    }

    [Fact]
    public void WithInfiniteAmmoTheLocalPlayersWeaponReadsFullWhileOthersCountDown()
    {
        var other = _world.Spawn(2001, new Vector3(4f, 1.05f, 0f));
        var theirs = other.photonLoadout!.GetLocalWeapon(0)!;
        // The switch helps only the weapon whose owner is the local player, so the shooter must be
        // made that player before firing.
        GameManager.localPlayer = _shooter;
        SR_PlayerPart.InfiniteAmmo = true;

        _rifle.Fire();
        theirs.Fire();

        Assert.Equal(_rifle.Ammo, _rifle.CurrentBullet);
        Assert.Equal(theirs.Ammo - 1, theirs.CurrentBullet);
    }

    [Fact]
    public void TheShotRecordCopiesScalesTruncatedAndResets()
    {
        var record = new BulletData { damage = 25, baseDamage = 25, weaponId = "AR_M4", owner = 1001 };

        // 25 × 1.5 is 37.5, which is cut to 37. The copy is taken before the reset, so it keeps 37
        // while the record returns to its base damage of 25.
        record.ModifyDamage(1.5f);
        var copy = record.Copy();
        record.ResetDamage();

        Assert.Equal((37, "AR_M4", 1001), (copy.damage, copy.weaponId, copy.owner));
        Assert.Equal(25, record.damage);
    }

    [Fact]
    public void TheWeaponsRecordIsTheOwnersAndAsksForDamageOnlyWhereItsBulletsAreControlled()
    {
        var record = _rifle.BulletData!;

        // The owner is the number the shooter was spawned with, 1001, and the damage is the
        // weapon's own configured value.
        Assert.Equal((_rifle.Damage, "AR_M4", 1001, WeaponType.Rifle, false), (record.damage, record.weaponId, record.owner, record.weaponType, record.isNetwork));
    }
}
