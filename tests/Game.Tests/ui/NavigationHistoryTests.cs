/*
 * Drives window opening and Back through a menu world and checks what the root controller
 * remembers. Opening a window records the one being left, oldest first and at most ten; Back takes
 * the newest live entry and opens it, or the main menu when none is left. The main menu is the
 * exception: opening it empties the history, and leaving it adds nothing. The tests settle the
 * fades after opening, so a window is fully open before the next step.
 */
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The history of the windows the player came from, bounded at ten, and "back" with the fall back to the main menu.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class NavigationHistoryTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly WindowMainMenu _mainMenu;
    private readonly ShopWindow _shop;
    private readonly EquipmentWindow _equipment;
    private readonly MainMenuVariant _variant;
    private readonly List<PlainWindow> _plain = new();

    public NavigationHistoryTests()
    {
        WindowMainMenu? mainMenu = null;
        ShopWindow? shop = null;
        EquipmentWindow? equipment = null;
        MainMenuVariant? variant = null;
        // The callback runs inside the MenuWorld constructor. A readonly field can't be assigned
        // in a lambda, so the windows go to locals first and to the fields afterwards.
        _menu = new MenuWorld(m =>
        {
            mainMenu = m.AddWindow<WindowMainMenu>("Main Menu");
            shop = m.AddWindow<ShopWindow>("Shop");
            equipment = m.AddWindow<EquipmentWindow>("Equipment");
            variant = m.AddWindow<MainMenuVariant>("Variant");
            // Twelve are needed to overflow a history of ten. The list counts from zero, so
            // _plain[0] is "Plain 1".
            for (var i = 1; i <= 12; i++) _plain.Add(m.AddWindow<PlainWindow>($"Plain {i}"));
        });
        (_mainMenu, _shop, _equipment, _variant) = (mainMenu!, shop!, equipment!, variant!);
    }

    public void Dispose() => _menu.Dispose();

    private IReadOnlyList<WindowBase> History => _menu.Root.History;

    [Fact]
    public void BackReturnsToTheWindowBeforeAndThenFallsBackToTheMainMenu()
    {
        _menu.OpenAndSettle(_mainMenu);
        _menu.OpenAndSettle(_shop);
        _menu.OpenAndSettle(_equipment);
        // The main menu was left for the shop but is not in the list; only the shop is.
        Assert.Equal([_shop], History);

        _menu.Root.NavigateBack();
        Assert.Equal(WindowState.Closing, _equipment.windowState);
        Assert.Equal(WindowState.Opening, _shop.windowState);
        Assert.Contains("[UI_RootController] Retrieved and REMOVED ShopWindow from history", _menu.Lines(LogLevel.Info));
        Assert.Contains("[UI_RootController] Navigating back to ShopWindow. Remaining in stack: 0", _menu.Lines(LogLevel.Info));
        // The equipment window left by going back isn't recorded, so Back can't bounce between the
        // two.
        Assert.Empty(History);
        _menu.Settle();

        _menu.Root.NavigateBack();
        Assert.Contains("[UI_RootController] No more windows in history, falling back to main menu", _menu.Lines(LogLevel.Info));
        Assert.Contains("[UI_RootController] Falling back to main menu", _menu.Lines(LogLevel.Info));
        Assert.Equal(WindowState.Opening, _mainMenu.windowState);
        Assert.Same(_mainMenu, _menu.Root.CurrentWindow);
        Assert.Empty(History);
    }

    [Fact]
    public void OpeningTheMainMenuEmptiesTheHistoryButASubclassOfItDoesNot()
    {
        _menu.OpenAndSettle(_shop);
        _menu.OpenAndSettle(_equipment);
        _menu.OpenAndSettle(_variant);
        Assert.Equal([_shop, _equipment], History);

        _menu.OpenAndSettle(_mainMenu);
        Assert.Empty(History);
        _menu.OpenAndSettle(_shop);
        Assert.Empty(History);
    }

    [Fact]
    public void TwelveWindowsInARowLeaveTheTenMostRecentlyLeftInTheHistory()
    {
        foreach (var window in _plain) _menu.OpenAndSettle(window);
        // Opening twelve leaves eleven, at indexes 0 to 10. Index 0 is dropped as the oldest and
        // index 11 is current, so 1 to 10 remain.
        Assert.Equal(_plain.GetRange(1, 10), History);
    }

    [Fact]
    public void ADestroyedWindowIsSkippedWithAWarningWhenPopped()
    {
        foreach (var window in _plain.Take(6)) _menu.OpenAndSettle(window);
        // With six opened, the history is 0 to 4 and 5 is current. Index 4 would be next, so Back
        // must pass over it, open 3 and keep 0 to 2.
        SceneObject.Destroy(_plain[4].Owner);
        _menu.Step();

        _menu.Root.NavigateBack();
        Assert.Contains("[UI_RootController] Found destroyed window in history, skipping...", _menu.Lines(LogLevel.Warning));
        Assert.Equal(WindowState.Opening, _plain[3].windowState);
        Assert.Equal(_plain.GetRange(0, 3), History);
    }

    [Fact]
    public void AFullHistoryIsRebuiltWithoutItsOldestAndItsDestroyedEntries()
    {
        foreach (var window in _plain.Take(11)) _menu.OpenAndSettle(window);
        Assert.Equal(_plain.GetRange(0, 10), History);
        SceneObject.Destroy(_plain[3].Owner);
        _menu.Step();

        _menu.OpenAndSettle(_plain[11]);
        // Leaving index 10 adds it to a full list. Index 0 goes as the oldest and 3 as destroyed,
        // so nine remain: 1, 2 and 4 to 10.
        Assert.Equal(_plain.GetRange(1, 10).Where(w => w != _plain[3]), History);
    }

    [Fact]
    public void OpeningTheCurrentWindowAgainChangesNeitherHistoryNorPreviousWindow()
    {
        _menu.OpenAndSettle(_shop);
        _menu.OpenAndSettle(_equipment);
        _menu.OpenAndSettle(_equipment);
        Assert.Equal([_shop], History);
        Assert.Same(_shop, _menu.Root.PreviousWindow);
    }

    [Fact]
    public void BackForAWindowThatAsksForItIsDeliveredToItWithoutNavigating()
    {
        _menu.OpenAndSettle(_shop);
        _equipment.notifyOnBackTab = true;
        _menu.OpenAndSettle(_equipment);
        var delivered = new List<WindowBase>();
        _menu.Root.OnBackButtonClicked += delivered.Add;

        _menu.TopBar.OnClick_Backbutton();
        // The flag turns Back into an event for the window: it stays open and the shop stays in
        // the history.
        Assert.Equal([_equipment], delivered);
        Assert.Equal(WindowState.Opened, _equipment.windowState);
        Assert.Equal([_shop], History);
    }

    [Fact]
    public void AMissingWindowIsLoggedAndChangesNothing()
    {
        _menu.OpenAndSettle(_shop);
        _menu.Root.OnWindowOpenedHandler(null);
        _menu.Root.OnBackButtonClickedHandler(null);
        _menu.Root.OnDialogOpenedHandler(null);
        Assert.Equal(
            ["[UI_RootController] Attempted to open a null window!", "[UI_RootController] Back button clicked with null window!", "[UI_RootController] Attempted to handle null dialog!"],
            _menu.Lines(LogLevel.Error));
        Assert.Same(_shop, _menu.Root.CurrentWindow);
    }
}
