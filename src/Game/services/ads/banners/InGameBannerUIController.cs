using Vornik.Engine.Objects;

namespace Vornik.Ads.Banners;

/// <summary>The scene's in-game ad textures: the one in the main menu's top bar and the one under the end-of-match screens.</summary>
public sealed class InGameBannerUIController : SingletonComponent<InGameBannerUIController>
{
    public SceneObject? mainMenuTopbarBanner;
    public SceneObject? endGameBottomBanner;

    /// <summary>Shows or hides the top-bar texture; nothing without an instance or a texture.</summary>
    public static void ToggleMainMenuTopbarBanner(bool show)
    {
        if (Exists() && Instance!.mainMenuTopbarBanner is { } banner) banner.SetActive(show);
    }

    public static void ToggleEndGameBottomBanner(bool show)
    {
        if (Exists() && Instance!.endGameBottomBanner is { } banner) banner.SetActive(show);
    }
}
