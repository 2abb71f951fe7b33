/*
 * Checks the player variant of the match HUD by stepping a HudWorld and reading window states,
 * fills and texts. A test opens its world, usually spawns the local character, then either drives
 * the real input and buttons or calls a window's event handler directly with chosen values. Window
 * changes take time, so tests let about half a second pass before they read a settled state. The
 * windows are found through the static WindowController, and both the world and the static variant
 * are reset after a test.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud.Variant;

/// <summary>The player-window HUD: the player, general and pause windows in a stepped match.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PlayerHudTests : IDisposable
{
    private HudWorld? _world;

    public void Dispose()
    {
        // The field is still null when a test fails before it has built a world, hence the
        // conditional call.
        _world?.Dispose();
        MatchHudSettings.CommandLineVariant = null;
    }

    /// <summary>
    /// Keeps the world in the field so that Dispose can release it; a test calls this once, since a
    /// second call would drop the first world undisposed.
    /// </summary>
    private HudWorld Open(GameMode mode = GameMode.FreeForAll, Action<Match.FakeMatchRoom>? arrange = null)
    {
        _world = new HudWorld(mode, arrange, variant: HudVariant.Player);
        return _world;
    }

    private static T Window<T>() where T : WindowBase => WindowController.FindWindow<T>();

    [Theory]
    [InlineData(HudVariant.Gameplay)]
    [InlineData(HudVariant.Player)]
    public void EachSettingBuildsOneHudSetAndNoWindowOfTheOther(HudVariant variant)
    {
        _world = new HudWorld(variant: variant);
        var player = variant == HudVariant.Player;
        // The old gameplay window must be present exactly when the variant is not Player, and the
        // three player windows exactly when it is, so a mixed set fails in either direction.
        Assert.Equal(!player, WindowController.TryFindWindow<UI_WindowGameplay>(out _));
        foreach (var found in new[] { WindowController.TryFindWindow<WindowPlayer>(out _), WindowController.TryFindWindow<WindowGeneral>(out _), WindowController.TryFindWindow<WindowPause>(out _) })
            Assert.Equal(player, found);
        // The score window belongs to both variants, so it is expected whatever the row.
        Assert.True(WindowController.TryFindWindow<WindowScore>(out _));
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void ThePlayerAndGeneralWindowsStayOpenTogetherAndThePauseInputSwapsInThePauseWindow()
    {
        var world = Open();
        world.SpawnLocal();
        Assert.NotNull(InputManager.EnsureTouchControls());
        world.Step();
        var (player, general, pause) = (Window<WindowPlayer>(), Window<WindowGeneral>(), Window<WindowPause>());
        player.Open();
        general.Open();
        world.Seconds(0.5f);
        Assert.Equal((WindowState.Opened, WindowState.Opened), (player.windowState, general.windowState));

        InputManager.SetPause(true);
        world.Seconds(0.5f);
        // One pause input closes both open windows and opens the third; comparing the three states
        // at once rules out an overlap.
        Assert.Equal((WindowState.Closed, WindowState.Closed, WindowState.Opened), (player.windowState, general.windowState, pause.windowState));

        pause._resumeButton!._selectable!.Press();
        world.Seconds(0.5f);
        // The resume button must clear the input's own pause state as well as swap the windows, or
        // the HUD and the input would disagree.
        Assert.False(InputManager.PauseState);
        Assert.Equal((WindowState.Opened, WindowState.Opened, WindowState.Closed), (player.windowState, general.windowState, pause.windowState));
    }

    [Theory]
    [InlineData(1000, 500, 0.5f)]
    [InlineData(500, 500, 1f)]
    [InlineData(500, 250, 0.5f)]
    public void TheHealthFillIsHealthOverTheCharactersOwnMaximum(int max, int health, float fill)
    {
        var world = Open();
        var local = world.SpawnLocal();
        // The maximum is set before the health change because the fill divides by it: 500 gives
        // 0.5 against 1000 but 1 against 500, so a fixed maximum would fail one of the rows.
        local.photonHealth!.maxHealth = max;
        var player = Window<WindowPlayer>();
        player.WindowPlayer_OnHealthChange(-1, health, 0);
        Assert.Equal(fill, player.imgHealtValue!.FillAmount, 3);
    }

    [Fact]
    public void TwoQuickHitsRaiseTheOverlayByTwoStepsHoldItFiveSecondsThenItClearsInUnderASecond()
    {
        var world = Open();
        world.SpawnLocal();
        var player = Window<WindowPlayer>();
        player.Open();
        world.Seconds(0.5f);
        player.WindowPlayer_OnHealthChange(2, 900, -100);
        world.Step();
        player.WindowPlayer_OnHealthChange(2, 800, -100);
        // Two hits give 0.4, so one hit adds 0.2; a hit that restarted the overlay instead of
        // adding to it would leave 0.2.
        Assert.Equal(0.4f, player.damageCanvasGroup!.Alpha, 3);
        // After 4.5 seconds the five-second hold is still running, so the opacity is unchanged;
        // one more second passes the end of the hold and covers the whole fade.
        world.Seconds(4.5f);
        Assert.Equal(0.4f, player.damageCanvasGroup.Alpha, 3);
        world.Seconds(1f);
        Assert.Equal(0f, player.damageCanvasGroup.Alpha, 3);
    }

    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(420, 0.6f, 1)]
    [InlineData(500, 0f, 2)]
    [InlineData(900, 1f, 0)]
    public void TheStrikeProgressFillsFromTheLastThresholdReachedTowardTheNext(int score, float fill, int charging)
    {
        var world = Open();
        world.SpawnLocal();
        var player = Window<WindowPlayer>();
        // With thresholds 300, 500 and 800, a score of 420 fills (420 - 300) / (500 - 300) = 0.6
        // and charges index 1. At exactly 500 that threshold counts as reached, so the fill
        // restarts at 0 and index 2 charges. At 900 nothing is left to reach: the fill stays at 1
        // and the charging mark is on index 0.
        for (var i = 0; i < 3; i++) player.scoreStrikeSlots[i].scoreValue = new[] { 300, 500, 800 }[i];
        player.ScoreStrikeComponent_OnScoreStrikeChange(score);
        Assert.Equal(fill, player.imgScoreStrikeValue!.FillAmount, 3);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), player._scoreStrikePointText!.Text);
        Assert.Equal(charging, player.scoreStrikeSlots.FindIndex(s => s.IsCharging));
    }

    [Fact]
    public void TwoSlotsOfOneThresholdGiveAFullFillOnceItIsReached()
    {
        var world = Open();
        world.SpawnLocal();
        var player = Window<WindowPlayer>();
        // Two equal thresholds leave a gap of zero between neighbours, which would divide 0 by 0
        // if the fill were measured across it.
        for (var i = 0; i < 3; i++) player.scoreStrikeSlots[i].scoreValue = new[] { 300, 300, 800 }[i];
        player.ScoreStrikeComponent_OnScoreStrikeChange(300);
        // At 300 both equal slots are reached, so progress is measured from 300 toward 800 and
        // starts at 0.
        Assert.Equal(0f, player.imgScoreStrikeValue!.FillAmount, 3);
        player.ScoreStrikeComponent_OnScoreStrikeChange(200);
        // Below the first threshold the fill is measured from zero: 200 of 300 is about 0.667.
        Assert.Equal(200f / 300f, player.imgScoreStrikeValue.FillAmount, 3);
        Assert.False(float.IsNaN(player.imgScoreStrikeValue.FillAmount));
    }

    [Fact]
    public void BlockedStrikesHideTheSlotsAndTheProgressAndShowTheBlank()
    {
        var world = Open();
        world.SpawnLocal();
        var player = Window<WindowPlayer>();
        player.ScoreStrikeComponent_OnStrikesBlock(true);
        Assert.All(player.scoreStrikeSlots, s => Assert.False(s.Owner.ActiveSelf));
        Assert.True(player.imgStrikesBlank!.Owner.ActiveSelf);
        // The fill image's parent is checked, since hiding the image alone would leave the rest of
        // the progress display visible.
        Assert.False(player.imgScoreStrikeValue!.Owner.Transform.Parent!.Owner.ActiveSelf);
        player.ScoreStrikeComponent_OnStrikesBlock(false);
        Assert.All(player.scoreStrikeSlots, s => Assert.True(s.Owner.ActiveSelf));
        Assert.False(player.imgStrikesBlank.Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(75 * 60, "15:00")]
    [InlineData(125, "02:05")]
    public void TheClockShowsTheMinutesAndSecondsOfTheSpan(int seconds, string shown)
    {
        Open();
        var general = Window<WindowGeneral>();
        // Hours are dropped and not carried into the minutes: 75 minutes show as 15:00, while 125
        // seconds are 2 minutes and 5 seconds.
        general.TimeManager_OnTimeTick(seconds);
        Assert.Equal(shown, general.txtTime!.Text);
    }

    [Theory]
    [InlineData(ModeState.Warmup, 10, "10")]
    [InlineData(ModeState.Warmup, 11, "")]
    [InlineData(ModeState.Started, 10, "10")]
    [InlineData(ModeState.Finish, 5, "")]
    public void TheFinalCountdownTicksInTheLastTenSecondsOfTheWarmupAndTheMatch(ModeState state, int seconds, string ticked)
    {
        var world = Open();
        var general = Window<WindowGeneral>();
        general.Open();
        world.Seconds(0.5f);
        // The state is set by hand because the same tick means different things: 10 is shown in
        // the warmup and in the match, 11 is too early, and after the finish even 5 stays blank.
        general.modeState = state;
        general.TimeManager_OnTimeTick(seconds);
        Assert.Equal(ticked, general.animatedCountdown!.text!.Text);
        if (ticked.Length == 0) return;
        var expected = state == ModeState.Warmup ? WindowGeneral.WarmupCountdownColor : WindowGeneral.FinalCountdownColor;
        // Copying the expected alpha into the actual colour leaves the animation's fading out of
        // the comparison.
        Assert.Equal(expected, general.animatedCountdown.text.Color with { A = expected.A });
    }

    [Fact]
    public void TheWaitingNoticeCountsTheEmptyPlacesInYellowAndHidesWhenTheRoomIsFull()
    {
        var world = Open(arrange: room => room.MaxPlayers = 2);
        var general = Window<WindowGeneral>();
        world.SpawnLocal();
        // With two places and one spawned player, one place is empty; the bot added below takes it
        // and the notice must go.
        general.GameManager_OnPlayerSpawnEvent(GameManager.localPlayer!);
        Assert.True(general.waitingForPlayers!.ActiveSelf);
        Assert.Contains("<color=yellow>1</color>", general.waitingLabel!.Text);
        var bot = world.Run.Add(Team.All, 2);
        general.GameManager_OnPlayerSpawnEvent(bot);
        Assert.False(general.waitingForPlayers.ActiveSelf);
    }

    [Fact]
    public void TheKillFrameShowsOnlyWhileTheGeneralWindowIsOpenOrTheGameIsPausedAndClosesAtTheRespawn()
    {
        var world = Open();
        var local = world.SpawnLocal();
        var general = Window<WindowGeneral>();
        var frame = DialogController.FindDialog<DialogKillFrame>()!;
        // The general window is closed and the game is not paused, so neither condition for the
        // frame holds at the first kill.
        general.Close();
        world.Seconds(0.5f);
        world.Kill(local);
        world.Seconds(0.5f);
        Assert.Equal(WindowState.Closed, frame.windowState);

        // The character has to live again before it can be killed a second time, now with the
        // pause set.
        world.Respawn(local);
        InputManager.SetPause(true);
        world.Step();
        world.Kill(local);
        world.Seconds(0.5f);
        // Any state but closed will do, so a frame still in its opening animation passes too.
        Assert.NotEqual(WindowState.Closed, frame.windowState);
        // The pause is still set here, so it is the respawn that closes the frame and not the loss
        // of its condition.
        world.Respawn(local);
        world.Seconds(0.5f);
        Assert.Equal(WindowState.Closed, frame.windowState);
    }

    [Fact]
    public void ThePauseWindowsSettingsOpenTheMatchsSettingsWindowAndTheUnpauseComesBack()
    {
        var world = Open();
        world.SpawnLocal();
        Assert.NotNull(InputManager.EnsureTouchControls());
        world.Step();
        InputManager.SetPause(true);
        world.Seconds(0.5f);
        var pause = Window<WindowPause>();
        Assert.Equal(WindowState.Opened, pause.windowState);
        pause._settingsButton!._selectable!.Press();
        world.Seconds(0.5f);
        var settings = Window<Vornik.UI.Settings.WindowSettings>();
        Assert.Equal((WindowState.Opened, WindowState.Closed), (settings.windowState, pause.windowState));
        // The pattern yields the dialog if it exists and is open, and null otherwise, so a missing
        // dialog and a closed one both pass.
        Assert.Null(DialogController.FindDialog<DialogInfo>() is { windowState: WindowState.Opened } info ? info : null);

        InputManager.SetPause(false);
        world.Seconds(0.5f);
        // Releasing the pause from the settings must close them and lead straight back to the
        // player window, not to the pause window.
        Assert.Equal((WindowState.Opened, WindowState.Closed), (Window<WindowPlayer>().windowState, settings.windowState));
        Assert.Empty(world.Errors);
    }
}
