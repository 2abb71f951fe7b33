namespace Vornik.Platform.InGameAds;

/// <summary>
/// Banner panels of the user interface, one per placement ("main_menu_topbar", "end_game_bottom").
/// The windowed game draws them as UI panels; tests and headless runs use <see cref="ScriptedBannerPanel"/>.
/// </summary>
public interface IBannerPanel
{
    void Show(string placement, string creativeText);

    void Hide(string placement);
}
