/*
 * Tests the rule that one registered window is active at a time, with four windows of three types
 * in a menu world. Opening a window makes the controller close the one that is open, remember it
 * as the previous one and relay the events of registered windows. Several tests stop in mid-fade,
 * so step counts matter: 60 steps make one second of game time. The windows are registered in the
 * order they are added, which decides what lookups by type return.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>One active window: the registry, lookups by type and the closing of the others.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowControllerTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly PlainWindow _first;
    private readonly ShopWindow _second;
    private readonly EquipmentWindow _third;
    private readonly ShopWindow _laterShop;

    public WindowControllerTests()
    {
        PlainWindow? first = null;
        ShopWindow? second = null, laterShop = null;
        EquipmentWindow? third = null;
        _menu = new MenuWorld(m =>
        {
            first = m.AddWindow<PlainWindow>("First");
            // A fade of one second, longer than the others, keeps this window closing while
            // another has already finished opening.
            second = m.AddWindow<ShopWindow>("Second", w => w.animationDuration = 1f);
            third = m.AddWindow<EquipmentWindow>("Third");
            // A second window of the same type, added after _second, to show which of the two a
            // lookup picks.
            laterShop = m.AddWindow<ShopWindow>("Later Shop");
        });
        (_first, _second, _third, _laterShop) = (first!, second!, third!, laterShop!);
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void AThirdWindowClosesTheOpenOneLeavesTheClosingOneAndBecomesActive()
    {
        _second.Open();
        // 80 steps are about 1.33 s, enough for the one-second opening fade.
        _menu.Step(80);
        _first.Open();
        // 20 steps are about 0.33 s: the fade of _first is over, while the one-second closing fade
        // of _second still runs.
        _menu.Step(20);
        Assert.Equal(WindowState.Opened, _first.windowState);
        Assert.Equal(WindowState.Closing, _second.windowState);
        // Watching starts after _second has begun to close, so a CloseStart counted later could
        // only come from closing it a second time.
        using var events = new EventLog().Watch(_second);

        _third.Open();
        Assert.Equal(WindowState.Closing, _first.windowState);
        Assert.Equal(WindowState.Closing, _second.windowState);
        Assert.Equal(0, events.Count("Second CloseStart"));
        Assert.Same(_third, _menu.WindowController.activeWindow);
        // The previous window is the one that was active last, not the one still fading out.
        Assert.Same(_first, WindowController.PreviousWindow);
    }

    [Fact]
    public void AtMostOneRegisteredWindowIsOpeningOrOpen()
    {
        foreach (var window in new WindowBase[] { _first, _third, _second, _first })
        {
            window.Open();
            // Three steps end well before the fades do, so each window is opened while the one
            // before is still moving. The list returns to _first to cover reopening as well.
            _menu.Step(3);
            Assert.Single(_menu.WindowController.windows, w => w.windowState is WindowState.Opening or WindowState.Opened);
        }
    }

    [Fact]
    public void FindWindowAnswersTheFirstOfTheTypeAndFailsByNameWhenThereIsNone()
    {
        Assert.Same(_second, WindowController.FindWindow<ShopWindow>());
        Assert.True(WindowController.TryFindWindow<EquipmentWindow>(out var equipment));
        Assert.Same(_third, equipment);
        Assert.False(WindowController.TryFindWindow<RewardWindowStandIn>(out var none));
        Assert.Null(none);

        var find = Assert.Throws<InvalidOperationException>(() => WindowController.FindWindow<RewardWindowStandIn>());
        Assert.Equal("WindowController.FindWindow<RewardWindowStandIn> not found", find.Message);
    }

    [Fact]
    public void OpeningATypeThatIsNotRegisteredLogsItByNameAndChangesNothing()
    {
        _menu.OpenAndSettle(_first);

        WindowController.OpenWindow<RewardWindowStandIn>();
        _menu.Settle();

        Assert.Equal(["WindowController.OpenWindow<RewardWindowStandIn> not found"], _menu.Lines(Engine.Logging.LogLevel.Error));
        // The missing type is found out before the open window is touched, so it stays open and
        // active.
        Assert.Equal(WindowState.Opened, _first.windowState);
        Assert.Same(_first, _menu.WindowController.activeWindow);
        Assert.Equal(0, _menu.World.UnhandledExceptionCount);
    }

    [Fact]
    public void OpenWindowSkipsADestroyedWindowOfTheTypeAndFindWindowDoesNot()
    {
        // The destroyed window remains in the registry. OpenWindow passes it over and opens the
        // next one of the type, but FindWindow still returns it.
        Vornik.Engine.Objects.SceneObject.Destroy(_second.Owner);
        _menu.Step();

        WindowController.OpenWindow<ShopWindow>();
        Assert.Equal(WindowState.Opening, _laterShop.windowState);
        Assert.Same(_second, WindowController.FindWindow<ShopWindow>());
    }

    [Fact]
    public void OnlyRegisteredWindowsAreRelayed()
    {
        var opened = new List<WindowBase>();
        var closed = new List<WindowBase>();
        _menu.WindowController.OnWindowOpened += opened.Add;
        _menu.WindowController.OnWindowClosed += closed.Add;
        // Taken out of the registry, _third can still be opened, but the controller does not pass
        // its events on.
        _menu.WindowController.windows.Remove(_third);

        _menu.OpenAndSettle(_first);
        _menu.OpenAndSettle(_third);
        _menu.OpenAndSettle(_laterShop);

        Assert.Equal([_first, _laterShop], opened);
        // Only the close of _first is relayed; _laterShop is still open at the end, and _third is
        // not registered.
        Assert.Equal([_first], closed);
    }

    [Fact]
    public void WithoutAControllerAWindowStillOpensAndClosesNothing()
    {
        _menu.OpenAndSettle(_first);
        // Closing the other window is the controller's work, so without it both windows end up
        // open.
        Vornik.Engine.Objects.SceneObject.Destroy(_menu.WindowController.Owner);
        _menu.Step();

        _third.Open();
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _third.windowState);
        Assert.Equal(WindowState.Opened, _first.windowState);
    }

    /// <summary>
    /// A window type kept out of every menu, for the lookups that must find nothing.
    /// </summary>
    private sealed class RewardWindowStandIn : WindowBase
    {
        private RewardWindowStandIn() { }
    }
}
