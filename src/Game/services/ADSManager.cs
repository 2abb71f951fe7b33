using Vornik.Platform.Ads;
using Vornik.Platform.Common;

namespace Vornik;

/// <summary>
/// Rewarded and interstitial advertisements over the platform's ad network; for now the start of
/// the network, whether a rewarded advertisement is loaded, and showing one.
/// </summary>
public static partial class ADSManager
{
    public const string LogTag = "ADS";

    /// <summary>The key the sandbox network starts with; it takes any key that is not empty.</summary>
    public const string SandboxSdkKey = "vornik-sandbox";

    /// <summary>The ad unit of the rewarded advertisements.</summary>
    public const string RewardedAdUnitId = "rewarded";

    /// <summary>The ad unit of the interstitial advertisements.</summary>
    public const string InterstitialAdUnitId = "interstitial";

    private static bool s_isInitialized;
    private static AdMediation? s_hooked;
    private static Action<bool>? s_rewardedCallback;
    private static bool s_isRewardEarned;
    private static AdMediation? s_interstitialHooked;
    private static Action<bool>? s_interstitialCallback;

    /// <summary>Every impression-level revenue report of the mediation, rewarded and interstitial.</summary>
    public static event Action<AdRevenueEventObject>? OnAdRevenue;

    /// <summary>Hands a revenue report to the listeners of <see cref="OnAdRevenue"/>.</summary>
    public static void RaiseAdRevenue(AdRevenueEventObject revenue) => OnAdRevenue?.Invoke(revenue);

    /// <summary>True once <see cref="Initialize"/> has run.</summary>
    public static bool IsInitialized => s_isInitialized;

    /// <summary>True while the network holds a loaded rewarded advertisement; false without a network.</summary>
    public static bool IsRewardedLoaded => PlatformServices.Current?.Ads.IsRewardedReady(RewardedAdUnitId) == true;

    /// <summary>Starts the network once per process and begins loading a rewarded advertisement.</summary>
    public static void Initialize()
    {
        if (s_isInitialized) return;
        s_isInitialized = true;
        if (PlatformServices.Current is not { } platform)
        {
            VornikDebug.Log("No advertisement network: no advertisement is loaded.", LogTag);
            return;
        }

        platform.Ads.Initialize(SandboxSdkKey);
        platform.Ads.LoadRewarded(RewardedAdUnitId);
    }

    /// <summary>
    /// Shows the loaded interstitial now; the callback hears true when it has closed. With none
    /// loaded the callback hears false at once, and one is loaded for the next time.
    /// </summary>
    public static void ShowInterstitialInstant(Action<bool>? callback = null)
    {
        if (PlatformServices.Current is not { } platform)
        {
            callback?.Invoke(false);
            return;
        }

        if (!platform.Ads.IsInterstitialReady(InterstitialAdUnitId))
        {
            platform.Ads.LoadInterstitial(InterstitialAdUnitId);
            callback?.Invoke(false);
            return;
        }

        if (!ReferenceEquals(s_interstitialHooked, platform.Ads))
        {
            var ads = platform.Ads;
            s_interstitialHooked = ads;
            ads.InterstitialHidden += _ => FinishInterstitial(ads, true);
            ads.InterstitialDisplayFailed += (_, _) => FinishInterstitial(ads, false);
        }

        s_interstitialCallback = callback;
        platform.Ads.ShowInterstitial(InterstitialAdUnitId);
    }

    private static void FinishInterstitial(AdMediation ads, bool shown)
    {
        var callback = s_interstitialCallback;
        s_interstitialCallback = null;
        if (ReferenceEquals(s_interstitialHooked, ads)) ads.LoadInterstitial(InterstitialAdUnitId);
        callback?.Invoke(shown);
    }

    /// <summary>
    /// Shows the loaded rewarded advertisement under the placement name. True when it started; the
    /// callback then hears, when the ad has closed, whether the reward was earned (the network pays
    /// only a completed view). With none loaded the callback hears false at once and the answer is false.
    /// </summary>
    public static bool ShowRewarded(Action<bool> callback, string placement)
    {
        if (PlatformServices.Current is not { } platform || !platform.Ads.IsRewardedReady(RewardedAdUnitId))
        {
            callback(false);
            return false;
        }

        Hook(platform.Ads);
        // One rewarded ad at a time: a second show replaces the callback.
        s_rewardedCallback = callback;
        s_isRewardEarned = false;
        platform.Ads.ShowRewarded(RewardedAdUnitId, placement);
        return true;
    }

    private static void Hook(AdMediation ads)
    {
        if (ReferenceEquals(s_hooked, ads)) return;
        s_hooked = ads;
        ads.RewardedReceivedReward += (_, _) => s_isRewardEarned = true;
        ads.RewardedHidden += _ => Finish(ads, s_isRewardEarned);
        ads.RewardedDisplayFailed += (_, error) =>
        {
            VornikDebug.LogWarning("The rewarded advertisement did not show: " + error, LogTag);
            Finish(ads, false);
        };
    }

    private static void Finish(AdMediation ads, bool isRewardEarned)
    {
        var callback = s_rewardedCallback;
        s_rewardedCallback = null;
        if (ReferenceEquals(s_hooked, ads)) ads.LoadRewarded(RewardedAdUnitId);
        callback?.Invoke(isRewardEarned);
    }

    internal static void ResetForTests()
    {
        OnAdRevenue = null;
        s_isInitialized = false;
        s_hooked = null;
        s_rewardedCallback = null;
        s_isRewardEarned = false;
        s_interstitialHooked = null;
        s_interstitialCallback = null;
    }
}
