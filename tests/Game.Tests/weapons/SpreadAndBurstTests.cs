/*
 * Fires shots and measures their angle from the aim direction to check how the burst count
 * controls scatter. The burst test goes through the real rifle: Shot fires it and turns the hit
 * point into a direction from the camera, while the shooter's own timer counts. The other tests
 * build a BulletsSpreadingController directly, two of them with a seeded random source so that
 * results repeat. CountingTimer lets a test pick the shot number without firing up to it.
 */
using System.Numerics;
using Vornik.Engine.Maths;
using Vornik.Engine.Objects;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons;

/// <summary>The burst counter and the spread it drives: the first shot of a burst is exact, later ones scatter in the cone of the weapon's accuracy.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class SpreadAndBurstTests : IDisposable
{
    private readonly WeaponWorld _world = new();
    private readonly PhotonPlayerCharacter _shooter;
    private readonly LocalWeapon _rifle;
    private readonly WeaponBulletTimer _timer;

    public SpreadAndBurstTests()
    {
        _shooter = _world.Spawn(1001, new Vector3(0f, 1.05f, 0f));
        _rifle = _world.Arm(_shooter, new Vector3(0f, 1.75f, -20f));
        // Missed shots aim at the point a range ahead; a wall shows where each one went.
        var wall = new SceneObject("Wall", world: _world.World) { Layer = _world.World.Layers.IndexOf("Walls") };
        wall.Transform.Position = new Vector3(0f, 1.75f, -60f);
        wall.AddComponent<Vornik.Engine.Physics.BoxCollider>().Size = new Vector3(200f, 200f, 1f);
        _timer = (WeaponBulletTimer)_shooter.photonLoadout!.BulletTimer!;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Fires one shot and returns its direction as seen from the camera, not the muzzle, so it
    /// compares directly with the camera's forward. It takes the first point, so the shot must
    /// yield at least one.
    /// </summary>
    private Vector3 Shot()
    {
        var eye = _rifle.PlayerCamera!.Transform;
        var point = _rifle.LocalFire()[0];
        return Vector3.Normalize(point - eye.Position);
    }

    [Fact]
    public void AutomaticFireKeepsOneBurstWhoseFirstShotIsExactAndAPauseStartsANewOne()
    {
        var forward = _rifle.PlayerCamera!.Transform.Forward;
        // A large value makes the scatter of later shots stand well clear of the 0.01 degree limit
        // that counts as exact.
        _rifle.Accuracy = 20f;
        var ends = 0;
        _timer.OnTimerEnds += () => ends++;
        var angles = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            angles.Add(Rotations.Angle(forward, Shot()));
            // One fire interval lets the next shot go but is shorter than the pause that ends a
            // burst, so five shots count from 1 to 5.
            _world.Seconds(_rifle.FireRate);
        }

        // Read before the pause, because the next shot starts counting at 1 again.
        var burst = _timer.CurrentBulletNumber;
        _world.Seconds(_rifle.FireRate + WeaponBulletTimer.BaseBulletCooldown + 0.05f);
        var afterPause = Rotations.Angle(forward, Shot());

        Assert.True(angles[0] < 0.01f, "first shot " + angles[0]);
        Assert.All(angles.Skip(1), a => Assert.True(a > 0.01f, "later shot " + a));
        Assert.Equal(5, burst);
        Assert.Equal(1, ends);
        Assert.True(afterPause < 0.01f);
        Assert.Equal(1, _timer.CurrentBulletNumber);
    }

    /// <summary>
    /// Before the configured multiplier the four cones are 1.5, 0.9, 0.9 and 0.54 degrees: the two
    /// factors multiply when both apply.
    /// </summary>
    [Theory]
    [InlineData(false, false, 10f * 0.15f)]
    [InlineData(true, false, 10f * 0.15f * 0.6f)]
    [InlineData(false, true, 10f * 0.15f * 0.6f)]
    [InlineData(true, true, 10f * 0.15f * 0.6f * 0.6f)]
    public void CrouchingAndAimingEachNarrowTheConeByPointSix(bool crouch, bool aim, float degrees)
    {
        var spread = new BulletsSpreadingController(_shooter, _timer);
        var input = (PhotonPlayerInput)_shooter.photonInput!;
        input.Crouch(crouch);
        input.Aim(aim);
        // Aiming also selects another configured multiplier. Taking it from GameData keeps the
        // table valid when that setting is tuned.
        var configured = aim ? GameData.WeaponAccuracyMultiplierOnAim : GameData.WeaponAccuracyMultiplierOnNonAim;

        Assert.Equal(degrees * configured, spread.ConeDegrees(10f), 4);
    }

    [Fact]
    public void ABotsNinthShotSpreadsByTheConeAndItsTenthByOneDegreeMore()
    {
        var timer = new CountingTimer();
        var spread = new BulletsSpreadingController(null, timer, new SeededRandom(7));
        var muzzle = Vector3.Zero;
        var target = new Vector3(0f, 0f, -10f);
        // Sets the shot number and returns the largest angle among 400 draws. The target point can
        // serve as the aim direction only because the muzzle is at the origin.
        float Widest(int shot)
        {
            timer.Number = shot;
            return Enumerable.Range(0, 400).Max(_ => Rotations.Angle(target, spread.ForwardWithSpreading(muzzle, target, 2f)));
        }

        var cone = spread.ConeDegrees(2f);

        Assert.Equal(0f, Widest(1), 3);
        // The widest draw must reach nine tenths of the cone and stay under 1.42 times it. The
        // ranges for shots nine and ten do not overlap while the cone is below about 1.7 degrees,
        // so the extra degree is really told apart.
        Assert.InRange(Widest(9), cone * 0.9f, cone * 1.42f);
        Assert.InRange(Widest(10), (cone + 1f) * 0.9f, (cone + 1f) * 1.42f);
    }

    [Fact]
    public void TheSkillTimerNeverCountsSoItsWeaponsSpreadFromTheFirstShot()
    {
        var timer = new OperatorSkillBulletTimer();
        var spread = new BulletsSpreadingController(null, timer, new SeededRandom(3));
        var aim = new SceneObject("aim", world: _world.World).Transform;

        // At a count of zero the ordinary call returns the forward vector unchanged, so weapons on
        // this timer need the variant that spreads from the first bullet.
        Assert.Equal(aim.Forward, spread.ForwardWithSpreading(aim, 5f));
        Assert.NotEqual(aim.Forward, spread.ForwardWithSpreadingFromFirsBullet(aim, 5f));
        Assert.Equal((0, true), (timer.CurrentBulletNumber, timer.IsFiring));
    }

    /// <summary>
    /// A timer whose count is whatever the test last wrote: Update does nothing, IsFiring follows
    /// from the number, and the empty event accessors discard their handlers.
    /// </summary>
    private sealed class CountingTimer : IBulletTimer
    {
        public int Number;

        public event Action? OnTimerEnds
        {
            add { }
            remove { }
        }

        public int CurrentBulletNumber => Number;
        public bool IsFiring => Number > 0;
        public float Accuracy => 1f;

        public void Update(float deltaSeconds)
        {
        }

        public void OnWeaponChange(int previousIndex, int currentIndex)
        {
        }
    }
}
