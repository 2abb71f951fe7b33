using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>The window shown while the client leaves a finished or abandoned match: it adds nothing to the window protocol.</summary>
public sealed class WindowGameOver : WindowBase
{
    private WindowGameOver() { }

    /// <summary>The fade-out window: a dark screen with the loading line.</summary>
    public static WindowGameOver Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowGameOver>(parent, nameof(WindowGameOver));
        window.showTopBar = window.showSidebar = false;
        window.animationDuration = 0.5f;
        WindowTemplate.CreateBackdrop(window, new Color(0, 0, 0, 235));
        var text = UiFactory.CreateText(WindowTemplate.Content(window), "Loading", "loading", 30f, Color.White, TextAlignment.Center);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f));
        text.Owner.AddComponent<LocalizedText>().Term = "loading";
        return window;
    }
}
