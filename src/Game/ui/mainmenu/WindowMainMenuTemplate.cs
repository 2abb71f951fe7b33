using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Builds the main menu window; for now its backdrop and title.</summary>
public static class WindowMainMenuTemplate
{
    public const string TitleTerm = "main_menu";

    public static WindowMainMenu Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowMainMenu>(parent, nameof(WindowMainMenu));
        window.WindowName = TitleTerm;
        window.showBackButton = false;
        window.showProfileArea = true;
        window.showIconButtons = true;
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: new Color(20, 24, 33));
        backdrop.UiRect.Stretch();
        var area = WindowTemplate.CreateSafeArea(window);
        var title = UiFactory.CreateText(area, "Title", Localizer.Translate(TitleTerm), 40f, Color.White);
        title.IsBold = true;
        title.IsWrapping = false;
        title.UiRect.Place(new Vector2(0f, 1f), new Vector2(40f, -20f), new Vector2(600f, 56f));
        return window;
    }
}
