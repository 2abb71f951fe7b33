using Vornik.Engine.Objects;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>Tells a close that parks a dialog from a close that ends it.</summary>
internal static class HeldBack
{
    /// <summary>
    /// True when <paramref name="dialog"/> is shown and the active window holds it back: the dialog
    /// controller is closing it to reopen it with the next window, so its question still stands.
    /// </summary>
    public static bool IsBeingParked(DialogBase dialog)
    {
        if (dialog.windowState is not (WindowState.Opening or WindowState.Opened)) return false;
        if (!WindowController.Exists()) return false;
        var active = WindowController.Instance!.activeWindow;
        return Component.Exists(active) && active!.IgnoredDialogs.Contains(dialog);
    }
}
