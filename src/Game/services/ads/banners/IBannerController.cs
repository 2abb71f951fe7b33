namespace Vornik.Ads.Banners;

/// <summary>Shows and hides the banner places: the global chat, the end of a match and the main menu's top bar.</summary>
public interface IBannerController
{
    void EnableChatBanner();
    void DisableChatBanner();
    void EnableEndgameBanner();
    void DisableEndgameBanner();
    void EnableMainMenuBanner();
    void DisableMainMenuBanner();
    void Update();
}
