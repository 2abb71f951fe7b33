/*
 * Builds a bare mode selection window: a backdrop over the whole content and, inside the safe
 * area, one centred title. Build does all the work and returns the window without opening it.
 */
using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The mode selection the battle buttons open; for now a titled window that back leaves.</summary>
public sealed partial class WindowModeSelection : WindowBase
{
    public const string TitleTerm = "mode_selection";

    public static WindowModeSelection Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowModeSelection>(parent, nameof(WindowModeSelection));
        window.WindowName = TitleTerm;
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: WindowMainMenuTemplate.BackdropColor);
        backdrop.UiRect.Stretch();
        backdrop.RaycastTarget = false;
        var area = WindowTemplate.CreateSafeArea(window);
        // The same term names the window and, translated and upper-cased at build time, supplies
        // the visible title.
        var title = UiFactory.CreateText(area, "Title", Localizer.Translate(TitleTerm).ToUpperInvariant(), 30f, Engine.Rendering.Color.White,
            TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f));
        return window;
    }
}
