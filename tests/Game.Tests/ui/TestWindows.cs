/*
 * Supplies distinct window and dialog types, so that lookups by type have something to tell apart,
 * plus two recorders. SizingWindow notes the state it is in at layout time, and EventLog gathers
 * static and per-window events into one list whose order tests can compare. An EventLog hears the
 * static events from its construction on, while per-window events need a call to Watch. It must be
 * disposed, or the static events keep calling it after the test.
 */
using Vornik.UI;

namespace Vornik.Tests.UI;

// Window and dialog kinds for the tests; each is a plain window or dialog of its own type.

internal sealed class PlainWindow : WindowBase
{
    /// <summary>
    /// A private constructor keeps tests from using new; they get their windows from the menu
    /// world's AddWindow and AddDialog.
    /// </summary>
    private PlainWindow() { }
}

internal sealed class ShopWindow : WindowBase
{
    private ShopWindow() { }
}

internal sealed class EquipmentWindow : WindowBase
{
    private EquipmentWindow() { }
}

internal sealed class MainMenuVariant : WindowMainMenu
{
    private MainMenuVariant() { }
}

internal sealed class RewardDialog : DialogBase
{
    private RewardDialog() { }
}

internal sealed class NewsDialog : DialogBase
{
    private NewsDialog() { }
}

/// <summary>A window that notes its state when it lays itself out.</summary>
internal sealed class SizingWindow : WindowBase
{
    private SizingWindow() { }

    public List<WindowState> StatesAtInitSizes { get; } = new();

    public override void InitSizes()
    {
        // Noted before the base layout runs, so the entry is the state on entering InitSizes.
        StatesAtInitSizes.Add(windowState);
        base.InitSizes();
    }
}

/// <summary>Records the events of windows and dialogs in the order they are raised.</summary>
internal sealed class EventLog : IDisposable
{
    public List<string> Events { get; } = new();

    public EventLog()
    {
        // Static events reach this log for every window, watched or not, so entries carry the
        // window's name.
        WindowBase.OnWindowWasOpened += WasOpened;
        WindowBase.OnWindowWasClosed += WasClosed;
    }

    public EventLog Watch(WindowBase window)
    {
        window.OnWindowOpenStart.AddListener(() => Events.Add($"{window.Name} OpenStart"));
        window.OnWindowOpened.AddListener(() => Events.Add($"{window.Name} Opened"));
        window.OnWindowCloseStart.AddListener(() => Events.Add($"{window.Name} CloseStart"));
        window.OnWindowClosed.AddListener(() => Events.Add($"{window.Name} Closed"));
        // OnWindowClose is assigned, not added to, so watching a dialog replaces a handler set
        // earlier.
        if (window is DialogBase dialog) dialog.OnWindowClose = d => Events.Add($"{d.Name} WindowClose");
        return this;
    }

    /// <summary>
    /// Returns the log itself, like the other overload, so that calls can be chained.
    /// </summary>
    public EventLog Watch(DialogController controller)
    {
        controller.OnDialogOpened += d => Events.Add($"{d.Name} DialogOpened");
        return this;
    }

    public int Count(string entry) => Events.Count(e => e == entry);

    public void Clear() => Events.Clear();

    public void Dispose()
    {
        // Only the static subscriptions are undone; the listeners that Watch added stay on their
        // window or controller.
        WindowBase.OnWindowWasOpened -= WasOpened;
        WindowBase.OnWindowWasClosed -= WasClosed;
    }

    private void WasOpened(WindowBase window) => Events.Add($"{window.Name} WasOpened");

    private void WasClosed(WindowBase window) => Events.Add($"{window.Name} WasClosed");
}
