/*
 * Covers how a dialog differs from a plain window: its events, its place among its siblings, the
 * escape key, delayed opening and the top bar. One world holds two dialogs and two windows, of
 * which the shop ignores the reward dialog. Tests that need a blocked dialog open the shop first
 * and let it settle. The event log is attached after the world is built, and a test that cares
 * only about later events clears it.
 */
using Vornik.Engine.Input;
using Vornik.Engine.Logging;
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>Dialogs on top of the window protocol: the controller's say, drawing on top, escape, delayed opening.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class DialogProtocolTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly PlainWindow _window;
    private readonly ShopWindow _shop;
    private readonly RewardDialog _reward;
    private readonly NewsDialog _news;
    private readonly EventLog _events;

    public DialogProtocolTests()
    {
        PlainWindow? window = null;
        ShopWindow? shop = null;
        RewardDialog? reward = null;
        NewsDialog? news = null;
        _menu = new MenuWorld(m =>
        {
            reward = m.AddDialog<RewardDialog>("Reward");
            news = m.AddDialog<NewsDialog>("News");
            window = m.AddWindow<PlainWindow>("Window");
            shop = m.AddWindow<ShopWindow>("Shop", w => w.IgnoredDialogs = [reward!]);
        });
        (_window, _shop, _reward, _news) = (window!, shop!, reward!, news!);
        // One log watches both the dialog and its controller, so their events are recorded in a
        // single order.
        _events = new EventLog().Watch(_reward).Watch(_menu.DialogController);
    }

    public void Dispose()
    {
        _events.Dispose();
        _menu.Dispose();
    }

    [Fact]
    public void DialogOpenAndCloseRaiseTheirEventsInOrderAndNeverTheWindowOpenedOne()
    {
        _reward.Open();
        _menu.Settle();
        _reward.Close();
        _menu.Settle();

        // The comparison is exact, so an additional event, such as a window-opened one, would fail
        // it.
        Assert.Equal(
            ["Reward OpenStart", "Reward DialogOpened", "Reward Opened", "Reward CloseStart", "Reward WasClosed", "Reward Closed", "Reward WindowClose"],
            _events.Events);
        // An open dialog must not be taken for the active window.
        Assert.Null(_menu.WindowController.activeWindow);
    }

    [Fact]
    public void OpeningMovesTheDialogAboveItsSiblings()
    {
        var siblings = _menu.Canvas.Dialogs.Transform.Children;
        // The news dialog was added later, so the reward dialog does not start on top and the move
        // can be seen.
        Assert.NotEqual(_reward.Transform, siblings[^1]);
        _reward.Open();
        Assert.Equal(_reward.Transform, siblings[^1]);

        // With this flag off the dialog opens where it is, so the reward dialog stays last. The
        // child list is fetched once and read after each opening, so it has to reflect the
        // changes.
        _news._openOnTop = false;
        _news.Open();
        Assert.Equal(_reward.Transform, siblings[^1]);
    }

    [Fact]
    public void ADialogTheActiveWindowIgnoresIsNotShownUntilAWindowThatAllowsItOpens()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        Assert.Equal(WindowState.Closed, _reward.windowState);
        // A blocked dialog stays inactive and raises no OpenStart, so listeners learn nothing of
        // the request.
        Assert.False(_reward.canvasGroup!.Owner.ActiveSelf);
        Assert.Equal(0, _events.Count("Reward OpenStart"));
        Assert.Equal([_reward], _menu.DialogController.BlockedDialogs);

        _window.Open();
        Assert.Equal(WindowState.Opening, _reward.windowState);
        Assert.Empty(_menu.DialogController.BlockedDialogs);
    }

    [Fact]
    public void EscapeClosesEveryShownDialogThatAllowsItInTheSameFrame()
    {
        _news._doNotCloseWithEsc = true;
        _reward.Open();
        _news.Open();
        _menu.Settle();

        // One step with the key held must be enough to start closing the reward dialog, while the
        // news dialog, which refuses escape, stays open.
        _menu.Harness.Platform.HoldKey(Key.Escape);
        _menu.Step();
        Assert.Equal(WindowState.Closing, _reward.windowState);
        Assert.Equal(WindowState.Opened, _news.windowState);
        _menu.Harness.Platform.ReleaseKey(Key.Escape);
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _reward.windowState);
        Assert.Equal(WindowState.Opened, _news.windowState);
    }

    /// <summary>
    /// Close on a waiting dialog would withdraw its entry, so escape has to pass over dialogs that
    /// are not shown.
    /// </summary>
    [Fact]
    public void EscapeLeavesADialogWaitingInTheQueueWhereItIs()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        _menu.PressEscape();
        Assert.Equal([_reward], _menu.DialogController.BlockedDialogs);
    }

    [Fact]
    public void CloseOnAClosedDialogStillWithdrawsOneWaitingEntry()
    {
        _menu.OpenAndSettle(_shop);
        _reward.Open();
        _reward.Open();
        _events.Clear();

        // The dialog is already closed, so the call only shortens the queue from two entries to
        // one and raises no events.
        _reward.Close();
        Assert.Equal([_reward], _menu.DialogController.BlockedDialogs);
        Assert.Empty(_events.Events);
        Assert.Equal(WindowState.Closed, _reward.windowState);
    }

    [Fact]
    public void OpenWithDelayOpensAfterThatMuchGameTime()
    {
        _reward.OpenWithDelay(0.5f);
        // Twenty steps must fall short of half a second and forty must reach it, so the test
        // relies on a step of at least 0.0125 and less than 0.025 seconds.
        _menu.Step(20);
        Assert.Equal(WindowState.Closed, _reward.windowState);
        _menu.Step(20);
        Assert.NotEqual(WindowState.Closed, _reward.windowState);
    }

    [Fact]
    public void ToggleWithAStateOpensOrCloses()
    {
        _reward.Toggle(true);
        Assert.Equal(WindowState.Opening, _reward.windowState);
        _menu.Settle();
        _reward.Toggle(false);
        Assert.Equal(WindowState.Closing, _reward.windowState);
        // Holds although the dialog has already begun to close.
        Assert.True(_reward.IsActiveForOfferOnBeginning());
    }

    [Fact]
    public void OnlyADialogThatAsksForTheTopBarLaysItOut()
    {
        var bar = _menu.TopBar.Rect!;
        // Ten is a marker height: it survives the reward dialog, which does not ask for the bar,
        // and is replaced by the height from the settings when the news dialog does.
        bar.SizeDelta = new(0f, 10f);
        _reward.Open();
        Assert.Equal(10f, bar.SizeDelta.Y);
        Assert.DoesNotContain(_menu.Lines(LogLevel.Error), line => line.Contains("Topbar"));

        _news._useTopBar = true;
        _news.Open();
        Assert.Equal(UI_GlobalData.GetWindowSettings().TopBarSize, bar.Rect.Height);
    }
}
