/*
 * Steps the automatic-fire detector frame by frame and checks when it searches, which enemies it
 * accepts and when its reports arrive. Each test starts with Detector, which builds the world,
 * subscribes two lists to the detector's static events and hands the detector to the input. The
 * test then runs frames with Detect as the per-frame call, moves or kills the enemy, and reads the
 * lists. The shooter looks along −z.
 */
using System.Numerics;
using Vornik.Gameplay;
using Vornik.Tests.Core;

namespace Vornik.Tests.Player.Aim;

/// <summary>The automatic-fire detector: its search gates, what it takes for a target, and its delayed reports.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerDetectionControllerTests : IDisposable
{
    private readonly List<float> _started = new();
    private readonly List<(double Seconds, string? Target)> _reports = new();
    private AimWorld? _world;

    public void Dispose() => _world?.Dispose();

    private PlayerDetectionController Detector(Vector3 enemyAt, string primary = "AR_M4")
    {
        _world = new AimWorld(enemyAt, primary, withDetector: false);
        // After the world: its start resets every static event.
        PlayerDetectionController.OnTargetDetectionStarted += _started.Add;
        PlayerDetectionController.OnTargetDetected += target => _reports.Add((_world.World.Time.ScaledSeconds, target?.Owner.Name));
        // The input's pipeline searches with this one too, as with its own.
        var detector = PlayerDetectionController.CreateDetectionController(_world.Loadout, _world.HitBoxMask, _world.WallMask);
        _world.Input.UseDetector(detector);
        return detector;
    }

    private string EnemyName => _world!.Enemy.Owner.Name;

    [Fact]
    public void SearchesAtMostEveryTenthOfASecondAndNotWithinHalfASecondOfATrigger()
    {
        var detector = Detector(new Vector3(0f, 0f, 40f));

        // Nothing ahead: every search loses the target, ten times a second.
        _world!.Frames(60, detector.Detect);
        // Sixty frames are about one second, so a 0.1 s gate allows ten searches; the lower bound
        // leaves room for the gate falling between frames.
        Assert.InRange(_reports.Count, 8, 10);
        Assert.All(_reports, r => Assert.Null(r.Target));

        _world.MoveEnemy(new Vector3(0f, 0f, -10f));
        _world.Frames(60, detector.Detect);

        // Found, reported 0.09 s later (the rifle's fire rate), then searched again each half second.
        Assert.Equal([0.09f, 0.09f], _started);
        // The first part made at most ten reports, so skipping ten leaves none of its nulls.
        Assert.All(_reports.Skip(10), r => Assert.Equal(EnemyName, r.Target));
    }

    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(6f, true)]
    [InlineData(250f, true)]
    [InlineData(320f, false)]
    public void TakesAnEnemyBetweenHalfAMetreAndTheRange(float ahead, bool found)
    {
        var detector = Detector(new Vector3(0f, 0f, -ahead));

        // One frame is enough, because the first call searches without waiting: 0.3 is too near,
        // 320 too far.
        _world!.Frames(1, detector.Detect);

        Assert.Equal(found ? 1 : 0, _started.Count);
    }

    [Fact]
    public void AnEnemyBehindAWallOrDeadIsNoTarget()
    {
        var detector = Detector(new Vector3(0f, 0f, -10f));
        var wall = _world!.Box("Wall", new Vector3(0f, 1f, -5f), new Vector3(4f, 4f, 0.2f));

        _world.Frames(1, detector.Detect);
        Assert.Empty(_started);

        // The wall goes before the kill, so that death alone can explain the empty list; twelve
        // frames are 0.2 s, longer than the search gate.
        Vornik.Engine.Objects.SceneObject.Destroy(wall);
        _world.Kill(_world.Enemy);
        _world.Frames(12, detector.Detect);
        Assert.Empty(_started);
    }

    [Fact]
    public void TheFirstDelayIsTheFireRateAndAfterAWeaponChangeOnlyASniperWaitsLonger()
    {
        var detector = Detector(new Vector3(0f, 0f, -10f), primary: "SNP_Bolt");
        var input = (PhotonPlayerInput)_world!.Me.photonInput!;

        _world.Frames(1, detector.Detect);
        Assert.Equal(1.3f, detector.TriggerDelay, 3);

        // The delay changes inside the call, with no frame run between: 0.1 for melee, then 0.7 on
        // return instead of the first 1.3.
        input.ChangeWeapon(LoadoutSlot.Melee);
        Assert.Equal(0.1f, detector.TriggerDelay, 3);

        input.ChangeWeapon(LoadoutSlot.Primary);
        Assert.Equal(0.7f, detector.TriggerDelay, 3);
    }

    [Fact]
    public void APendingReportStillNamesTheOldTargetAfterItWasLost()
    {
        var detector = Detector(new Vector3(0f, 0f, -10f), primary: "SNP_Bolt");

        // Seen once, gone before the sniper's 1.3 s delay ends.
        _world!.Frames(1, detector.Detect);
        var seenAt = _world.World.Time.ScaledSeconds;
        _world.MoveEnemy(new Vector3(0f, 0f, 40f));
        // Ninety frames are 1.5 s, enough for the loss at the next search, 0.5 s after the
        // trigger, and for the report due at 1.3 s.
        _world.Frames(90, detector.Detect);

        Assert.Null(_reports[0].Target);
        Assert.InRange(_reports[0].Seconds - seenAt, 0.5, 0.6);
        var late = Assert.Single(_reports, r => r.Target is not null);
        Assert.Equal(EnemyName, late.Target);
        Assert.Equal(1.3, late.Seconds - seenAt, 1);
    }

    [Fact]
    public void TheTargetsDeathLosesItAndTheNextCallSearchesAtOnce()
    {
        var detector = Detector(new Vector3(0f, 0f, -10f));
        _world!.Frames(1, detector.Detect);
        // No Detect runs here; the ten frames let the 0.09 s report arrive, so that it is cleared
        // with the rest.
        _world.Frames(10);
        _reports.Clear();

        _world.Kill(_world.Enemy);

        // The scaled time is unchanged since the kill, so the loss was reported inside that call
        // and not by a later search.
        Assert.Equal([(_world.World.Time.ScaledSeconds, (string?)null)], _reports);
    }
}
