/*
 * Satisfies the banner interface with empty bodies, so a manager can switch banners at its usual
 * moments without checking for a controller.
 */
namespace Vornik.Ads.Banners;

/// <summary>The banner controller in use: it shows nothing.</summary>
public sealed class EmptyBannerController : IBannerController
{
    public void EnableChatBanner() { }
    public void DisableChatBanner() { }
    public void EnableEndgameBanner() { }
    public void DisableEndgameBanner() { }
    public void EnableMainMenuBanner() { }
    public void DisableMainMenuBanner() { }
    public void Update() { }
}
