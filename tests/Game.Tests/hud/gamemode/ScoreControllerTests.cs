/*
 * Checks which score controller the game-mode module picks for a mode, when it starts, and what it
 * writes to the score display. Tests put characters into a ModeHud, start the mode, change kills,
 * room properties or weapon levels, then ask for a refresh and read the ally and enemy numbers.
 * Controllers and panels listen to static mode events, so tests raise BombMode, EliminationMode
 * and GunRaceMode events directly. A controller is chosen before the mode starts but stays
 * uninitialized until then.
 */
using Vornik.Tests.Match.Modes;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Modes;

/// <summary>The score controllers the game-mode module picks per mode, started when the mode starts and refreshed on room changes.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ScoreControllerTests
{
    // The target is the round wins that end the match: half the goal, rounded up.
    public static TheoryData<GameMode, int, int> RoundTargets => new()
    {
        { GameMode.Elimination, 5, 3 },
        { GameMode.Elimination, 6, 3 },
        { GameMode.Elimination, 1, 1 },
        { GameMode.SearchAndDestroy, 5, 3 },
        { GameMode.SearchAndDestroy, 4, 2 },
    };

    [Theory]
    [MemberData(nameof(RoundTargets))]
    public void RoundModesAimAtTheRoundWinsThatEndTheMatch(GameMode mode, int goal, int target)
    {
        using var hud = new ModeHud(mode, goal);
        hud.Local(Team.Alpha);
        hud.Start();
        Assert.Equal(target.ToString(), hud.Score.TargetText!.Text);
        // Placing ranks single players, so the round modes hide it.
        Assert.False(hud.Score.PlacingObject!.ActiveSelf);
    }

    [Fact]
    public void TheControllerStartsOnceWhenTheModeStartsAndAReplacedOneIsNotEnded()
    {
        using var hud = new ModeHud(GameMode.GunRace);
        var first = hud.Panel.Controller;
        Assert.IsType<UIScoreGunRaceController>(first);
        Assert.False(first!.IsInit);
        hud.Local(Team.All);
        hud.Start();
        GunRaceLadder.StartAndArrive((GunRaceMode)hud.Hud.Mode, GunRaceLadder.Pool("SMG_Uzi", "AR_AK"));
        // Leaving and re-entering the started state must not start the controller again, or a
        // second track would appear.
        hud.Hud.Mode.State = ModeState.Finish;
        hud.Start();
        Assert.Single(hud.World.FindComponents<UI_GunRace>());

        // A value outside the table keeps the controller; a known one replaces it and starts at once while the mode runs.
        hud.Hud.Mode.Mode = (GameMode)77;
        // The value 77 has no controller in the table, so the current one stays.
        hud.Panel.SetGameMode(hud.Hud.Mode, hud.Window);
        Assert.Same(first, hud.Panel.Controller);
        hud.Hud.Mode.Mode = GameMode.TeamDeathMatch;
        hud.Panel.SetGameMode(hud.Hud.Mode, hud.Window);
        Assert.IsType<UIScoreTDMController>(hud.Panel.Controller);
        Assert.True(hud.Panel.Controller!.IsInit);
        var track = hud.World.FindComponents<UI_GunRace>()[0];
        var before = track.TrackPosition;
        // The replaced controller was not ended, so its track still listens to upgrades and moves
        // left, to a smaller position.
        GunRaceMode.RaisePlayerUpgrade(GameManager.localPlayer!, 1);
        Assert.True(track.TrackPosition < before);
    }

    [Fact]
    public void FreeForAllShowsNothingAloneAndThePlaceOfTheLocalPlayer()
    {
        using var hud = new ModeHud(GameMode.FreeForAll, goal: 25);
        var local = hud.Local(Team.All);
        hud.Start();
        Assert.Equal("25", hud.Score.TargetText!.Text);
        local.GunKill = 4;
        hud.Panel.UpdateScore();
        // With no rival the display stays at zero on both sides, even though the local player has
        // four kills.
        Assert.Equal((0, 0), hud.Shown());

        var rival = hud.Remote(Team.All);
        rival.GunKill = 2;
        // The order must be refreshed before UpdateScore, as the local player's place depends on
        // it.
        hud.Hud.Manager.OrderPlayers();
        hud.Panel.UpdateScore();
        Assert.Equal((4, 2), hud.Shown());
        Assert.Equal(UIExtensions.GetPlacementText(1), hud.Score.PlacingText!.Text);
    }

    [Theory]
    [InlineData(GameMode.TeamDeathMatch, Team.Alpha, 3, 5)]
    [InlineData(GameMode.TeamDeathMatch, Team.Delta, 5, 3)]
    [InlineData(GameMode.Domination, Team.Alpha, 3, 5)]
    [InlineData(GameMode.CaptureTheFlag, Team.Delta, 5, 3)]
    [InlineData(GameMode.Elimination, Team.Alpha, 3, 5)]
    public void TeamModesShowTheLocalSideAsAlly(GameMode mode, Team team, int ally, int enemy)
    {
        using var hud = new ModeHud(mode);
        hud.Local(team);
        hud.Start();
        hud.SetTeamScore(Team.Alpha, 3);
        hud.SetTeamScore(Team.Delta, 5);
        // The table passed in is empty: the call triggers the refresh, and the scores come from
        // the room's own properties.
        hud.Window.OnRoomPropertiesUpdate(new Vornik.Realtime.Protocol.PropertyTable());
        Assert.Equal((ally, enemy), hud.Shown());
    }

    [Theory]
    [InlineData(2, 4, 3, 5, UI_GameScore.LosingTerm)]
    [InlineData(4, 4, 5, 5, UI_GameScore.TiedTerm)]
    [InlineData(5, 1, 6, 2, UI_GameScore.WinningTerm)]
    public void GunRaceComparesWeaponLevelsCountedFromOne(int localLevel, int rivalLevel, int ally, int enemy, string state)
    {
        using var hud = new ModeHud(GameMode.GunRace);
        var local = hud.Local(Team.All);
        var rival = hud.Remote(Team.All);
        var mode = (GunRaceMode)hud.Hud.Mode;
        // Called by hand, after both characters are in, because it creates the progress entries
        // that the next lines write to.
        mode.StartMode(null);
        mode.PlayerProgress[local].weaponIndex = localLevel;
        mode.PlayerProgress[rival].weaponIndex = rivalLevel;
        hud.Start();
        hud.Panel.UpdateScore();
        // The stored index counts from zero and the display from one, so index 2 is shown as 3.
        Assert.Equal((ally, enemy), hud.Shown());
        Assert.Equal(UI_GameScore.Translate(state), hud.Score.GameStateText!.Text);
        Assert.False(hud.Module<UI_WeaponSelection>().Owner.ActiveSelf);
    }

    [Fact]
    public void TheGunRaceTargetIsSetWhenTheWeaponsLoad()
    {
        using var hud = new ModeHud(GameMode.GunRace);
        hud.Local(Team.All);
        hud.Start();
        var mode = (GunRaceMode)hud.Hud.Mode;
        // The mode is running but has no weapons yet, so the target can only be known once they
        // arrive.
        Assert.Empty(mode.SelectedWeapons);
        mode._weaponPool = new GunRaceWeaponPool { GunLevels = [GunRaceLadder.Level("SMG_Uzi"), GunRaceLadder.Level("AR_AK", "AR_M4"), GunRaceLadder.Level("SG_Pump")] };
        GunRaceLadder.Arrive(mode, 0, 1, 0);
        // The target counts levels: three, although the pool names four weapons, because the
        // second level offers two.
        Assert.Equal("3", hud.Score.TargetText!.Text);
        Assert.Equal(3, hud.World.FindComponents<UI_GunRace>()[0].Steps.Count);
    }

    [Fact]
    public void ASecondPlantOfOneBombOnlyShowsTheIconAgain()
    {
        using var hud = new ModeHud(GameMode.SearchAndDestroy);
        hud.Local(Team.Alpha);
        hud.Start();
        var controller = (UIScoreBombController)hud.Panel.Controller!;
        var icon = controller._bombMode!._bomb!;
        Assert.False(icon.Owner.ActiveSelf);
        var bomb = new SceneObject("Bomb").AddComponent<PlantedBomb>();
        BombMode.RaiseBombPlanted(bomb, null);
        Assert.True(icon.Owner.ActiveSelf);
        EliminationMode.RaiseRoundOver();
        // The end of the round hides the bomb icon but leaves the gameplay window showing, unlike
        // in Elimination.
        Assert.False(icon.Owner.ActiveSelf);
        Assert.True(hud.Window.IsShownInScene);

        BombMode.RaiseBombPlanted(bomb, null);
        Assert.True(icon.Owner.ActiveSelf);
        // The same bomb planted again shows the icon and stays the tracked one; a different bomb
        // replaces it.
        Assert.Same(bomb, controller._bomb);
        var next = new SceneObject("Next Bomb").AddComponent<PlantedBomb>();
        BombMode.RaiseBombPlanted(next, null);
        Assert.Same(next, controller._bomb);
        next.Tick(true);
        // A tick of the tracked bomb sets the icon to its pulse colour, which shows that the
        // controller listens to the new bomb.
        Assert.Equal(icon._pulseColor, icon.Image!.Color);
    }
}
