using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// The scene's registry of windows: which one is active, lookup and opening by type. Opening a
/// window closes every other registered window that is opening or open.
/// </summary>
public sealed class WindowController : SingletonComponent<WindowController>
{
    /// <summary>The scene's windows in a fixed order; lookups scan it from the front.</summary>
    public List<WindowBase> windows = new();

    private WindowController() { }

    /// <summary>Raised when a registered window starts opening.</summary>
    public event Action<WindowBase>? OnWindowOpened;

    /// <summary>Raised when a registered window has finished closing.</summary>
    public event Action<WindowBase>? OnWindowClosed;

    /// <summary>The window most recently opened (never a dialog).</summary>
    public WindowBase? activeWindow { get; private set; }

    /// <summary>The window that was active before the latest change.</summary>
    public static WindowBase? PreviousWindow { get; set; }

    // The closed relay is subscribed before the opened one, and both before any controller made
    // later: see docs/architecture.md on why this controller must be created before DialogController.
    protected override void OnCreate()
    {
        base.OnCreate();
        WindowBase.OnWindowWasClosed += OnWindowWasClosed;
        WindowBase.OnWindowWasOpened += OnWindowWasOpened;
    }

    protected override void OnDestroy()
    {
        WindowBase.OnWindowWasClosed -= OnWindowWasClosed;
        WindowBase.OnWindowWasOpened -= OnWindowWasOpened;
    }

    /// <summary>Makes <paramref name="window"/> the active window and closes every other one that is opening or open; those already closing finish on their own.</summary>
    public static void SetActiveWindow(WindowBase window)
    {
        if (!Exists()) return;
        // A window shown beside the others neither closes them nor is closed by them.
        if (window.StaysOpenBesideOthers) return;
        var controller = Instance!;
        PreviousWindow = controller.activeWindow;
        controller.activeWindow = window;
        foreach (var other in controller.windows.ToArray())
            if (other != window && !other.StaysOpenBesideOthers && Component.Exists(other) && other.windowState is WindowState.Opening or WindowState.Opened)
                other.Close();
    }

    /// <summary>The first registered window that is a <typeparamref name="T"/>, destroyed or not; throws when there is none.</summary>
    public static T FindWindow<T>() where T : WindowBase =>
        TryFindWindow<T>(out var window) ? window! : throw new InvalidOperationException($"WindowController.FindWindow<{typeof(T).Name}> not found");

    public static bool TryFindWindow<T>(out T? window) where T : WindowBase
    {
        window = null;
        if (!Exists()) return false;
        foreach (var candidate in Instance!.windows)
        {
            if (candidate is not T match) continue;
            window = match;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Opens the first registered <typeparamref name="T"/> that still exists. When there is none the
    /// error is logged and nothing opens: buttons call this, and a click must never throw.
    /// </summary>
    public static void OpenWindow<T>() where T : WindowBase
    {
        if (Exists())
        {
            foreach (var candidate in Instance!.windows)
            {
                if (candidate is not T || !Component.Exists(candidate) || !SceneObject.Exists(candidate.Owner)) continue;
                candidate.Open();
                return;
            }
        }

        EngineLog.Error($"WindowController.OpenWindow<{typeof(T).Name}> not found");
    }

    private void OnWindowWasOpened(WindowBase window)
    {
        if (windows.Contains(window)) OnWindowOpened?.Invoke(window);
    }

    private void OnWindowWasClosed(WindowBase window)
    {
        if (windows.Contains(window)) OnWindowClosed?.Invoke(window);
    }
}
