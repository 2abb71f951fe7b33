/*
 * Drives a first-person weapon through reloads, aiming, running and firing, and advances the
 * world's clock by hand so that timed steps complete. Each test gets a fresh instance with a
 * shooter and an armed rifle that has nothing in front of it, so its shots miss unless a test adds
 * a wall. A reload refuses aiming and ends an aim in progress, and hiding the weapon drops the
 * reload, so the order of calls within a test matters.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>The first-person weapon: reloads, aiming and the field of view it announces, and the rays of a shotgun shot.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class LocalWeaponTests : IDisposable
{
    private readonly WeaponWorld _world = new();
    private readonly PhotonPlayerCharacter _shooter;
    private readonly LocalWeapon _rifle;

    public LocalWeaponTests()
    {
        _shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        _rifle = _world.Arm(_shooter, new Vector3(0f, 1.75f, -20f));
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The magazine has room for 30 - 25 = 5 rounds. A reserve of 3 gives all it has, 60 gives 5
    /// and keeps 55, and an empty one gives nothing.
    /// </summary>
    [Theory]
    [InlineData(30, 25, 3, 28, 0)]
    [InlineData(30, 25, 60, 30, 55)]
    [InlineData(30, 25, 0, 25, 0)]
    public void AReloadMovesWhatTheReserveHasAfterTheReloadTime(int capacity, int rounds, int reserve, int roundsAfter, int reserveAfter)
    {
        (_rifle.Ammo, _rifle.CurrentBullet, _rifle.TotalBulletCount) = (capacity, rounds, reserve);
        var (started, finished) = (0, 0);
        _rifle.OnReloadStart += () => started++;
        _rifle.OnReloadFinish += () => finished++;

        _rifle.ReloadWeapon();
        var whileReloading = (_rifle.CurrentBullet, _rifle.isReloading);
        _world.Seconds(_rifle.ReloadTime + 0.1f);

        // Rounds move only when the reload ends, so the magazine is unchanged meanwhile. With an
        // empty reserve the weapon never enters the reloading state.
        Assert.Equal(reserve > 0 ? (rounds, true) : (rounds, false), whileReloading);
        Assert.Equal((roundsAfter, reserveAfter, false), (_rifle.CurrentBullet, _rifle.TotalBulletCount, _rifle.isReloading));
        // Both events are raised once even when there was nothing to load, so listeners still get
        // a matching pair.
        Assert.Equal((1, 1), (started, finished));
    }

    [Fact]
    public void ARequestDuringAReloadRaisesTheStartAgainAndLeavesTheReloadAsItIs()
    {
        (_rifle.CurrentBullet, _rifle.TotalBulletCount) = (10, 100);
        var started = 0;
        _rifle.OnReloadStart += () => started++;

        _rifle.ReloadWeapon();
        _world.Seconds(_rifle.ReloadTime * 0.5f);
        _rifle.ReloadWeapon();
        // The waits add up to 1.1 reload times: enough for the first reload to end, but too short
        // for one restarted at 0.5, which would need 1.5.
        _world.Seconds(_rifle.ReloadTime * 0.6f);

        Assert.Equal(2, started);
        Assert.Equal((_rifle.Ammo, false), (_rifle.CurrentBullet, _rifle.isReloading));
    }

    [Fact]
    public void AimingIsRefusedWhileReloadingButARunningAimEndsAndTheViewStaysAtTheHip()
    {
        (_rifle.CurrentBullet, _rifle.TotalBulletCount) = (10, 100);
        _rifle.ToggleAim(true);
        _rifle.ReloadWeapon();
        _world.Frames(2);
        var fovWhileReloading = _rifle.CurrentFov;
        // Aim is switched off first, so the next call is a fresh request made during the reload
        // and must be refused.
        _rifle.ToggleAim(false);
        _rifle.ToggleAim(true);

        Assert.Equal(_rifle.DefaultFov, fovWhileReloading);
        Assert.False(_rifle.isAiming);
    }

    [Fact]
    public void HidingDuringAReloadLosesItAndTheMagazineKeepsWhatItHad()
    {
        (_rifle.CurrentBullet, _rifle.TotalBulletCount) = (10, 100);
        _rifle.ReloadWeapon();
        _world.Frames(2);

        _rifle.HideWeapon();
        _rifle.Show();
        // Waits longer than a full reload after showing the weapon again, so a reload that had
        // survived the hiding would have filled the magazine.
        _world.Seconds(_rifle.ReloadTime + 0.2f);

        Assert.Equal((10, 100, false), (_rifle.CurrentBullet, _rifle.TotalBulletCount, _rifle.isReloading));
    }

    /// <summary>
    /// Values under 10 fall back to 50, while 10 itself is accepted as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f)]
    [InlineData(8f, 50f)]
    [InlineData(10f, 10f)]
    [InlineData(35f, 35f)]
    public void AimingTakesTheScopesFieldOfViewUnlessItIsUnderTen(float scopeFov, float expected)
    {
        var announced = 0f;
        GameEventHandler.OnPlayerCameraFOVChanged += fov => announced = fov;
        _rifle.TargetAimFov = scopeFov;
        // Without smoothing the view jumps to its target, so two frames are enough to read the
        // final value.
        _rifle.useSmooth = false;

        _rifle.ToggleAim(true);
        _world.Frames(2);

        Assert.Equal(expected, _rifle.CurrentFov);
        Assert.Equal(expected, announced, 0);
    }

    /// <summary>
    /// The hip view is 60 and its factor grows by 0.04 for each metre a second: 5 gives 60 × 1.2 =
    /// 72, 10 gives 60 × 1.4 = 84, and 20 stays capped at 84.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(5f, 72f)]
    [InlineData(10f, 84f)]
    [InlineData(20f, 84f)]
    public void RunningWidensTheHipFieldOfViewUpToOnePointFourAtTenMetersASecond(float speed, float expected)
    {
        // The character's own motor, stopped so that the state set here stays.
        var motor = _shooter.Owner.GetComponent<Vornik.Gameplay.CharacterMotorBase>() ?? _shooter.Owner.AddComponent<Vornik.Gameplay.CharacterMotorBase>();
        motor.Enabled = false;
        (motor.State, motor.CurrentSpeed) = (PlayerState.Running, speed);

        _world.Frames(1);

        Assert.Equal(expected, _rifle.CurrentFov, 3);
    }

    [Fact]
    public void AShotgunShotHasOnePointPerPelletTheFirstCentredEvenLateInABurst()
    {
        var shotgun = _world.Spawn(3001, new Vector3(10f, 1.05f, 0f), Team.All, (LoadoutSlot.Primary, "SG_Pump"));
        // Missed pellets all aim at the point a range ahead; on a wall each leaves its own point.
        var wall = new Vornik.Engine.Objects.SceneObject("Wall", world: _world.World) { Layer = _world.World.Layers.IndexOf("Walls") };
        wall.Transform.Position = new Vector3(10f, 1.75f, -200f);
        wall.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(100f, 100f, 1f);
        var weapon = _world.Arm(shotgun, new Vector3(10f, 1.75f, -20f));
        var forward = weapon.PlayerCamera!.Transform.Forward;
        var origin = weapon.PlayerCamera.Transform.Position;

        for (var shot = 0; shot < 4; shot++)
        {
            var points = weapon.LocalFire();
            // No frame runs between the four shots, so the tick is reset by hand.
            weapon.fireTick = 0;

            Assert.Equal(weapon.pelletsPerShot, points.Length);
            // The first pellet must stay on the camera's axis in each shot, whatever spread has
            // built up.
            Assert.True(Rotations.Angle(forward, points[0] - origin) < 0.01f);
            // At least one other pellet must land elsewhere, which shows that the spread is really
            // applied.
            Assert.Contains(points.Skip(1), p => Vector3.Distance(p, points[0]) > 1e-3f);
        }

        Assert.Equal(8, weapon.pelletsPerShot);
    }

    [Fact]
    public void AMissedShotAimsAtThePointOneRangeAheadOfTheCamera()
    {
        var eye = _rifle.PlayerCamera!.Transform;

        var points = _rifle.LocalFire();

        Assert.Single(points);
        Assert.True(Vector3.Distance(eye.Position + eye.Forward * _rifle.Range, points[0]) < 0.01f);
    }
}
