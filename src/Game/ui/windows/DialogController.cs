using Vornik.Engine.Logging;
using Vornik.Engine.Objects;

namespace Vornik.UI;

/// <summary>
/// The scene's registry of dialogs and the queue of dialogs the active window holds back. A held
/// dialog waits in arrival order and opens together with the next window that allows it; an open
/// dialog that the next window holds back is closed and waits too.
/// </summary>
public sealed class DialogController : SingletonComponent<DialogController>
{
    /// <summary>The scene's dialogs in a fixed order.</summary>
    public List<DialogBase> _dialogs = new();

    private readonly List<DialogBase> _blockedDialogs = new();

    private DialogController() { }

    /// <summary>Raised when a dialog starts opening.</summary>
    public event Action<DialogBase>? OnDialogOpened;

    /// <summary>The blocked queue in arrival order; a dialog may stand in it more than once.</summary>
    public IReadOnlyList<DialogBase> BlockedDialogs => _blockedDialogs;

    /// <summary>True when any registered dialog is not closed (a closing one counts).</summary>
    public static bool IsAnyOpened => Exists() && Instance!._dialogs.Any(static d => Component.Exists(d) && d.windowState != WindowState.Closed);

    protected override void OnCreate()
    {
        base.OnCreate();
        WindowBase.OnWindowWasOpened += OnWindowStartsOpening;
    }

    protected override void OnDestroy() => WindowBase.OnWindowWasOpened -= OnWindowStartsOpening;

    /// <summary>
    /// Whether <paramref name="dialog"/> may open now. False when the active window (not closed)
    /// holds it back; the dialog is then appended to the blocked queue, even when it stands there already.
    /// </summary>
    public static bool TryOpen(DialogBase dialog)
    {
        if (!WindowController.Exists()) return true;
        var active = WindowController.Instance!.activeWindow;
        if (!Component.Exists(active)) return true;
        if (!active!.IgnoredDialogs.Contains(dialog)) return true;
        if (active.windowState == WindowState.Closed) return true;
        if (Exists()) Instance!._blockedDialogs.Add(dialog);
        return false;
    }

    /// <summary>The first registered dialog that is a <typeparamref name="T"/>, or none.</summary>
    public static T? FindDialog<T>() where T : DialogBase
    {
        if (!Exists()) return null;
        foreach (var dialog in Instance!._dialogs)
            if (dialog is T match) return match;
        return null;
    }

    /// <summary>Opens the registered <typeparamref name="T"/>; a missing or held-back dialog is only logged.</summary>
    public static void OpenDialog<T>() where T : DialogBase
    {
        var dialog = FindDialog<T>();
        if (dialog is null || !TryOpen(dialog))
        {
            EngineLog.Info($"Did not open {dialog?.ToString() ?? string.Empty}");
            return;
        }

        dialog.Open();
    }

    public static void CloseDialog<T>() where T : DialogBase => FindDialog<T>()?.Close();

    /// <summary>Closes every registered dialog that is not closed, except those in <paramref name="except"/>.</summary>
    public static void CloseAllDialogs(ICollection<DialogBase>? except = null)
    {
        if (!Exists()) return;
        foreach (var dialog in Instance!._dialogs.ToArray())
        {
            if (except is not null && except.Contains(dialog)) continue;
            if (Component.Exists(dialog) && dialog.windowState != WindowState.Closed) dialog.Close();
        }
    }

    /// <summary>True when any registered dialog is opening or open (a closing one does not count).</summary>
    public bool IsAnyDialogOpened() =>
        _dialogs.Any(static d => Component.Exists(d) && d.windowState is WindowState.Opening or WindowState.Opened);

    public void InvokeOnDialogOpened(DialogBase dialog) => OnDialogOpened?.Invoke(dialog);

    /// <summary>Withdraws the first waiting entry of <paramref name="dialog"/>, if any.</summary>
    public void InvokeOnDialogClosed(DialogBase dialog) => _blockedDialogs.Remove(dialog);

    // Runs inside the opening window's Open: the window is already the active one.
    private void OnWindowStartsOpening(WindowBase window)
    {
        Release(window);
        Park(window);
    }

    // Every entry present when the walk begins is looked at once, in order; released ones leave.
    private void Release(WindowBase window)
    {
        var count = _blockedDialogs.Count;
        var index = 0;
        for (var examined = 0; examined < count && index < _blockedDialogs.Count; examined++)
        {
            var dialog = _blockedDialogs[index];
            if (!Component.Exists(dialog))
            {
                _blockedDialogs.RemoveAt(index);
                continue;
            }

            if (window.IgnoredDialogs.Contains(dialog))
            {
                index++;
                continue;
            }

            dialog.Open();
            var at = index < _blockedDialogs.Count && _blockedDialogs[index] == dialog ? index : _blockedDialogs.IndexOf(dialog);
            if (at >= 0) _blockedDialogs.RemoveAt(at);
        }
    }

    private void Park(WindowBase window)
    {
        foreach (var dialog in _dialogs.ToArray())
        {
            if (!Component.Exists(dialog) || dialog.windowState is not (WindowState.Opened or WindowState.Opening)) continue;
            if (!window.IgnoredDialogs.Contains(dialog)) continue;
            dialog.Close();
            _blockedDialogs.Add(dialog);
        }
    }
}
