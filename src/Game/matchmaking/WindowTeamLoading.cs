using System.Numerics;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The window both teams' players wait in while the match loads; for now a titled window.</summary>
public sealed class WindowTeamLoading : WindowBase
{
    public const string TitleTerm = "team_loading";

    public static WindowTeamLoading Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowTeamLoading>(parent, nameof(WindowTeamLoading));
        window.WindowName = TitleTerm;
        window.showBackButton = false;
        var backdrop = UiFactory.CreateImage(WindowTemplate.Content(window), "Backdrop", color: WindowMainMenuTemplate.BackdropColor);
        backdrop.UiRect.Stretch();
        backdrop.RaycastTarget = false;
        var area = WindowTemplate.CreateSafeArea(window);
        var title = UiFactory.CreateText(area, "Title", Localizer.Translate(TitleTerm).ToUpperInvariant(), 30f, Engine.Rendering.Color.White,
            TextAlignment.Center);
        title.UiRect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 60f));
        return window;
    }

    /// <summary>Opens the window with its opening animations.</summary>
    public void OpenWithAnimations() => Open();
}
