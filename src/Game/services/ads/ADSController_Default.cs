/*
 * Serves as the ad controller when there is no platform or no current world. As the loaded
 * properties are all false, ADSManager turns a show request down before it gets here, and a call
 * that does arrive only logs a warning.
 */
using Vornik.Engine.Logging;

namespace Vornik;

/// <summary>The controller of a platform without advertising: nothing loads or shows, and each request logs so.</summary>
public sealed class ADSController_Default : ADSController
{
    public override bool IsInitialized => false;
    public override bool IsInterstitialLoaded => false;
    public override bool IsRewardedLoaded => false;
    public override bool IsBannerLoaded => false;

    public override void Initialize() => Unsupported();
    public override void LoadInterstitial() => Unsupported();
    public override void ShowInterstitial(Action<bool>? callback = null) => Unsupported();
    public override void LoadRewarded() => Unsupported();

    /// <summary>
    /// False tells the caller that no ad was started, so no later outcome follows.
    /// </summary>
    public override bool ShowRewarded(Action<bool> rewardedCallback, string placement)
    {
        Unsupported();
        return false;
    }

    public override void LoadBanner() => Unsupported();
    public override void ShowBanner() => Unsupported();
    public override void ShowPreloader() => Unsupported();

    private static void Unsupported() => EngineLog.Warning(UnsupportedPlatformMessage);
}
