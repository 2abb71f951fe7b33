/*
 * Tests the shooting parts of two skills by calling them directly, without going through input or
 * a network room. The view calculation is a static call with plain numbers, the fire component
 * gets a bare scene object as its gun, and the barrel is turned by hand-fed time steps. The
 * WeaponWorld supplies the world, the fire mask and the spawned characters, and is disposed after
 * each test.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.Tests.Weapons;

namespace Vornik.Tests.Skills.Operator;

/// <summary>The machine gun's and the annihilator's shots, the barrel's spin-down and the annihilator's field of view.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SkillWeaponTests : IDisposable
{
    private readonly WeaponWorld _match = new(GameMode.TeamDeathMatch);

    public void Dispose() => _match.Dispose();

    /// <summary>
    /// The fixed arguments are 50 and the default view of 60. When aiming, a target of 5 gives way
    /// to the 50 while 30 is used as it is, even when sprinting. Otherwise sprinting widens 60 by
    /// 12 at speed 5 and by 24 at speed 10, and speed 20 adds no more than that.
    /// </summary>
    [Theory]
    [InlineData(true, 5f, false, 0f, 50f)]
    [InlineData(true, 30f, true, 10f, 30f)]
    [InlineData(false, 30f, false, 10f, 60f)]
    [InlineData(false, 30f, true, 10f, 84f)]
    [InlineData(false, 30f, true, 20f, 84f)]
    [InlineData(false, 30f, true, 5f, 72f)]
    public void TheAnnihilatorAsksForItsAimViewOrTheDefaultWidenedBySprinting(bool aiming, float targetAimFov, bool sprinting, float speed, float expected) =>
        Assert.Equal(expected, AnnihilatorLocalSkill.TargetFov(aiming, targetAimFov, 50f, 60f, sprinting, speed), 3);

    [Fact]
    public void AShotIntoTheSkyEndsItsTracerAtTheRangeAheadAndTheTrailOnlyShotTestsNothing()
    {
        var gun = new SceneObject("gun", world: _match.World);
        gun.Transform.Position = new Vector3(0f, 50f, 0f);
        var settings = new MachinegunFireSettings { shootingDistance = 60f, bulletSpeed = 325f };
        var fire = new MachinegunFireComponent(settings, gun.Transform, _match.FireMask);
        var origin = new Vector3(0f, 51f, 0f);
        // Nothing is overhead, so the tracer runs its full range from the origin passed in, not
        // from the gun: 51 + 60 puts the end at a height of 111.
        Assert.Equal(origin + Vector3.UnitY * 60f, fire.Fire(origin, Vector3.UnitY, Vector3.UnitY));
        Assert.Null(fire.ReplayFire());
        // The trail-only shot takes no origin, so its end is measured from the gun's own position
        // along its forward axis.
        Assert.Equal(gun.Transform.Position + gun.Transform.Forward * 60f, fire.FireTrailOnly());
    }

    [Fact]
    public void AShotAtATeammateShowsTheHitButNeitherHurtsNorCountsAndAnEnemyTakesTheLevelsDamage()
    {
        var shooter = _match.Spawn(1001, new Vector3(0f, 1.05f, 0f), Team.Alpha, (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.OperatorSkill, "OS_Minigun"));
        var friend = _match.Spawn(1002, new Vector3(0f, 1.05f, -6f), Team.Alpha);
        var enemy = _match.Spawn(2001, new Vector3(3f, 1.05f, -6f), Team.Delta);
        _match.Frames(5);
        // Protection is ended on both targets, so the friend's unchanged health must come from the
        // team check and not from spawn protection.
        enemy.CloseSpawnProtection();
        friend.CloseSpawnProtection();
        var shot = new BulletData("OS_Minigun", 18, shooter);
        var gun = new SceneObject("gun", world: _match.World);
        var fire = new MachinegunFireComponent(new MachinegunFireSettings { shootingDistance = 60f, bulletData = shot }, gun.Transform, _match.FireMask);
        var (friendHealth, enemyHealth) = (friend.photonHealth!.health, enemy.photonHealth!.health);

        foreach (var target in new[] { friend, enemy })
        {
            var chest = WeaponWorld.HeadOf(target) - Vector3.UnitY * 0.4f;
            // The shot starts one unit ahead of the shooter, who stands at z = 0, and at chest
            // height, so it flies level along -Z and does not begin inside the shooter's body.
            var from = new Vector3(chest.X, chest.Y, -1f);
            var end = fire.Fire(from, Vector3.Normalize(chest - from), -Vector3.UnitZ);
            // Both bodies stand at z = -6, while a miss would fly on for the 60 range to about z =
            // -61. This proves that the friend was really hit, so the health check below means
            // something.
            Assert.True(MathF.Abs(end.Z + 6f) < 0.5f, $"the shot at {target.PlayerId} ended at {end}, not on its body");
        }

        Assert.Equal(friendHealth, friend.photonHealth.health);
        Assert.True(enemy.photonHealth.health < enemyHealth, "the enemy took no damage");
    }

    [Fact]
    public void TheBarrelSpinsWhileFiringAndRunsDownForAboutASecond()
    {
        var model = new SceneObject("minigun", world: _match.World);
        var barrel = new SceneObject("barrel", model);
        var gun = model.AddComponent<MachinegunLocalSkill>();
        gun._barell = barrel.Transform;
        gun.SpinBarrel(0.5f, firing: true);
        // Firing holds the factor at 1 however long the step is; only released steps lower it.
        Assert.Equal(1f, gun.SpinDownFactor);
        var turned = barrel.Transform.LocalRotation;
        Assert.NotEqual(Quaternion.Identity, turned);

        // Released: the factor falls with time and the barrel keeps turning until it is 0.
        gun.SpinBarrel(0.5f, firing: false);
        // The factor drops by the seconds passed: 1 - 0.5 = 0.5.
        Assert.Equal(0.5f, gun.SpinDownFactor, 3);
        Assert.NotEqual(turned, barrel.Transform.LocalRotation);
        gun.SpinBarrel(0.6f, firing: false);
        // 0.5 - 0.6 would be below zero, so the exact 0 shows that the factor stops there.
        Assert.Equal(0f, gun.SpinDownFactor);
        // Taken once the factor is 0, so the next step must leave the rotation exactly as it is.
        var rest = barrel.Transform.LocalRotation;
        gun.SpinBarrel(0.5f, firing: false);
        Assert.Equal(rest, barrel.Transform.LocalRotation);
    }
}
