using Vornik.Engine.UI.Toolkit;

namespace Vornik.UI;

/// <summary>Timed hides of HUD containers.</summary>
public static class ContainerTiming
{
    /// <summary>Hides the container <paramref name="seconds"/> after now; a later call replaces an earlier wait.</summary>
    public static void HideAfter(UiContainer container, float seconds)
    {
        container.StopAllRoutines();
        container.Invoke(() => container.Hide(), seconds);
    }
}
