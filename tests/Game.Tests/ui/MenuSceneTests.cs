/*
 * Loads the game's own scene 0 in a headless world and checks the logo window that greets the
 * player: its place among the windows, its progress bar and spinner, and its closing. Progress
 * reaches the bar through the static PlayFabServiceManager, either as start-up advances with the
 * stepped frames or as a test calls Report directly. Because that service and the culture are
 * shared state, the fixture sets them up before a test and puts them back after it.
 */
using System.Globalization;
using PlayFab;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>Scene 0 as the app loads it: the logo window first, driven by the start-up progress.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MenuSceneTests : IDisposable
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly MenuWorld _menu;

    public MenuSceneTests()
    {
        // Set before the menu is built, so text formatted from here on, such as "30 %", does not
        // depend on the machine's culture.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        _menu = MenuWorld.WithGameScenes();
    }

    public void Dispose()
    {
        _menu.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }

    /// <summary>
    /// Looked up anew on each access, and Single throws unless exactly one logo exists, so after a
    /// scene reload this gives the new window.
    /// </summary>
    private WindowLogo Logo => _menu.Single<WindowLogo>();
    private string PercentText => Logo.loadingProgressText!.Text;

    [Fact]
    public void TheLogoOpensItselfAtCreationAsTheActiveWindowAndEveryOtherWindowStartsHidden()
    {
        Assert.Equal(WindowState.Opening, Logo.windowState);
        Assert.Same(Logo, _menu.WindowController.activeWindow);
        Assert.Equal([typeof(WindowLogo), typeof(WindowMainMenu), typeof(WindowLogin), typeof(WindowRegisterMenu), typeof(Vornik.UI.Equipment.WindowEquipment),
                typeof(global::UI.WindowSystem.Shop.WindowShop), typeof(WindowModeSelection), typeof(WindowIAP), typeof(WindowBattlePass),
                typeof(WindowProfile), typeof(WindowTeamLoading), typeof(PlayFab.Missions.WindowMissions), typeof(WindowFortuneWall), typeof(Vornik.UI.Settings.WindowSettings),
                typeof(Vornik.UI.Equipment.ItemUpgradeWindow), typeof(Vornik.UI.Equipment.SubWindowAttachment), typeof(WindowClanMenu), typeof(Vornik.UI.Cases.WindowCaseStorage),
                typeof(global::UI.WindowSystem.WindowLobby), typeof(WindowUICustomization), typeof(WindowLeaderboard)],
            _menu.WindowController.windows.Select(w => w.GetType()));
        _menu.Settle();

        Assert.Equal(WindowState.Opened, Logo.windowState);
        Assert.True(Logo.canvasGroup!.Owner.ActiveInHierarchy);
        var mainMenu = _menu.Single<WindowMainMenu>();
        Assert.Equal(WindowState.Closed, mainMenu.windowState);
        Assert.False(mainMenu.canvasGroup!.Owner.ActiveSelf);
        // The logo is at index 0, as the type list above shows, so skipping one leaves the windows
        // that must be hidden.
        Assert.All(_menu.WindowController.windows.Skip(1), window => Assert.False(window.canvasGroup!.Owner.ActiveSelf));
        Assert.False(_menu.Exactly<UI_TopBar>().Owner.ActiveSelf);
        Assert.Empty(_menu.Lines(LogLevel.Error));
        Assert.Empty(_menu.Lines(LogLevel.Warning));
    }

    [Fact]
    public void TheBarFillsToFullWithTheStartUpProgressAndNeverGoesBack()
    {
        var shown = new List<float>();
        var initialized = 0;
        PlayFabServiceManager.OnInitialized += () => initialized++;
        // Without an advertisement network the advertisement phase runs its whole 16 s.
        for (var frame = 0; frame < 25 * 60; frame++)
        {
            _menu.Step();
            shown.Add(Logo.Progress);
        }

        Assert.Equal(1f, shown[^1]);
        Assert.Equal("100 %", PercentText);
        // Order sorts a copy in ascending order, so the two lists match only if progress never
        // dropped between frames.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, p => p is > 0f and < 1f);
        Assert.True(PlayFabServiceManager.IsInitialized);
        Assert.Equal(1, initialized);
    }

    [Fact]
    public void AReportLowerThanTheBarIsIgnoredAndOneAboveFullShowsFull()
    {
        // No frame is stepped here: a report changes the text and Progress before the call
        // returns.
        PlayFabServiceManager.Report(0.3f);
        Assert.Equal("30 %", PercentText);
        PlayFabServiceManager.Report(0.2f);
        Assert.Equal("30 %", PercentText);
        Assert.Equal(0.3f, Logo.Progress);
        PlayFabServiceManager.Report(0.6f);
        Assert.Equal("60 %", PercentText);
        PlayFabServiceManager.Report(1.7f);
        Assert.Equal("100 %", PercentText);
        Assert.Equal(1f, Logo.Progress);
    }

    [Fact]
    public void OpeningTheLogoAgainResetsTheBarAndTheText()
    {
        _menu.Settle();
        // Moves the bar off zero, so the reset to 0 can be told from a bar that was never filled.
        PlayFabServiceManager.Report(0.8f);
        Logo.Open();
        Assert.Equal(0f, Logo.Progress);
        Assert.Equal("0 %", PercentText);
    }

    [Fact]
    public void TheMainMenuClosesTheLogoWhichHidesItsLogoAndStopsItsSpinner()
    {
        _menu.Settle();
        WindowController.OpenWindow<WindowMainMenu>();
        _menu.Settle();

        Assert.Equal(WindowState.Closed, Logo.windowState);
        Assert.False(Logo.logoParent!.ActiveSelf);
        var turn = Logo.loadingRotator!.LocalRotationDegrees;
        // The angle was read after the window had closed, so ten further frames must leave it
        // unchanged.
        _menu.Step(10);
        Assert.Equal(turn, Logo.loadingRotator.LocalRotationDegrees);
        Assert.Equal(WindowState.Opened, _menu.Single<WindowMainMenu>().windowState);
    }

    [Fact]
    public void TheSpinnerTurnsWhileTheLogoIsOpen()
    {
        _menu.Step(5);
        var turn = Logo.loadingRotator!.LocalRotationDegrees;
        _menu.Step(5);
        Assert.NotEqual(turn, Logo.loadingRotator.LocalRotationDegrees);
    }

    [Fact]
    public void AMenuSceneLoadedAgainLeavesNoProgressHandlerOnTheOldLogo()
    {
        // Stops at the first frame with 0.1 or more, or after 200 frames. The bar must be
        // part-filled, so that a handler left on the old logo would visibly move it on the later
        // report of 1.
        for (var frame = 0; frame < 200 && Logo.Progress < 0.1f; frame++) _menu.Step();
        var old = Logo;
        var oldProgress = old.Progress;
        Assert.InRange(oldProgress, 0.1f, 0.95f);
        _menu.World.Scenes.Load(0);
        _menu.Step();
        var fresh = Logo;
        Assert.NotSame(old, fresh);

        PlayFabServiceManager.Report(1f);
        Assert.Equal(oldProgress, old.Progress);
        Assert.Equal(1f, fresh.Progress);
        Assert.Same(fresh, WindowController.Instance!.activeWindow);
    }
}
