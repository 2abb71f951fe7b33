/*
 * Runs a grenade's throw cycle in a stepped test world: wind-up to the hold point, release,
 * cooldown, projectile and predicted arc. The constructor gives one thrower a primary and an
 * explosive, and most tests then call Fire, let world time pass, call FinishThrow and read the
 * weapon's state. Waits are built from the throw clip's own times, so the tests follow the model
 * content when it is retimed. Each test gets a new world, which Dispose releases.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Physics;
using Vornik.Tests.Core;

namespace Vornik.Tests.Weapons.Projectiles;

/// <summary>
/// Classes of one xUnit collection run one after another, which matters because a test below
/// subscribes to the static OnLocalFinishThrow event.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class ThrowCycleTests : IDisposable
{
    private readonly ProjectileWorld _world = new();
    private readonly PhotonPlayerCharacter _me;
    private readonly ThrowableWeapon _grenade;

    public ThrowCycleTests()
    {
        _me = _world.Thrower(Vector3.Zero, Team.All, (LoadoutSlot.Primary, "AR_M4"), (LoadoutSlot.ThrowableExplosive, "grenade_r"));
        _grenade = _me.photonLoadout!.CurrentThrowableExplosiveWeapon!;
        // A hidden object gets no frames, so the grenade is activated before any test steps the
        // world.
        _grenade.ActivateGameObject();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void TheThrowClipTakesItsTimesFromTheModelContent()
    {
        // The expected times are read from the content itself, in the order hold point, fire, end.
        var record = WeaponModelLibrary.Load(_world.World.Content).Weapons.Single(w => w.Id == "grenade_r");

        Assert.Equal(record.ThrowSeconds!, new[] { _grenade.Animation.HoldPointSeconds, _grenade.Animation.FireSeconds, _grenade.Animation.EndSeconds });
        Assert.Single(_grenade.Owner.GetComponents<ThrowAnimation>());
    }

    /// <summary>
    /// The times must be three, start above zero and rise: 0.3, 0.45, 0.75 passes, while a release
    /// at 0.2 would come before the hold point at 0.3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.3f, 0.45f, 0.75f }, true)]
    [InlineData(new[] { 0.3f, 0.2f, 0.75f }, false)]
    [InlineData(new[] { 0f, 0.45f, 0.75f }, false)]
    [InlineData(new[] { 0.3f, 0.45f }, false)]
    public void AThrowClipRunsFromTheHoldPointToTheReleaseToTheEnd(float[] times, bool valid)
    {
        // The positions are filled in alike for all cases, so only ThrowSeconds can decide the
        // result.
        var library = new WeaponModelLibraryRecord
        {
            HipPosition = [0f, 0f, 0f],
            ThirdPersonMuzzle = [0f, 0f, 0f],
            Weapons = [new WeaponModelRecord { Id = "grenade_r", AimPosition = [0f, 0f, 0f], ThrowSeconds = times }],
        };

        var error = Record.Exception(() => WeaponModelLibrary.Validate(library));

        if (valid) Assert.Null(error);
        else Assert.Contains("grenade_r", Assert.IsType<Vornik.Engine.Content.ContentException>(error).Message);
    }

    /// <summary>
    /// A release asked for during the wind-up is remembered and takes effect at the hold point;
    /// otherwise the throw waits there until FinishThrow.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AReleaseStartsTheCooldownAtTheHoldPointOrAtOnceWhenWaiting(bool releaseEarly)
    {
        var counts = new List<int>();
        _grenade.OnGrenadesCountChange += counts.Add;
        var before = _grenade.count;
        Assert.True(_grenade.Fire());
        // A second Fire during the wind-up is refused, so the count below drops once.
        Assert.False(_grenade.Fire());
        if (releaseEarly) _grenade.FinishThrow();
        // Three frames end short of the hold point, so even an early release has not started the
        // cooldown yet.
        _world.Frames(3);
        Assert.Equal(0f, _grenade.CooldownSeconds);
        _world.Seconds(_grenade.Animation.HoldPointSeconds);
        Assert.Equal(!releaseEarly, _grenade.IsWaitingForRelease);
        if (!releaseEarly) _grenade.FinishThrow();

        // One event carrying the new count shows that the grenade is spent once, whichever way it
        // was released.
        Assert.Equal([before - 1], counts);
        // The lower bound leaves room for the few frames the cooldown has already run when the
        // release came early.
        Assert.InRange(_grenade.CooldownSeconds, 1.3f, ThrowableWeapon.CooldownUntilNextThrow);
        Assert.False(_grenade.IsWaitingForRelease);
    }

    [Fact]
    public void TheCooldownReportsItsFractionFallingToZeroAndThenAllowsAThrow()
    {
        var reports = new List<(bool CanThrow, float Fraction)>();
        _grenade.OnGrenadeCooldownChange += (can, fraction) => reports.Add((can, fraction));
        _grenade.Fire();
        // The extra 0.05 s puts the clip past the hold point, so FinishThrow acts on a throw that
        // is already waiting.
        _world.Seconds(_grenade.Animation.HoldPointSeconds + 0.05f);
        _grenade.FinishThrow();
        _world.Seconds(2f);

        // More than ten reports means the cooldown is reported as it runs, not just at its start
        // and end.
        Assert.True(reports.Count > 10);
        // Each report is paired with the next one; equal fractions are allowed, a rise is not.
        Assert.True(reports.Zip(reports.Skip(1)).All(p => p.Second.Fraction <= p.First.Fraction));
        Assert.Equal((true, 0f), reports[^1]);
        Assert.All(reports.SkipLast(1), r => Assert.False(r.CanThrow));
        Assert.True(_grenade.CanThrow);
    }

    [Fact]
    public void TheCooldownEndsWhileTheThrownModelIsHiddenSoTheNextThrowMayStart()
    {
        _grenade.Fire();
        _world.Seconds(_grenade.Animation.HoldPointSeconds + 0.05f);
        _grenade.FinishThrow();
        // The loadout hides the model at the throw's end; hidden, it gets no frames.
        _grenade.Owner.SetActive(false);
        // Two seconds outlast the cooldown, which therefore has to run on something other than the
        // hidden model's frames.
        _world.Seconds(2f);

        Assert.True(_grenade.CanThrow);
        Assert.True(_me.photonLoadout!.ExplosiveNotBusy);
    }

    [Fact]
    public void AWoundUpThrowableIsReadyAgainAtTheOwnersRespawn()
    {
        var finished = 0;
        // FinishThrow is not called in this test, so the one event counted has to come from the
        // respawn ending the throw.
        ThrowableWeapon.OnLocalFinishThrow += () => finished++;
        _grenade.Fire();
        _world.Seconds(_grenade.Animation.HoldPointSeconds + 0.05f);
        Assert.True(_grenade.IsWaitingForRelease);

        _me.Respawn(Vector3.Zero, Quaternion.Identity);

        Assert.True(_grenade.CanThrow);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void TheThrowCreatesItsProjectileWithTheShotRecordAtTheFireMoment()
    {
        _grenade.Fire();
        _world.Seconds(_grenade.Animation.HoldPointSeconds + 0.05f);
        _grenade.FinishThrow();
        // FireSeconds counts from the clip's start and the clip already stands at the hold point,
        // so this wait passes the release moment.
        _world.Seconds(_grenade.Animation.FireSeconds);

        // Single also fails if one throw creates two projectiles.
        var thrown = _world.World.FindComponents<Grenade>().Single();
        Assert.Equal(("grenade_r", _me.PlayerId, true), (thrown.Data!.weaponId, thrown.Data.owner, thrown.IsRunHere));
        Assert.Equal(_grenade.ShotRecord.explosionRadius, thrown.ExplosionRadius);
    }

    [Fact]
    public void TheArcSamplesGrowingStepsUpToTheFlightAndEndsAtAWallWithTheMarkerOff()
    {
        var physics = _world.World.Physics;
        // This grenade only supplies the speed and fuse time; the arc starts 150 units above it,
        // clear of its body.
        var grenade = _world.Place<Grenade>("grenade_r", _me, new Vector3(0f, 50f, 0f));
        var open = TrajectoryPredictor.Predict(physics, grenade, new Vector3(0f, 200f, 0f), Vector3.UnitX, 1f, ~0, out var none);
        Assert.Null(none);
        // Gravity does not act along X, so distance over speed gives each sample's time: 0.01 s,
        // then 0.035 s after a longer step of 0.025 s.
        var times = open.Select(p => (p.X - 0f) / grenade.Speed).ToList();
        Assert.Equal(0.01f, times[0], 4);
        Assert.Equal(0.035f, times[1], 4);
        // The last sample falls on the fuse time itself, wherever the growing steps would have
        // landed.
        Assert.Equal(grenade.TimeToExplode, times[^1], 4);

        var wall = new SceneObject("Wall", world: _world.World);
        wall.Transform.Position = new Vector3(3f, 200f, 0f);
        // The wall is 0.2 thick around x = 3, so its near face is at 2.9, and the normal there
        // points back along -X. Its height of 20 leaves room for the arc's drop.
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 20f, 20f);
        var hitArc = TrajectoryPredictor.Predict(physics, grenade, new Vector3(0f, 200f, 0f), Vector3.UnitX, 1f, ~0, out var hit);
        Assert.NotNull(hit);
        Assert.Equal(2.9f, hitArc[^1].X, 3);
        Assert.Equal(-1f, hit!.Value.Normal.X, 3);

        // A mine has no flight to predict and yields no points, while a molotov uses a fixed
        // flight time.
        var mine = _world.Place<Mine>("mine", _me, new Vector3(0f, 50f, 5f));
        Assert.Empty(TrajectoryPredictor.Predict(physics, mine, Vector3.Zero, Vector3.UnitX, 1f, ~0, out _));
        var molotov = _world.Place<Molotov>("molotov", _me, new Vector3(0f, 50f, 10f));
        Assert.Equal(TrajectoryPredictor.MolotovFlightSeconds, TrajectoryPredictor.FlightSeconds(molotov));
    }
}
