/*
 * Drives the gameplay window through a match as a client that is not the master. Tests spawn the
 * local player, which opens the window, then set the mode's state and the clock by hand, step
 * frames and read the modules' visibility, texts and colours. Most use the shared _hud, made anew
 * for each test case; the warmup notice test builds its own world for its game mode, and the
 * registry test also builds a second window beside it.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.Hud;

/// <summary>The gameplay window in a match scene: registry, opening at the local spawn, death and respawn, mode state and clock.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameplayWindowTests : IDisposable
{
    // A client that is not the master: the mode's driver stays still and the tests move state and clock.
    private readonly HudWorld _hud = new(arrange: room => room.IsMasterClient = false);

    public void Dispose() => _hud.Dispose();

    [Fact]
    public void OpensAtTheLocalSpawnAndDeathHidesAllButScoreAndInfoUntilTheRespawn()
    {
        Assert.False(_hud.Window.IsShownInScene);
        var local = _hud.SpawnLocal();
        Assert.True(_hud.Window.IsShownInScene);
        // A hide command under another name than the death's. It must outlive the respawn, which
        // may lift only what the death put there.
        _hud.Module<UI_PlayerBars>().AddVisibilityCommand("tutorial", false, 0);

        _hud.Kill(local);
        Assert.False(local.IsAlive);
        Assert.Equal("AR_M4", DialogController.FindDialog<DialogKillFrame>()!.Shown?.WeaponId);
        foreach (var module in _hud.Window.Modules)
            Assert.Equal(module is UI_GameScore or UI_GeneralInfo, module.Owner.ActiveSelf);

        _hud.Respawn(local);
        // The player bars stay hidden because of the tutorial command above. The countdown and the
        // take prompt are also off, as nothing here calls for them.
        foreach (var module in _hud.Window.Modules)
            Assert.Equal(module is not (UI_PlayerBars or AnimatedCountdown or UI_DropWeapon), module.Owner.ActiveSelf);
    }

    [Fact]
    public void TheRegistryKeepsTheFirstOfATypeAndFindsOnlyExactTypes()
    {
        var root = new SceneObject("Second HUD");
        // The root is switched off while the window is put together, so the module list is
        // complete by the time the window wakes.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var window = WindowTemplate.Create<UI_WindowGameplay>(canvas.UiRect, "Window");
        var first = UiFactory.CreateNode(WindowTemplate.Content(window), "First").Owner.AddComponent<UI_Minimap>();
        var second = UiFactory.CreateNode(WindowTemplate.Content(window), "Second").Owner.AddComponent<UI_Minimap>();
        window._initModules.AddRange([first, second]);
        root.SetActive(true);
        _hud.Step();

        Assert.Same(first, window.GetModule<UI_Minimap>());
        // The repeated type is reported once, and the first module keeps its place in the
        // registry.
        Assert.Single(_hud.Errors, "Vornik.UI.UI_Minimap module type repeats");
        // UI_VisibleModule is not the exact type of a listed module, so the lookup gives null and
        // logs an error, just as for a type that is missing altogether.
        Assert.Null(window.GetModule<UI_VisibleModule>());
        Assert.Null(window.GetModule<UI_GeneralInfo>());
        Assert.Contains("Vornik.UI.UI_VisibleModule type was missing in module list", _hud.Errors);
        Assert.Contains("Vornik.UI.UI_GeneralInfo type was missing in module list", _hud.Errors);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 10 shows the countdown and 11 does not. Preview and
    /// Finish stay without it although their clocks are below 10, so the state counts as well as
    /// the time.
    /// </summary>
    public static TheoryData<ModeState, int, bool, bool> ClockCases => new()
    {
        // state, clock, countdown shown, in the enemy colour
        { ModeState.Warmup, 11, false, false },
        { ModeState.Warmup, 10, true, false },
        { ModeState.Warmup, 1, true, false },
        { ModeState.Started, 10, true, true },
        { ModeState.Started, 11, false, false },
        { ModeState.Preview, 5, false, false },
        { ModeState.Finish, 3, false, false },
    };

    [Theory]
    [MemberData(nameof(ClockCases))]
    public void TheCountdownShowsTheLastTenSecondsOfWarmupAndMatch(ModeState state, int clock, bool shown, bool enemyColour)
    {
        _hud.SpawnLocal();
        _hud.Mode.State = state;
        TimeManager.SetCurrentTime(clock);
        _hud.Step();

        var countdown = _hud.Module<AnimatedCountdown>();
        Assert.Equal(shown, countdown.Owner.ActiveSelf);
        Assert.Equal(UI_GameScore.FormatClock(clock), _hud.Module<UI_GameScore>().TimeText!.Text);
        // The colour is checked only when the countdown is up; it means nothing in the hidden
        // rows.
        if (shown) Assert.Equal(UI_GlobalData.GetTeamColor(enemyColour), countdown.text!.Color);
    }

    [Fact]
    public void TheWarmupsLastSecondHidesTheCountdownOneSecondLater()
    {
        _hud.SpawnLocal();
        _hud.Mode.State = ModeState.Warmup;
        TimeManager.SetCurrentTime(1);
        // The two waits lie on either side of one second: still shown after 0.9 s, gone after 0.9
        // + 0.2 = 1.1 s. The test sets no clock value of 0, so the hiding does not depend on one.
        _hud.Seconds(0.9f);
        Assert.True(_hud.Module<AnimatedCountdown>().Owner.ActiveSelf);
        _hud.Seconds(0.2f);
        Assert.False(_hud.Module<AnimatedCountdown>().Owner.ActiveSelf);
    }

    [Theory]
    [InlineData(GameMode.FreeForAll, true)]
    [InlineData(GameMode.Tutorial, false)]
    public void TheWarmupShowsItsNoticeExceptInTheTutorial(GameMode mode, bool notice)
    {
        // The mode is fixed when the world is built, so this test cannot use the shared one. It is
        // kept off the master too, so that the state moves only when the test sets it.
        using var hud = new HudWorld(mode, room => room.IsMasterClient = false);
        hud.SpawnLocal();
        hud.Mode.State = ModeState.Warmup;
        hud.Step(30);
        Assert.Equal(notice, hud.Module<UI_GeneralInfo>().IsShowing);

        hud.Mode.State = ModeState.Started;
        hud.Seconds(1f);
        // The start of the match must take the warmup notice away and bring the welcome in its
        // place.
        Assert.False(hud.Module<UI_GeneralInfo>().IsShowing);
        Assert.True(hud.Module<UI_MatchWelcome>().IsShowing);
    }

    [Fact]
    public void AStateChangeWhileTheWindowIsClosedIsNotRecorded()
    {
        _hud.SpawnLocal();
        _hud.Mode.State = ModeState.Warmup;
        _hud.Window.Close();
        // Waits until the closing is over, so the state change below meets a window that is really
        // closed.
        _hud.Seconds(0.5f);
        Assert.False(_hud.Window.IsShownInScene);

        _hud.Mode.State = ModeState.Started;
        Assert.Equal(ModeState.Warmup, _hud.Window.CurrentState);
        TimeManager.SetCurrentTime(10);
        // At 10 seconds a recorded Started would give the enemy colour, as in the clock cases. The
        // own colour shows that the window still goes by Warmup.
        Assert.Equal(UI_GlobalData.GetTeamColor(false), _hud.Module<AnimatedCountdown>().text!.Color);
    }

    [Fact]
    public void TheScoreButtonOpensTheScoreListWhoseBackButtonReturnsToTheHud()
    {
        _hud.SpawnLocal();
        _hud.Module<UI_GameScore>()._button!.Press();
        _hud.Seconds(0.5f);
        Assert.Equal(WindowState.Opened, _hud.Hud.Score.windowState);
        Assert.False(_hud.Window.IsShownInScene);

        // Back has to undo both halves of the switch: the HUD is shown again and the score list
        // ends up closed.
        _hud.Hud.Score._backButton!.Press();
        _hud.Seconds(0.5f);
        Assert.True(_hud.Window.IsShownInScene);
        Assert.Equal(WindowState.Closed, _hud.Hud.Score.windowState);
    }

    [Fact]
    public void ClosingTheWindowHidesTheProgressNoticeAtOnce()
    {
        _hud.SpawnLocal();
        var progress = _hud.Module<UI_ProgressingInfo>();
        progress.ShowWithText("planting");
        _hud.Step(30);
        // Makes sure that the notice was up, so that its absence after the closing means
        // something.
        Assert.True(progress.IsShowing);
        _hud.Window.Close();
        _hud.Seconds(0.5f);
        Assert.False(progress.IsShowing);
    }

    [Fact]
    public void TheHealthAndArmourBarsFollowTheLocalCharactersHitsAndRespawn()
    {
        var local = _hud.SpawnLocal();
        var bars = _hud.Module<UI_PlayerBars>();
        var health = local.photonHealth!;
        var armor = local.photonLoadout!.CharacterArmorLoadout;
        // A known armour of 400 makes the later figures exact: 400 − 100 = 300, a fill of 0.75.
        armor.SetArmor(new ArmorStats(), new ArmorItem { ArmorTypeInt = (int)ArmorType.Vest, Health = 400 }, 0);
        _hud.Step();
        Assert.Equal((health.maxHealth.ToString(), 1f), (bars._healthText!.Text, bars._healthProgressor!.FillAmount));
        Assert.Equal(("400", 1f), (bars._armorText!.Text, bars._armorProgressor!.FillAmount));

        // The integer division must agree with the expected maxHealth * 3 / 4, which needs a
        // maximum divisible by 4. With 100, the hit is 25 and 75 is left; with 150, the hit of 37
        // would leave 113 against an expected 112.
        health.DoSimpleDamage(health.maxHealth / 4, local.PlayerId, "AR_M4");
        armor.ReduceArmor(100);
        _hud.Step();
        Assert.Equal(((health.maxHealth * 3 / 4).ToString(), 0.75f), (bars._healthText.Text, bars._healthProgressor.FillAmount));
        Assert.Equal(("300", 0.75f), (bars._armorText.Text, bars._armorProgressor.FillAmount));

        _hud.Kill(local);
        _hud.Respawn(local);
        // No frame is stepped by the test after the respawn, so the bar must already be full when
        // Respawn returns.
        Assert.Equal((health.maxHealth.ToString(), 1f), (bars._healthText.Text, bars._healthProgressor.FillAmount));
    }
}
