namespace Vornik.UI;

/// <summary>
/// Whether the main menu has opened at least once in this process; the loading dialog's cancel
/// button waits for it. Recorded from the windows' opening notification.
/// </summary>
public static class MainMenuOpenings
{
    public static bool OpenedBefore { get; private set; }

    internal static void Record(WindowBase window)
    {
        if (window is WindowMainMenu) OpenedBefore = true;
    }

    internal static void ResetForTests() => OpenedBefore = false;
}
