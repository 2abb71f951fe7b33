/*
 * Checks the on-screen markers for bomb sites, planted bombs, capture points and flags, together
 * with the flag carrier's line and the bomb picture. The constructor puts the local player on team
 * Alpha and builds one camera, which the tests hand to each marker they create under the HUD
 * window's extra parent. Match events are raised through static BombMode calls or by changing
 * points and flags. Texts and fills are mostly read straight after, while placement needs a step.
 * The static events are why the class runs in the static-state collection.
 */
using System.Numerics;
using Vornik.Engine.Cameras;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>World markers over a search-and-destroy match: edge placement and size, capture fill, flag texts, bomb badges.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WorldMarkerTests : IDisposable
{
    private readonly HudWorld _hud = new(GameMode.SearchAndDestroy, room => room.IsMasterClient = false);
    private readonly PhotonPlayerCharacter _local;
    private readonly Camera _camera;
    private readonly UiRect _parent;

    public WorldMarkerTests()
    {
        _local = _hud.SpawnLocal();
        // The expected texts and colours take Alpha as the local side, so this choice decides what
        // counts as own and enemy.
        _local.SetTeam(Team.Alpha);
        var eye = new SceneObject("View");
        _camera = eye.AddComponent<Camera>();
        _camera.FieldOfViewDegrees = 60f;
        _parent = _hud.Window.AdditionalUIParent!;
    }

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// The size is 80 up to 5 m, 60 from 50 m and linear between: at 27.5 m, (27.5 - 5) / 45 is one
    /// half, which gives 70.
    /// </summary>
    [Theory]
    [InlineData(0f, 80f)]
    [InlineData(3f, 80f)]
    [InlineData(5f, 80f)]
    [InlineData(27.5f, 70f)]
    [InlineData(50f, 60f)]
    [InlineData(100f, 60f)]
    public void TheBadgeShrinksFrom80To60BetweenFiveAndFiftyMetres(float distance, float size) =>
        Assert.Equal(size, UI_WorldMarker.SizeAt(distance), 3);

    [Fact]
    public void ASiteAheadSitsOverItAtItsDistanceAndOneBehindClingsToTheEdgeItsRayLeavesBy()
    {
        // The target lies 4 units below eye level, yet the badge is expected at the centre: the
        // marked point is 4 units above the followed object.
        var marker = SiteMarker(new Vector3(0f, -4f, -20.2f));
        _hud.Step();
        Assert.Equal(new Vector2(0.5f, 0.5f), marker.Rect.Pivot);
        Assert.Equal(20f, marker.PlacedDistance, 2);
        Assert.Equal(UI_WorldMarker.SizeAt(20f), marker.Rect.SizeDelta.X, 2);
        Assert.Equal(0f, marker.Rect.AnchoredPosition.X, 1);
        Assert.Equal(0f, marker.Rect.AnchoredPosition.Y, 1);

        // Behind and a little to the right: the ray leaves through the right plane close to the eye.
        marker.FollowedTransform!.Transform.Position = new Vector3(3f, -4f, 20f);
        _hud.Step();
        // The pivot moves to the side the badge clings to. With x = 1 and a position of half the
        // parent's width, the badge reaches inward from the right edge instead of hanging over it.
        Assert.Equal(new Vector2(1f, 0.5f), marker.Rect.Pivot);
        // The distance is measured to where the ray leaves the view, not to the site 20 units
        // behind, so the badge takes its largest size.
        Assert.InRange(marker.PlacedDistance, 0f, 0.3f);
        Assert.Equal(UI_WorldMarker.NearSize, marker.Rect.SizeDelta.X);
        Assert.Equal(_parent.Rect.Width / 2f, marker.Rect.AnchoredPosition.X, 0);
        Assert.Equal(0f, marker.Rect.AnchoredPosition.Y, 0);

        // Above and behind: the top edge.
        marker.FollowedTransform.Transform.Position = new Vector3(0f, 10f, 5f);
        _hud.Step();
        Assert.Equal(new Vector2(0.5f, 1f), marker.Rect.Pivot);
        Assert.Equal(_parent.Rect.Height / 2f, marker.Rect.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void ASiteBindsOnlyInTheBombModeAndHidesOnceABombIsPlantedUntilTheNextRound()
    {
        var marker = SiteMarker(new Vector3(0f, 0f, -10f));
        Assert.True(marker._bombMode);
        // The local player is on Alpha, so the text says Plant while Alpha attacks and Defend
        // while Delta does; it changes with the call itself.
        BombMode.SetAttackingTeam(Team.Alpha);
        Assert.Equal("Plant", marker._stateText!.Text);
        BombMode.SetAttackingTeam(Team.Delta);
        Assert.Equal("Defend", marker._stateText.Text);

        BombMode.RaiseBombPlanted(new SceneObject("Bomb").AddComponent<PlantedBomb>(), marker.Site);
        Assert.All(marker._graphics, g => Assert.False(g.Enabled));
        // Respawning everyone starts the next round, which brings the hidden graphics back.
        _hud.Mode.RespawnEveryone();
        Assert.All(marker._graphics, g => Assert.True(g.Enabled));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    public void PlantingProgressShowsToAttackersOrOnceTheSiteIsFound(bool attacker, bool detected, bool shown)
    {
        var marker = SiteMarker(new Vector3(0f, 0f, -10f));
        BombMode.SetAttackingTeam(attacker ? Team.Alpha : Team.Delta);
        var planter = _hud.Run.Add(Team.Delta, 2001);
        // The plant event names the planter but no site, so the site's own list of characters is
        // what ties the planting to this marker.
        marker.Site!.CharactersOnSite.Add(planter);
        marker.Site.IsDetectedByLocalPlayer = detected;
        var planting = new TimedInteraction();
        BombMode.RaisePlantStarted(planter, planting);
        planting.Progress(1f, 4f);
        // One second of four gives 0.25. When the local side defends and has not found the site,
        // the fill stays at 0.
        Assert.Equal(shown ? 0.25f : 0f, marker._progressFillImage!.FillAmount, 3);
        // Ending the interaction empties the fill, even when the plant succeeded.
        planting.End(true);
        Assert.Equal(0f, marker._progressFillImage.FillAmount);
    }

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, true, true)]
    [InlineData(false, false, false, true)]
    [InlineData(false, true, true, true)]
    public void BombBadgesShowTheCountdownToAttackersAndTheDefuseToDefendersOrOnceTheBombIsFound(bool attacker, bool detected, bool countdownShown, bool defuseShown)
    {
        var marker = WorldMarkerTemplates.BombMarker(_parent);
        marker.Camera = _camera;
        _hud.Step();
        Assert.False(marker.AreGraphicsShown);
        BombMode.SetAttackingTeam(attacker ? Team.Alpha : Team.Delta);
        var bomb = new SceneObject("Bomb").AddComponent<PlantedBomb>();
        // Detection is set before the bomb is announced, so the marker meets it in its final
        // state.
        bomb.IsDetectedByLocalPlayer = detected;
        BombMode.RaiseBombPlanted(bomb, null);
        Assert.Same(bomb.Owner, marker.FollowedTransform);

        BombMode.RaiseBombProgress(10f);
        // Attackers see the countdown without finding the bomb, defenders only once they have.
        Assert.Equal(countdownShown, marker.AreGraphicsShown);
        Assert.Equal(countdownShown ? 10f / BombMode.BombTimerLength : 0f, marker._tickFillImage!.FillAmount, 3);

        var defusing = new TimedInteraction();
        BombMode.RaiseDefuseStarted(_hud.Run.Add(Team.Delta, 2002), defusing);
        defusing.Progress(3f, 6f);
        // The defuse follows the opposite rule: defenders see it straight away, attackers only
        // after detection. 3 of 6 seconds gives 0.5.
        Assert.Equal(defuseShown ? 0.5f : 0f, marker._defuseFillImage!.FillAmount, 3);
        defusing.End(false);
        Assert.Equal(0f, marker._defuseFillImage.FillAmount);
        // Planting swaps the roles: the attackers now guard the bomb and the other side must
        // defuse it.
        Assert.Equal(attacker ? "Defend" : "Defuse", marker._stateText!.Text);
    }

    /// <summary>
    /// The sign of the control picks the team and its size the fill: negative leans to Alpha,
    /// positive to Delta, and exactly 0 counts as Delta. Control 5 of 10 fills one half, and 25 is
    /// capped at 1. For a local Alpha player a control of 5 therefore shows half a fill in the
    /// enemy colour.
    /// </summary>
    [Theory]
    [InlineData(Team.Delta, 0f, 0f, false)]
    [InlineData(Team.Alpha, 0f, 0f, true)]
    [InlineData(Team.Delta, 5f, 0.5f, false)]
    [InlineData(Team.Alpha, 5f, 0.5f, true)]
    [InlineData(Team.Alpha, -10f, 1f, false)]
    [InlineData(Team.Delta, 25f, 1f, false)]
    public void TheCaptureFillShowsTheControlInTheColourOfTheTeamItLeansTo(Team localTeam, float control, float fill, bool enemyColour)
    {
        var point = new SceneObject("Point B").AddComponent<CapturePoint>();
        point.point = 'B';
        // Of 10 either way; held still, so the frame's drift toward neutral does not move it.
        point.dropoffRate = 0f;
        point.control = control;
        var marker = WorldMarkerTemplates.CapturePointMarker(_parent, 'B');
        marker.Camera = _camera;
        marker.Init(point);
        marker.SetLocalTeam(localTeam);
        _hud.Step();
        Assert.Equal("B", marker._pointLetter!.Text);
        Assert.Equal(fill, marker._fillImage!.FillAmount, 3);
        Assert.Equal(UI_GlobalData.GetTeamColor(enemyColour), marker._fillImage.Color);
    }

    [Fact]
    public void ACapturedPointDocksItsBadgeUntilTheCaptureEnds()
    {
        var point = new SceneObject("Point A").AddComponent<CapturePoint>();
        // Being 4 units low and straight ahead puts the free badge exactly at the centre, which
        // the last check uses to tell following from docking.
        point.Transform.Position = new Vector3(0f, -4f, -30f);
        var marker = WorldMarkerTemplates.CapturePointMarker(_parent, 'A');
        marker.Camera = _camera;
        marker.Init(point);
        point.SetLocalPlayerCapture(true);
        _hud.Step();
        Assert.Equal(marker._shownPosition, marker.Rect.AnchoredPosition);
        Assert.Equal(new Vector2(UI_CapturePoint.DockedSize), marker.Rect.SizeDelta);

        point.SetLocalPlayerCapture(false);
        _hud.Step();
        Assert.Equal(Vector2.Zero, marker.Rect.AnchoredPosition);
    }

    [Fact]
    public void CarryingTheEnemyFlagMakesTheOwnBadgeSayDeliverAndDroppingOrReturningItRestoresTheOwnState()
    {
        _hud.Mode.State = ModeState.Started;
        var (ownBase, ownFlag) = FlagBase(Team.Alpha);
        var (enemyBase, enemyFlag) = FlagBase(Team.Delta);
        var own = FlagMarker(ownBase, Team.Alpha);
        var enemy = FlagMarker(enemyBase, Team.Delta);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Defend, own.ShownText);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Capture, enemy.ShownText);
        Assert.Equal("Capture", enemy._stateText!.Text);

        // While the local player carries the enemy flag, the own badge is locked to Deliver and
        // the enemy badge is hidden, though its text still moves on.
        enemyFlag.SetState(FlagState.Taken, _local);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Deliver, own.ShownText);
        Assert.Same(ownBase.Owner, own.FollowedTransform);
        Assert.False(enemy.IsVisible);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Escort, enemy.ShownText);

        var thief = _hud.Run.Add(Team.Delta, 2001);
        // The own flag is taken and dropped during the lock. The badge does not show it yet, but
        // the state must not be lost.
        ownFlag.SetState(FlagState.Taken, thief);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Deliver, own.ShownText);
        ownFlag.SetState(FlagState.Drop);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Deliver, own.ShownText);

        // Losing the carried flag releases the lock, and the badge catches up with the own flag's
        // present state, here dropped, so Recover.
        enemyFlag.SetState(FlagState.Drop);
        Assert.False(own._stateLocked);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Recover, own.ShownText);
        Assert.Same(ownFlag.Owner, own.FollowedTransform);

        enemyFlag.SetState(FlagState.Taken, _local);
        // The own flag's return must not break the lock either; only when the enemy flag goes home
        // does the badge fall back to Defend.
        ownFlag.SetState(FlagState.Idle);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Deliver, own.ShownText);
        enemyFlag.SetState(FlagState.Idle);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Defend, own.ShownText);

        ownFlag.SetState(FlagState.Taken, thief);
        Assert.Equal(UI_FlagMarker.FlagMarkerText.Kill, own.ShownText);
        // The end of the match switches off the whole marker object, not just its graphics.
        _hud.Mode.State = ModeState.Finish;
        Assert.False(own.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(Team.Delta, "#FFD633FF", "yellow")]
    [InlineData(Team.Alpha, "#468CE6FF", "blue")]
    public void TheFlagCarrierLineNamesTheFlagsTeamInItsColour(Team team, string colour, string word)
    {
        var (_, flag) = FlagBase(team);
        var line = WorldMarkerTemplates.FlagOnPlayer(_parent);
        line.Set(flag);
        Assert.Equal($"You have the <color={colour}>{word}</color> flag", line._text!.Text);
    }

    [Fact]
    public void TheBombPicturePulsesWithTheBombsTick()
    {
        var image = WorldMarkerTemplates.BombImage(_parent);
        var bomb = new SceneObject("Bomb").AddComponent<PlantedBomb>();
        image.SetBomb(bomb);
        bomb.Tick(true);
        // The colour follows each tick call directly; no frame is stepped in between.
        Assert.Equal(image._pulseColor, image.Image!.Color);
        bomb.Tick(false);
        Assert.Equal(image._defauktColor, image.Image.Color);
    }

    private UI_BombSite_Marker SiteMarker(Vector3 position)
    {
        var site = new SceneObject("Site").AddComponent<BombSite>();
        site.Transform.Position = position;
        var marker = WorldMarkerTemplates.BombSiteMarker(_parent, "A");
        marker.Camera = _camera;
        marker.SetBombSite(site);
        return marker;
    }

    private static (CaptureFlagPoint Base, FlagEntity Flag) FlagBase(Team team)
    {
        // Base and flag are components of one scene object, so they share an Owner, and each holds
        // a reference to the other.
        var owner = new SceneObject("Flag " + team);
        var point = owner.AddComponent<CaptureFlagPoint>();
        point.team = team;
        var flag = owner.AddComponent<FlagEntity>();
        flag.ownerPoint = point;
        point.flagEntity = flag;
        return (point, flag);
    }

    private UI_FlagMarker FlagMarker(CaptureFlagPoint flagPoint, Team team)
    {
        var marker = WorldMarkerTemplates.FlagMarker(_parent);
        marker.Camera = _camera;
        marker.SetFlagPoint(flagPoint);
        // The marker gets the flag's team and the local character; comparing the two makes the
        // Alpha marker start at Defend and the Delta one at Capture.
        marker.Init(team, _local);
        return marker;
    }
}
