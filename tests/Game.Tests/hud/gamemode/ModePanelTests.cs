/*
 * Drives the panels for capture the flag, domination, gun race, elimination and search and destroy
 * on a client that is not the master. A test usually builds a ModeHud, adds the mode's objects and
 * characters, calls Start so that the score controller makes its panel, then raises mode events
 * and reads the panel's state. Objects that a panel binds to, such as flag bases and capture
 * points, must exist before the panel does. Expected texts are built from the real en-US
 * translations, loaded into the static Localizer and reset after each test.
 */
using Vornik.Tests.Match.Modes;
using System.Globalization;
using Vornik.Engine.Content;
using Vornik.Engine.Objects;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Modes;

/// <summary>The five mode panels under the gameplay window's additional parent, driven through the modes' least forms.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ModePanelTests : IDisposable
{
    public ModePanelTests() =>
        Localizer.Service = LocalizationService.Load(new ContentLoader(ContentLoader.DefaultRoot), () => "en-US");

    public void Dispose() => Localizer.Reset();

    [Fact]
    public void TheLocalCarrierOfTheEnemyFlagIsToldSoInTheEnemyColourUntilItDrops()
    {
        using var hud = new ModeHud(GameMode.CaptureTheFlag);
        // Both bases are created before FindFlagPoints, which has to find them for the mode, and
        // before Start makes the panel.
        var own = FlagBase(hud, Team.Alpha);
        var enemy = FlagBase(hud, Team.Delta);
        ((CaptureTheFlagMode)hud.Hud.Mode).FindFlagPoints();
        var local = hud.Local(Team.Alpha);
        var other = hud.Remote(Team.Alpha);
        hud.Start();
        var panel = ((UIScoreCaptureFlagController)hud.Panel.Controller!).Panel!;
        // The enemy's marker comes first: Delta, then Alpha for a local player on Alpha.
        Assert.Equal([Team.Delta, Team.Alpha], panel._markers.Select(m => m._team));
        var info = hud.Module<UI_GeneralInfo>();

        enemy.flagEntity!.SetState(FlagState.Taken, local);
        // The colour tag wraps just the translated word for the enemy, which is then put into the
        // sentence's placeholder.
        var coloured = "<color=" + UI_GlobalData.GetTeamColor(true).ColorToHexString() + ">" + Localizer.Translate("enemy") + "</color>";
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, Localizer.Translate("YouHaveTheFlag"), coloured), info.Text);
        Assert.True(info.IsShowing);

        // A teammate taking the other flag must neither hide nor replace the local carrier's
        // message.
        own.flagEntity!.SetState(FlagState.Taken, other);
        Assert.True(info.IsShowing);
        Assert.Contains(coloured, info.Text);

        // Dropping the flag that the local player carries ends the message at once, with no frame
        // stepped.
        enemy.flagEntity.SetState(FlagState.Drop);
        Assert.False(info.IsShowing);
    }

    [Fact]
    public void DominationGivesEveryPointItsMovingBadgeAndOnlyTheDockedBadgesThereAre()
    {
        using var hud = new ModeHud(GameMode.Domination);
        foreach (var letter in "ABC") new SceneObject("Point " + letter).AddComponent<CapturePoint>().point = letter;
        hud.Local(Team.Delta);
        GameModePanelTemplates.EnsureRegistered(hud.World);
        // Instantiated from its template without a controller, so the docked list can be changed
        // before the panel binds its badges.
        var panel = hud.World.Templates.Instantiate(UI_Domination.PREFAB_NAME, hud.Window.AdditionalUIParent!.Owner).GetComponent<UI_Domination>()!;
        var unusedC = panel._staticCapturePoints.Single(m => m.Name == 'C');
        // Must come before the step that binds the badges. Three moving and two docked badges then
        // give the five bound markers, and the removed one stays without a point.
        panel._staticCapturePoints.Remove(unusedC);
        hud.Hud.Step();

        Assert.All(panel._movingCapturePoints, m => Assert.Equal(m.Name, m._capturePoint!.point));
        Assert.All(panel._movingCapturePoints, m => Assert.NotNull(m.FollowedTransform));
        Assert.All(panel._staticCapturePoints, m => Assert.Null(m.FollowedTransform));
        Assert.Equal("AB", string.Concat(panel._staticCapturePoints.Select(m => m._capturePoint!.point)));
        Assert.Null(unusedC._capturePoint);
        Assert.Equal(5, panel.BoundMarkers.Count);
        Assert.All(panel.BoundMarkers, m => Assert.Equal(1f, m._localSign));
    }

    [Fact]
    public void ADominationPanelMadeBeforeTheLocalCharacterTakesItsTeamAtTheSpawn()
    {
        using var hud = new ModeHud(GameMode.Domination);
        new SceneObject("Point A").AddComponent<CapturePoint>().point = 'A';
        hud.Hud.Window.Open();
        hud.Start();
        var panel = ((UIScoreDominationController)hud.Panel.Controller!).Panel!;
        // Without a local character the sign is -1; a local player on Delta turns it to 1.
        Assert.All(panel.BoundMarkers, m => Assert.Equal(-1f, m._localSign));
        hud.Local(Team.Delta);
        // One point gives two markers, one moving and one docked, and the spawn must not bind them
        // again.
        Assert.Equal(2, panel.BoundMarkers.Count);
        Assert.All(panel.BoundMarkers, m => Assert.Equal(1f, m._localSign));
    }

    [Fact]
    public void TheGunRaceCountsKillsLeftAndLocalUpgradesMoveTheTrack()
    {
        using var hud = new ModeHud(GameMode.GunRace, goal: 2);
        // The goal is the number of kills needed on a level: it starts at 2 left and drops to 1
        // after the first kill.
        var local = hud.Local(Team.All);
        var other = hud.Remote(Team.All);
        var mode = (GunRaceMode)hud.Hud.Mode;
        GunRaceLadder.StartAndArrive(mode, GunRaceLadder.Pool("SMG_Uzi", "SMG_MP5", "AR_AK", "AR_M4"));
        hud.Start();
        var panel = ((UIScoreGunRaceController)hud.Panel.Controller!).Panel!;
        var format = Localizer.Translate(UI_GunRace.KILL_LEFT_KEY);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 2), panel._killProgressText!.Text);
        // The score's target is the number of weapon levels, four here, and not the goal of two.
        Assert.Equal("4", hud.Score.TargetText!.Text);

        // The victim comes first and the killer second, so this is a kill by the local player.
        mode.OnPlayerKill(other, local, "SMG_Uzi");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 1), panel._killProgressText.Text);

        var layout = panel._layout!.UiRect;
        // One level moves the track by a step's width plus the gap. It starts at plus one step, so
        // two upgrades bring it to minus one.
        var step = panel._stepSize + panel._layoutSpaceing;
        var start = layout.AnchoredPosition.X;
        Assert.Equal(step, start, 3);
        // Another's upgrade leaves the track; the local player's second kill moves it, and two more a step further.
        mode.OnPlayerKill(local, other, "SMG_Uzi");
        mode.OnPlayerKill(local, other, "SMG_Uzi");
        Assert.Equal(start, layout.AnchoredPosition.X, 3);
        mode.OnPlayerKill(other, local, "SMG_Uzi");
        // The second kill completes the level, so the count starts over at 2 for the next weapon.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 2), panel._killProgressText.Text);
        hud.Hud.Step(5);
        mode.OnPlayerKill(other, local, "SMG_MP5");
        mode.OnPlayerKill(other, local, "SMG_MP5");
        // The track slides over time, so its position is read after half a second.
        hud.Hud.Seconds(0.5f);
        Assert.Equal(start - 2f * step, layout.AnchoredPosition.X, 3);
        // On the last level a single kill ends the match: the counter says so, not the goal.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 2), panel._killProgressText.Text);
        // Two kills with the third weapon lead to the fourth and last level.
        mode.OnPlayerKill(other, local, "AR_AK");
        mode.OnPlayerKill(other, local, "AR_AK");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, format, 1), panel._killProgressText.Text);
    }

    [Fact]
    public void EliminationIconsFollowLifeAndResetAtANewRound()
    {
        using var hud = new ModeHud(GameMode.Elimination);
        var local = hud.Local(Team.Alpha);
        var ally = hud.Remote(Team.Alpha);
        var enemy = hud.Remote(Team.Delta);
        hud.Start();
        var panel = ((UIScoreEliminationController)hud.Panel.Controller!).Panel!;
        // The local player has an icon too, next to the ally and the enemy.
        Assert.Equal(3, panel.playerIconsDictionary.Count);
        Assert.Same(panel._enemyTeamParent!.Transform, panel.playerIconsDictionary[enemy].Transform.Parent);
        Assert.Same(panel._allyTeamParent!.Transform, panel.playerIconsDictionary[ally].Transform.Parent);
        // Adding a known player again must not make a second icon.
        panel.AddEliminationPlayer(enemy, true);
        Assert.Equal(3, panel.playerIconsDictionary.Count);

        hud.Hud.Kill(enemy);
        hud.Panel.UpdateScore();
        Assert.False(panel.playerIconsDictionary[enemy].IsAlive);
        // Resets the icons without a respawn: the enemy is still dead, yet its icon shows it alive
        // for the new round.
        panel.ResetIcons();
        Assert.True(panel.playerIconsDictionary[enemy].IsAlive);

        hud.Hud.Manager.CharacterLeft(ally);
        Assert.False(panel.playerIconsDictionary.ContainsKey(ally));
        // The end of an elimination round hides the gameplay window, which gets half a second to
        // go.
        EliminationMode.RaiseRoundOver();
        hud.Hud.Seconds(0.5f);
        Assert.False(hud.Window.IsShownInScene);
    }

    [Fact]
    public void SearchAndDestroyKeepsTheIconsOfPlayersWhoLeave()
    {
        using var hud = new ModeHud(GameMode.SearchAndDestroy);
        hud.Local(Team.Alpha);
        var enemy = hud.Remote(Team.Delta);
        hud.Start();
        var panel = ((UIScoreBombController)hud.Panel.Controller!)._bombMode!;
        hud.Hud.Manager.CharacterLeft(enemy);
        // Elimination removes the icon of a player who leaves; this mode keeps it.
        Assert.True(panel.playerIconsDictionary.ContainsKey(enemy));
    }

    /// <summary>
    /// Puts the base and its flag on one object and links them both ways, since the flag events
    /// lead back to the team through ownerPoint.
    /// </summary>
    private static CaptureFlagPoint FlagBase(ModeHud hud, Team team)
    {
        var root = new SceneObject("Flag base " + team);
        var point = root.AddComponent<CaptureFlagPoint>();
        point.team = team;
        point.flagEntity = root.AddComponent<FlagEntity>();
        point.flagEntity.ownerPoint = point;
        return point;
    }
}
