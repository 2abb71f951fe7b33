using PlayFab;

namespace Vornik;

/// <summary>
/// One advertising network behind the ads manager's fixed operations; the manager creates one and
/// keeps it for the process. The revenue listeners are those the manager had when it was created.
/// </summary>
public abstract class ADSController
{
    public const string UnsupportedPlatformMessage = "Error: Unsupported platform.";

    /// <summary>The ads manager's revenue listeners, handed over once at creation.</summary>
    public Action<AdRevenueEventObject>? OnAdRevenue;

    protected Action<bool>? _rewardedCallback;
    protected bool _isInitialized;
    protected bool _rewarded;
    protected string? _placementID;

    public virtual bool IsInitialized => true;

    public abstract void Initialize();

    public virtual void OnAdRevenueHandler(AdRevenueEventObject revenue) => OnAdRevenue?.Invoke(revenue);

    public virtual bool IsInterstitialLoaded => true;

    public abstract void LoadInterstitial();

    public abstract void ShowInterstitial(Action<bool>? callback = null);

    public virtual bool IsRewardedLoaded => true;

    public abstract void LoadRewarded();

    /// <summary>Shows a rewarded ad under the placement; the callback hears exactly once whether the reward was earned. False when none could be shown.</summary>
    public abstract bool ShowRewarded(Action<bool> rewardedCallback, string placement);

    public virtual bool IsBannerLoaded => true;

    public abstract void LoadBanner();

    public abstract void ShowBanner();

    public abstract void ShowPreloader();

    /// <summary>The type's cool-down in seconds.</summary>
    public static float GetRewardedReadyTime(RewardedAdType type) => GameData.OfferAndAdPlatformSettings?.GetRewardedAdTime(type) ?? 0f;

    /// <summary>The cool-down minus the seconds since the type was last shown; not clamped at 0.</summary>
    public static double GetRewardedReadyTimeLeft(RewardedAdType type) =>
        GetRewardedReadyTime(type) - (VornikFPS.Utilities.TimeProvider.Now - PF_AdPlacement.GetLastShownTime(type)).TotalSeconds;

    /// <summary>When the type was last shown, as Unix seconds.</summary>
    public static long GetRewardedLastShowingTime(RewardedAdType type) =>
        PF_AdPlacement.GetLastShownTime(type) == DateTime.MinValue ? 0 : new DateTimeOffset(DateTime.SpecifyKind(PF_AdPlacement.GetLastShownTime(type), DateTimeKind.Utc)).ToUnixTimeSeconds();
}
