using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;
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

    /// <summary>A full-screen backdrop of <paramref name="color"/> behind a window's contents; it takes no clicks.</summary>
    public static ImageWidget CreateBackdrop(WindowBase window, Color color)
    {
        var backdrop = UiFactory.CreateImage(Content(window), "Backdrop", color: color);
        backdrop.UiRect.Stretch();
        backdrop.RaycastTarget = false;
        return backdrop;
    }

    /// <summary>A dialog's look: the screen dimmed behind a centred panel of <paramref name="size"/>; the panel is returned.</summary>
    public static UiRect CreateDialogPanel(WindowBase dialog, Vector2 size, Color dim, Color box)
    {
        var content = Content(dialog);
        UiFactory.CreatePanel(content, "Dim", dim).UiRect.Stretch();
        var panel = UiFactory.CreatePanel(content, "Panel", box);
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return panel.UiRect;
    }

    /// <summary>A panel filling the visual root that keeps clear of the top bar and side bar.</summary>
    public static UiRect CreateSafeArea(WindowBase window)
    {
        var area = UiFactory.CreateStretched(Content(window), "Safe Area");
        window.safeArea = area.Owner.AddComponent<SafeArea>();
        return area;
    }
}
