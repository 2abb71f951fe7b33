/*
 * Pins the states, events and opacity of a window while it opens and closes. The first class uses
 * a fade of 0.2 s and moves time by hand, 60 steps to the second, to look into and between fades;
 * the second uses a fade of no length to show the order of steps inside Open and Close. Starting a
 * new fade does not cancel one still running, and whichever ends first completes the state the
 * window is in at that moment. Several tests follow from that rule, so step counts should be
 * changed with care.
 */
using Vornik.Tests.Core;
using Vornik.UI;

namespace Vornik.Tests.UI;

/// <summary>The open, close and fade protocol every window shares.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class WindowProtocolTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly PlainWindow _window;
    private readonly EventLog _events;

    public WindowProtocolTests()
    {
        PlainWindow? window = null;
        _menu = new MenuWorld(m => window = m.AddWindow<PlainWindow>("Window"));
        _window = window!;
        // Attached after the world is built, so the log holds only what the test itself causes.
        _events = new EventLog().Watch(_window);
    }

    public void Dispose()
    {
        _events.Dispose();
        _menu.Dispose();
    }

    private float Alpha => _window.canvasGroup!.Alpha;
    private bool IsShown => _window.canvasGroup!.Owner.ActiveSelf;
    private bool BlocksInput => _window.canvasGroup!.BlocksRaycasts;

    [Fact]
    public void WindowsStartHiddenAndClosed()
    {
        Assert.Equal(WindowState.Closed, _window.windowState);
        Assert.False(IsShown);
    }

    [Fact]
    public void FullOpenAndCloseRaisesEveryEventInOrderAndMovesThroughTheStates()
    {
        // Turned off beforehand so that finding it on later proves the end of opening did it;
        // during the fade it must stay off.
        _window.canvasGroup!.BlocksRaycasts = false;
        _window.Open();
        Assert.Equal(WindowState.Opening, _window.windowState);
        Assert.True(IsShown);
        Assert.Equal(0f, Alpha);
        Assert.False(BlocksInput);
        Assert.Equal(["Window WasOpened", "Window OpenStart"], _events.Events);

        // Six steps are 0.1 s, half of the fade, so the opacity is somewhere in the middle. The
        // wide range leaves the shape of the curve free.
        _menu.Step(6);
        Assert.InRange(Alpha, 0.1f, 0.9f);
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _window.windowState);
        Assert.Equal(1f, Alpha);
        Assert.True(BlocksInput);

        _window.Close();
        Assert.Equal(WindowState.Closing, _window.windowState);
        Assert.False(BlocksInput);
        Assert.True(IsShown);
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _window.windowState);
        Assert.False(IsShown);
        Assert.Equal(0f, Alpha);
        Assert.Equal(
            ["Window WasOpened", "Window OpenStart", "Window Opened", "Window CloseStart", "Window WasClosed", "Window Closed"],
            _events.Events);
    }

    [Fact]
    public void CloseDuringTheOpeningFadeClosesWhenTheOpeningFadeRunsOut()
    {
        _window.Open();
        _menu.Step(6);
        _window.Close();
        Assert.Equal(WindowState.Closing, _window.windowState);
        // The closing fade starts from full opacity, not from the half-way value the opening had
        // reached.
        Assert.Equal(1f, Alpha);

        // The opening fade's 0.2 s end here; the closing fade started 0.1 s later has not ended.
        _menu.Step(8);
        Assert.Equal(WindowState.Closed, _window.windowState);
        Assert.False(IsShown);
        Assert.Equal(1, _events.Count("Window Closed"));
        // The opening fade found the window in the Closing state when it ran out, so it closed it,
        // and Opened was never raised.
        Assert.Equal(0, _events.Count("Window Opened"));

        // The closing fade itself ends during this wait. The window is already closed by then, and
        // the events must not be raised a second time.
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _window.windowState);
        Assert.Equal(1, _events.Count("Window Closed"));
        Assert.Equal(1, _events.Count("Window WasClosed"));
    }

    [Fact]
    public void OpenDuringTheClosingFadeOpensWhenTheClosingFadeRunsOutWhileTheNewFadeGoesOn()
    {
        _menu.OpenAndSettle(_window);
        _window.Close();
        _menu.Step(6);
        _window.Open();
        Assert.Equal(WindowState.Opening, _window.windowState);
        // The new fade starts from zero, although the closing one was only half done.
        Assert.Equal(0f, Alpha);

        // 14 steps, about 0.23 s, have passed since Close, which ends the old 0.2 s fade; the new
        // one has had only 8 steps, about 0.13 s.
        _menu.Step(8);
        Assert.Equal(WindowState.Opened, _window.windowState);
        Assert.True(BlocksInput);
        // One Opened comes from the setup and one from the old fade running out. The new fade then
        // ends without a third.
        Assert.Equal(2, _events.Count("Window Opened"));
        Assert.True(Alpha < 1f, "the newer fade is still bringing the opacity up");

        _menu.Settle();
        Assert.Equal(1f, Alpha);
        Assert.Equal(WindowState.Opened, _window.windowState);
        Assert.Equal(2, _events.Count("Window Opened"));
        // The window was Opening again when its closing fade ended, so that close never completed.
        Assert.Equal(0, _events.Count("Window Closed"));
    }

    [Fact]
    public void OpeningAnOpenWindowRaisesTheStartEventsAgainAndFadesInFromZero()
    {
        _menu.OpenAndSettle(_window);
        _events.Clear();

        // Open has no guard for a window that is already open: it goes back to Opening and repeats
        // the whole sequence.
        _window.Open();
        Assert.Equal(["Window WasOpened", "Window OpenStart"], _events.Events);
        Assert.Equal(WindowState.Opening, _window.windowState);
        Assert.Equal(0f, Alpha);
        _menu.Settle();
        Assert.Equal(["Window WasOpened", "Window OpenStart", "Window Opened"], _events.Events);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleDuringAFadeDoesNothing(bool isClosing)
    {
        // Settled first for the closing case, because Close does nothing on a window that has not
        // been opened.
        if (isClosing) _menu.OpenAndSettle(_window);
        if (isClosing) _window.Close();
        else _window.Open();
        var state = _window.windowState;
        // Clears the events of the setup, so that an empty log speaks for Toggle alone.
        _events.Clear();

        _window.Toggle();
        Assert.Equal(state, _window.windowState);
        Assert.Empty(_events.Events);
    }

    [Fact]
    public void ToggleOpensAClosedWindowAndClosesAnOpenOne()
    {
        _window.Toggle();
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _window.windowState);
        _window.Toggle();
        _menu.Settle();
        Assert.Equal(WindowState.Closed, _window.windowState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CloseOnAClosedOrClosingWindowChangesNothingAndRaisesNothing(bool isClosing)
    {
        if (isClosing)
        {
            _menu.OpenAndSettle(_window);
            _window.Close();
        }

        var state = _window.windowState;
        _events.Clear();
        // Close is without effect in both states, so callers may repeat it without raising a
        // second set of events.
        _window.Close();
        Assert.Equal(state, _window.windowState);
        Assert.Empty(_events.Events);
    }

    [Fact]
    public void WhileGameTimeIsFrozenNoFadeEnds()
    {
        _menu.World.Time.TimeScale = 0f;
        _window.Open();
        // 120 steps would be 2 s, ten times the fade, but with a time scale of 0 none of it counts
        // as game time.
        _menu.Step(120);
        Assert.Equal(WindowState.Opening, _window.windowState);

        _menu.World.Time.TimeScale = 1f;
        _menu.Settle();
        Assert.Equal(WindowState.Opened, _window.windowState);
    }

    [Fact]
    public void OpeningLaysOutTheTopBarAcrossTheTopAtTheConfiguredHeight()
    {
        var settings = UI_GlobalData.GetWindowSettings();
        var bar = _menu.TopBar.Rect!;
        // The bar is put out of shape first, so the values below can only come from the layout
        // done by Open.
        bar.AnchorMin = new(0.2f, 0.2f);
        bar.SizeDelta = new(50f, 10f);

        _window.Open();
        Assert.Equal(new(0f, 1f), bar.AnchorMin);
        Assert.Equal(new(1f, 1f), bar.AnchorMax);
        Assert.Equal(new(0.5f, 1f), bar.Pivot);
        // The anchors span the full width, so a width delta of 0 means as wide as the parent, and
        // the height is exactly TopBarSize. The pivot on the top edge with Y at 0 keeps it flush
        // with the top.
        Assert.Equal(new(0f, settings.TopBarSize), bar.SizeDelta);
        Assert.Equal(0f, bar.AnchoredPosition.Y);
    }
}

/// <summary>Windows whose fade takes no time, and the order of the steps inside Open and Close.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class InstantWindowTests : IDisposable
{
    private readonly MenuWorld _menu;
    private readonly SizingWindow _window;

    public InstantWindowTests()
    {
        SizingWindow? window = null;
        // A duration of 0 lets the whole opening or closing finish within the call, without a
        // single step of the world.
        _menu = new MenuWorld(m => window = m.AddWindow<SizingWindow>("Window", w => w.animationDuration = 0f));
        _window = window!;
    }

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void WithNoFadeTheWindowIsOpenBeforeOpenReturnsAndBeforeItLaysOutAndClosedBeforeCloseReturns()
    {
        _window.Open();
        Assert.Equal(WindowState.Opened, _window.windowState);
        // InitSizes ran once and already saw Opened: with no fade, the opening completes before
        // the layout. Layout code therefore cannot count on finding the window in the Opening
        // state.
        Assert.Equal([WindowState.Opened], _window.StatesAtInitSizes);
        Assert.Equal(1f, _window.canvasGroup!.Alpha);

        _window.Close();
        Assert.Equal(WindowState.Closed, _window.windowState);
        Assert.False(_window.canvasGroup.Owner.ActiveSelf);
    }
}
