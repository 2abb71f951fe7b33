using Vornik.Engine.Objects;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>
/// The shape every window template shares: the window's object filling its parent, and under it
/// the visual root (a canvas group) that the window shows, fades and hides.
/// </summary>
public static class WindowTemplate
{
    public const string VisualRootName = "Content";

    /// <summary>Makes the window's object with a <typeparamref name="T"/> on it and its visual root; returns the window.</summary>
    public static T Create<T>(UiRect parent, string name) where T : WindowBase
    {
        var windowRect = UiFactory.CreateStretched(parent, name);
        var window = windowRect.Owner.AddComponent<T>();
        var content = UiFactory.CreateStretched(windowRect, VisualRootName);
        window.canvasGroup = content.Owner.AddComponent<CanvasGroup>();
        return window;
    }

    /// <summary>The window's visual root.</summary>
    public static UiRect Content(WindowBase window) => window.canvasGroup!.UiRect;

    /// <summary>A panel filling the visual root that keeps clear of the top bar and side bar.</summary>
    public static UiRect CreateSafeArea(WindowBase window)
    {
        var area = UiFactory.CreateStretched(Content(window), "Safe Area");
        window.safeArea = area.Owner.AddComponent<SafeArea>();
        return area;
    }
}
