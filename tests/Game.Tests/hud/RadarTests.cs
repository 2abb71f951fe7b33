/*
 * Drives the radar of a match HUD and checks what it places, reveals and forgets. The constructor
 * spawns a local character and takes the radar from the minimap module, so each test begins with
 * one friendly entry in radar2DObjects. Placement tests call Offset directly, while the others
 * register scene objects and run frames with Step or Seconds, which move the icons, fades and
 * sweeps. The helpers at the end build tracked objects and views, count reveals and feed key
 * presses. The radar is also published through a static Instance, so the class belongs to the
 * static-state collection and disposes its world after each test.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.DevTools;
using Vornik.Engine.Input;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The match HUD's radar: placement in both modes and shapes, reveals and their fades, sweeps, noise, zoom and removal.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class RadarTests : IDisposable
{
    private readonly HudWorld _hud = new(GameMode.TeamDeathMatch, room => room.IsMasterClient = false);
    private readonly PhotonPlayerCharacter _local;
    private readonly AdvancedFPSRadar _radar;

    public RadarTests()
    {
        // Spawning puts the local player first in the radar's list; the reveal test relies on this
        // when it reads radar2DObjects[0] as the friendly entry.
        _local = _hud.SpawnLocal();
        _radar = _hud.Module<UI_Minimap>()._minimap!;
    }

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void TheLocalPlayerRegistersWithItsCameraAsAFriendAndTheRadarIsTheModulesOwn()
    {
        Assert.Same(AdvancedFPSRadar.Instance, _radar);
        var entry = Assert.Single(_radar.radar2DObjects);
        Assert.Equal(_local.PlayerId, entry.radarItemId);
        Assert.False(entry.isEnemy);
        Assert.Null(_radar.LocalPlayerCamera);

        // The match hands the character its view after the spawn event; the radar picks it up.
        var (_, camera) = View(Vector3.Zero, 0f);
        ((PlayerReferenceHolder)_local.referenceHolder!)._playerCamera = camera;
        _hud.Step();
        Assert.Same(camera, _radar.LocalPlayerCamera);
    }

    /// <summary>
    /// The view looks along -Z, and an offset is the distance times the zoom of 3, turned by the
    /// bearing: 10 units give 30. At yaw 90 a target at +X has bearing 90 - 90 = 0 and lands at (0,
    /// 30) in the rotational mode, while the static mode leaves the yaw out and gives (30, 0). The
    /// zoom is the radar's starting value, which the test does not set, so changing that default
    /// shifts the expected numbers.
    /// </summary>
    public static TheoryData<AdvancedFPSRadar.MapMode, float, Vector3, float, float> OffsetCases => new()
    {
        // mode, view yaw (degrees, clockwise from above), target from the player, expected x, y (world units, zoom 3)
        { AdvancedFPSRadar.MapMode.Rotational, 0f, new Vector3(10f, 0f, 0f), 30f, 0f },      // right
        { AdvancedFPSRadar.MapMode.Rotational, 0f, new Vector3(0f, 0f, -10f), 0f, 30f },     // ahead
        { AdvancedFPSRadar.MapMode.Rotational, 0f, new Vector3(0f, 0f, 10f), 0f, -30f },     // behind
        { AdvancedFPSRadar.MapMode.Rotational, 90f, new Vector3(10f, 0f, 0f), 0f, 30f },     // east, facing east: ahead
        { AdvancedFPSRadar.MapMode.Static, 90f, new Vector3(10f, 0f, 0f), 30f, 0f },         // north stays up
        { AdvancedFPSRadar.MapMode.Static, 90f, new Vector3(0f, 0f, 10f), 0f, -30f },
        { AdvancedFPSRadar.MapMode.Rotational, 0f, new Vector3(0f, 10f, 0f), 0f, 30f },      // straight above: bearing 0, the height counts
    };

    [Theory]
    [MemberData(nameof(OffsetCases))]
    public void TargetsSitByTheirBearingAtTheirWholeDistanceTimesTheZoom(AdvancedFPSRadar.MapMode mode, float yaw, Vector3 target, float x, float y)
    {
        _radar.mapMode = mode;
        // Without the border clamp the plain product of distance and zoom is compared.
        _radar.IconsStickToRadarBorder = false;
        var offset = _radar.Offset(Vector3.Zero, target, yaw, isAreaScan: false, radarScale: 1f);
        Assert.Equal(x, offset.X, 3);
        Assert.Equal(y, offset.Y, 3);
    }

    [Fact]
    public void FarTargetsClampToTheCircleOrPerAxisToTheSquareButTheAreaScanDoesNot()
    {
        // The two radii differ so that the square's axes can be told apart. At zoom 3 the far
        // target's raw offset is (300, 300), about 424 long, well beyond both limits.
        _radar.radar_radius_x = 85f;
        _radar.radar_radius_y = 60f;
        var far = new Vector3(100f, 0f, -100f);
        _radar.radarShape = AdvancedFPSRadar.RadarShape.Circle;
        // The circle shortens the whole vector to the x radius less the margin; the area scan
        // below keeps the full length of about 424.
        Assert.Equal(85f - AdvancedFPSRadar.BorderMargin, _radar.Offset(Vector3.Zero, far, 0f, false, 1f).Length(), 3);
        Assert.Equal(100f * MathF.Sqrt(2f) * 3f, _radar.Offset(Vector3.Zero, far, 0f, true, 1f).Length(), 2);

        _radar.radarShape = AdvancedFPSRadar.RadarShape.Square;
        // Each axis is limited on its own and without the margin: (300, 300) becomes (85, 60), and
        // the edge case (300, 0) becomes (85, 0).
        var corner = _radar.Offset(Vector3.Zero, far, 0f, false, 1f);
        Assert.Equal(85f, corner.X, 3);
        Assert.Equal(60f, corner.Y, 3);
        var edge = _radar.Offset(Vector3.Zero, new Vector3(100f, 0f, 0f), 0f, false, 1f);
        Assert.Equal(85f, edge.X, 3);
        Assert.Equal(0f, edge.Y, 3);
    }

    [Fact]
    public void IconsAreDrawnAroundTheCentreAndTurnWithTheView()
    {
        var (eye, camera) = View(new Vector3(0f, 0f, 0f), yaw: 0f);
        _radar.RegisterLocalPlayer(camera);
        var enemy = Owner(new Vector3(10f, 0f, 0f));
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f); // facing east
        _radar.RegisterRadarPlayerObject(enemy, true, 7);
        _hud.Step();

        var icon = _radar.radar2DObjects.Single(e => e.radarItemId == 7).RadarItemComponent!;
        Assert.Equal(30f, icon.UiRect.AnchoredPosition.X, 2);
        Assert.Equal(0f, icon.UiRect.AnchoredPosition.Y, 2);
        // Clockwise turns are negative here: an enemy facing east under a view facing north is
        // drawn at -90, and at 0 once the view faces the same way.
        Assert.Equal(-90f, icon.UiRect.LocalRotationDegrees, 1);
        // The two 60s cancel, so the cone's scale is the camera's field of view in degrees times
        // FieldOfViewScale.
        Assert.Equal(60f * AdvancedFPSRadar.FieldOfViewScale * (camera.FieldOfViewDegrees / 60f), _radar.radar_localPlayerFieldOfView!.LocalScale.X, 3);

        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f); // the view turns east too
        _hud.Step();
        Assert.Equal(0f, icon.UiRect.AnchoredPosition.X, 2);
        Assert.Equal(30f, icon.UiRect.AnchoredPosition.Y, 2);
        Assert.Equal(0f, icon.UiRect.LocalRotationDegrees, 1);
        // The compass turns against the view, by +90 for a clockwise quarter turn, so that north
        // keeps pointing north.
        Assert.Equal(90f, _radar.radar_2Dcardinal_direction!.LocalRotationDegrees, 1);
    }

    [Fact]
    public void TheRoundRadarClipsItsTurningMapPictureInsideItsRing()
    {
        // The geometry below holds for the round shape only, so the default is checked first.
        Assert.Equal(AdvancedFPSRadar.RadarShape.Circle, _radar.radarShape);
        _hud.Step();
        var frame = _radar.radarRectTransform!;
        var centre = Vector2.Transform(frame.Rect.Center, frame.LocalToCanvas);
        // The radius is measured between two points already carried into canvas space, so any
        // scaling of the frame is included.
        var radius = Vector2.Distance(centre, Vector2.Transform(new Vector2(frame.Rect.XMax, frame.Rect.Center.Y), frame.LocalToCanvas));
        // Masks clip to upright rectangles: the one nearest the picture must fit inside the circle.
        var clip = _radar.custom_map_rectransform!.Owner.GetComponentInParent<Vornik.Engine.UI.RectMask>()!.UiRect;
        var r = clip.Rect;
        // A rectangle inscribed in the circle has its corners exactly one radius from the centre.
        // The upper bound keeps the picture from spilling over the ring; the lower one fails a
        // clip that is needlessly small.
        foreach (var corner in new[] { r.Min, r.Max, new Vector2(r.XMin, r.YMax), new Vector2(r.XMax, r.YMin) })
            Assert.InRange(Vector2.Distance(centre, Vector2.Transform(corner, clip.LocalToCanvas)), radius * 0.95f, radius + 0.5f);
    }

    [Fact]
    public void AnEnemyStaysHiddenUntilItFiresAndASecondShotRestartsTheReveal()
    {
        var entry = Enemy(7);
        Assert.Equal(0, Alpha(entry));

        _radar.SpotEnemyOnRadar(7);
        Assert.Equal(255, Alpha(entry));
        _hud.Seconds(1.5f);
        _radar.SpotEnemyOnRadar(7);
        // A reveal is already fading 2.9 s after its shot, as the next check shows, so full alpha
        // at 3.4 s after the first shot is possible only if the second one restarted the timer.
        _hud.Seconds(1.9f);
        Assert.Equal(255, Alpha(entry));      // 3.4 s after the first shot, 1.9 s after the second
        _hud.Seconds(1f);
        Assert.InRange(Alpha(entry), 1, 254); // fading
        _hud.Seconds(1.5f);
        Assert.Equal(0, Alpha(entry));
        Assert.Null(entry.SpottedRoutine);

        _radar.SpotEnemyOnRadar(_local.PlayerId); // friends are never touched
        Assert.Equal(_radar.friendlyIconColor, _radar.radar2DObjects[0].RadarItemComponent!.defaultIcon!.Color);
    }

    [Fact]
    public void ADeadEnemyShowsItsDeadIconInTheEnemyColourThenFadesAndARespawnHidesItAgain()
    {
        var entry = Enemy(7);
        _radar.SpotEnemyOnRadar(7);
        // Death ends the running reveal at once: the routine is cleared, and the icons swap
        // without a frame in between.
        _radar.SetPlayerAliveOnRadar(7, false, true);
        var icon = entry.RadarItemComponent!;
        Assert.Null(entry.SpottedRoutine);
        Assert.True(icon.deadIcon!.Enabled);
        Assert.False(icon.defaultIcon!.Enabled);
        Assert.Equal(_radar.enemyIconColor, icon.deadIcon.Color);
        _hud.Seconds(4.2f);
        Assert.False(icon.deadIcon.Enabled);

        _radar.SetPlayerAliveOnRadar(7, true, true);
        Assert.True(icon.defaultIcon.Enabled);
        // After the respawn the default icon is enabled but fully transparent, so the enemy stays
        // unseen until the next reveal.
        Assert.Equal(0, Alpha(entry));
    }

    [Fact]
    public void ASweepRevealsAnEnemyOncePerPassAndAgainAfterARespawnWhileASecondSweepIsIgnored()
    {
        var (_, camera) = View(Vector3.Zero, 0f);
        _radar.RegisterLocalPlayer(camera);
        var entry = Enemy(7, new Vector3(0f, 0f, -5f)); // a little ahead: the band reaches it soon
        _hud.Step();

        _radar.StartUAVScan(2f);
        Assert.True(_radar.IsUAVActive);
        // If this call replaced the running 2-second sweep, the scan would still be active after
        // the 130 frames.
        _radar.StartUAVScan(10f);
        var starts = 0;
        RoutineWatch(entry, () => starts++, frames: 130);
        Assert.Equal(1, starts);
        Assert.False(_radar.IsUAVActive);
        Assert.False(_radar.radar_UAVScanOverlay!.Owner.ActiveSelf);

        // Death and respawn clear what the first sweep left on the entry, so the next sweep must
        // start one reveal again.
        _radar.SetPlayerAliveOnRadar(7, false, true);
        _radar.SetPlayerAliveOnRadar(7, true, true);
        _radar.StartUAVScan(2f);
        starts = 0;
        RoutineWatch(entry, () => starts++, frames: 130);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void ASecondNoiseIsIgnoredUntilTheNoiseIsStoppedEvenAfterTheFirstHasEnded()
    {
        var noise = _radar.radar_NoiseOverlay!.Owner;
        _radar.StartUAVNoise(1f);
        Assert.True(noise.ActiveSelf);
        _hud.Seconds(1.2f);
        Assert.False(noise.ActiveSelf);
        // The first noise has run out and hidden its overlay, but that does not re-arm it; only
        // StopUAVNoise lets a new one start.
        _radar.StartUAVNoise(1f);
        Assert.False(noise.ActiveSelf);

        _radar.StopUAVNoise();
        _radar.StartUAVNoise(1f);
        Assert.True(noise.ActiveSelf);
    }

    [Fact]
    public void TheNKeyHalvesTheZoomAndASecondPressRestoresIt()
    {
        var start = _radar.mapZoom;
        Press(Key.N);
        Assert.Equal(start * AdvancedFPSRadar.ZoomInFactor, _radar.mapZoom);
        Press(Key.N);
        // The comparison has no tolerance, so the second press must give back the very same float.
        Assert.Equal(start, _radar.mapZoom);
    }

    [Fact]
    public void RemovalTakesTheCharacterAndKeepsAnObjectiveOfTheSameId()
    {
        Enemy(7);
        var objective = Owner(new Vector3(0f, 0f, -20f));
        _radar.RegisterRadarObjective(objective, null, 7);
        var objectiveIcon = _radar.radar2DObjects.Single(e => e.IsObjective).RadarItemComponent!;
        // The objective was registered after the enemy, yet its icon is placed first among its
        // siblings.
        Assert.Equal(0, objectiveIcon.Transform.GetSiblingIndex());

        _radar.RemoveRadarIconByPlayerId(7);
        _hud.Step();
        Assert.Single(_radar.radar2DObjects, e => e.radarItemId == 7 && e.IsObjective);
        Assert.DoesNotContain(_radar.radar2DObjects, e => e.radarItemId == 7 && !e.IsObjective);
        _radar.RemoveRadarIconByPlayerId(12345);
        // There were three entries (local player, enemy, objective) and one was removed. The
        // unknown id 12345 removes nothing, so 2 + 1 makes 3.
        Assert.Equal(3, _radar.radar2DObjects.Count + 1); // the local player and the objective stay
    }

    [Fact]
    public void HidingTheRadarAtDeathClearsEveryRevealAndADestroyedRadarIsNoLongerTheInstance()
    {
        var entry = Enemy(7);
        _radar.SpotEnemyOnRadar(7);
        Assert.NotNull(entry.SpottedRoutine);

        _hud.Kill(_local);
        // The local player's death disables the radar, and a shot reported while it is disabled
        // must not start a reveal.
        Assert.False(_radar.IsActiveAndEnabled);
        Assert.Null(entry.SpottedRoutine);
        Assert.Equal(0, Alpha(entry));
        _radar.SpotEnemyOnRadar(7);
        Assert.Equal(0, Alpha(entry));

        SceneObject.Destroy(_radar.Owner);
        _hud.Step();
        Assert.Null(AdvancedFPSRadar.Instance);
    }

    private RadarObject Enemy(int id, Vector3? position = null)
    {
        _radar.RegisterRadarPlayerObject(Owner(position ?? new Vector3(5f, 0f, 0f)), true, id);
        // An objective may carry the same id as a character, so it is filtered out; Single also
        // fails if the id was registered twice.
        return _radar.radar2DObjects.Single(e => e.radarItemId == id && !e.IsObjective);
    }

    private static SceneObject Owner(Vector3 position)
    {
        var owner = new SceneObject("Tracked");
        owner.Transform.Position = position;
        return owner;
    }

    private static (SceneObject Eye, Camera Camera) View(Vector3 position, float yaw)
    {
        var eye = new SceneObject("View");
        eye.Transform.Position = position;
        // Yaw is clockwise from above, but a positive turn about +Y is counterclockwise, hence the
        // minus: yaw 90 turns -Z to +X. The camera stays disabled, and the radar still reads its
        // direction and field of view.
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -yaw * MathF.PI / 180f);
        var camera = eye.AddComponent<Camera>();
        camera.Enabled = false;
        return (eye, camera);
    }

    private static int Alpha(RadarObject entry) => entry.RadarItemComponent!.defaultIcon!.Color.A;

    // Counts the fades that start over the frames.
    private void RoutineWatch(RadarObject entry, Action started, int frames)
    {
        // A reveal already running on entry is taken as the baseline and not counted.
        var last = entry.SpottedRoutine;
        for (var i = 0; i < frames; i++)
        {
            _hud.Step();
            // Only a change to another live routine counts. From null to A is one start, from A to
            // B is a second, and a routine ending in null is none.
            if (entry.SpottedRoutine is { } now && now != last) started();
            last = entry.SpottedRoutine;
        }
    }

    private void Press(Key key)
    {
        var keys = new ScriptedInput();
        _hud.Run.World.World.Input.AddFeed(keys);
        var input = _hud.Run.World.World.Input;
        keys.Press(key);
        // The press must enter an input frame before the world steps, or the radar would not see
        // it. The release gets its own frame and step, so that a later press of the same key
        // counts as new.
        input.BeginFrame(new FrameInput());
        _hud.Step();
        keys.Release(key);
        input.BeginFrame(new FrameInput());
        _hud.Step();
        _hud.Run.World.World.Input.RemoveFeed(keys);
    }
}
