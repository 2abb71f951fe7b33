namespace Vornik.Ads.Banners;

/// <summary>The banners as textures of the in-game ad placements: the end-of-match and main-menu places switch their texture; the chat has none.</summary>
public sealed class InGameBannerController : IBannerController
{
    public void EnableChatBanner() { }
    public void DisableChatBanner() { }
    public void EnableEndgameBanner() => InGameBannerUIController.ToggleEndGameBottomBanner(true);
    public void DisableEndgameBanner() => InGameBannerUIController.ToggleEndGameBottomBanner(false);
    public void EnableMainMenuBanner() => InGameBannerUIController.ToggleMainMenuTopbarBanner(true);
    public void DisableMainMenuBanner() => InGameBannerUIController.ToggleMainMenuTopbarBanner(false);
    public void Update() { }
}
