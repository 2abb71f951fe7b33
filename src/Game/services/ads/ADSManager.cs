using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Engine;
using Vornik.Engine.Audio;
using Vornik.Engine.Scenes;
using Vornik.Monetization;
using Vornik.Platform.Common;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// The advertising facade: owns the one ad controller, shows interstitials and rewarded ads, mutes
/// the game while one is on screen, answers whether an interstitial may be shown now, and relays
/// the network's impression revenue. Members get no interstitial. Main thread only.
/// </summary>
public static partial class ADSManager
{
    public const string LogTag = "ADS";

    /// <summary>The key the sandbox network starts with when the ad settings name none.</summary>
    public const string SandboxSdkKey = "vornik-sandbox";

    /// <summary>The ad units when the ad settings name none.</summary>
    public const string RewardedAdUnitId = "rewarded";
    public const string InterstitialAdUnitId = "interstitial";

    /// <summary>The engine seconds after an ad before an interstitial counts as watchable at a partial fill rate.</summary>
    public const float InterstitialShowRateInSeconds = 180f;

    /// <summary>Remote-configuration key of the interstitial fill rate.</summary>
    public const string INTERSTITIAL_AD_MATCH_COUNT_PERIOD = "InterstitialAdFillAmount";

    public const float DefaultFillRate = 0.66f;

    /// <summary>The busy process of the delayed interstitial and its text.</summary>
    public const string ProcessName = "ADSManager";
    public const string AdLoadingTerm = "ad_loading";
    public const int DelayedInterstitialMilliseconds = 1000;

    private static bool s_isInitialized;
    private static double s_lastPlayedAdsTime;
    private static float s_adFillRate = DefaultFillRate;
    private static bool s_isGameMuted;
    private static ADSController? s_activeAdsController;
    private static bool s_isRewardedAdOpened;
    private static bool s_isInterstitialAdOpened;
    private static World? s_world;
    private static SceneManager? s_scenes;

    /// <summary>When the last interstitial or rewarded ad started (UTC).</summary>
    public static DateTime LastAdTimer { get; set; }

    /// <summary>The controller's own start state at the end of <see cref="Initialize"/>.</summary>
    public static bool IsInitialized => s_isInitialized;

    public static event Action? OnInitialize;

    /// <summary>Every impression-level revenue report, of rewarded and interstitial ads alike; only listeners present at <see cref="Initialize"/> hear the network's.</summary>
    public static event Action<AdRevenueEventObject>? OnAdRevenue;

    public static string SDKKey => GameData.AdsSettings is { sdkKey.Length: > 0 } settings ? settings.sdkKey : SandboxSdkKey;

    /// <summary>The controller in use; none before <see cref="Initialize"/>.</summary>
    public static ADSController? ActiveController => s_activeAdsController;

    public static float FillRate => s_adFillRate;

    public static bool IsRewardedAdOpened => s_isRewardedAdOpened;

    public static bool IsInterstitialAdOpened => s_isInterstitialAdOpened;

    public static bool IsRewardedLoaded => s_activeAdsController?.IsRewardedLoaded == true;

    /// <summary>True pauses and silences the audio; false restores it as the window's focus allows.</summary>
    public static bool IsGameMuted
    {
        get => s_isGameMuted;
        set
        {
            s_isGameMuted = value;
            if (s_world is null) return;
            var audio = AudioSystem.Of(s_world);
            var focused = audio.IsApplicationFocused;
            audio.IsPaused = value || !focused;
            audio.Volume = value || !focused ? 0f : 1f;
        }
    }

    /// <summary>Hands a revenue report to the listeners of <see cref="OnAdRevenue"/>.</summary>
    public static void RaiseAdRevenue(AdRevenueEventObject revenue) => OnAdRevenue?.Invoke(revenue);

    /// <summary>Starts advertising once per process: fill rate, ad offers, scene flags, then the controller.</summary>
    public static void Initialize()
    {
        if (s_activeAdsController is not null) return;
        s_world = World.Current;
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigReady;
        FB_RemoteConfig.OnRemoteConfigInitialized += OnRemoteConfigReady;
        BackgroundMusicManager.IsGameMutedByAds = static () => IsGameMuted;
        AdOfferController.Initialize();
        if (s_world is not null)
        {
            s_scenes = s_world.Scenes;
            s_scenes.ActiveSceneChanged += OnActiveSceneChanged;
        }

        var controller = CreateController();
        controller.OnAdRevenue = OnAdRevenue;
        s_activeAdsController = controller;
        controller.Initialize();
        s_isInitialized = controller.IsInitialized;
        OnInitialize?.Invoke();
    }

    // The desktop build shows the platform's mediation; without one nothing is shown.
    private static ADSController CreateController()
    {
        if (PlatformServices.Current is not { } platform || s_world is null)
        {
            VornikDebug.Log("No advertisement network: no advertisement is loaded.", LogTag);
            return new ADSController_Default();
        }

        return new ADSController_Mediation(SDKKey, platform.Ads, ADSManagerRunner.Schedule(s_world));
    }

    internal static void OnRemoteConfigReady(bool success)
    {
        if (success && FB_RemoteConfig.configFloatValues.TryGetValue(INTERSTITIAL_AD_MATCH_COUNT_PERIOD, out var rate))
            s_adFillRate = rate;
        else
            s_adFillRate = FB_RemoteConfig.floatDefaults?.GetValueOrDefault(INTERSTITIAL_AD_MATCH_COUNT_PERIOD, DefaultFillRate) ?? DefaultFillRate;
    }

    private static void OnActiveSceneChanged(Scene? previous, Scene scene)
    {
        s_isRewardedAdOpened = false;
        s_isInterstitialAdOpened = false;
    }

    private static double EngineSeconds => s_world?.Time.UnscaledSeconds ?? 0;

    /// <summary>False while a membership is active; else whether the controller holds one.</summary>
    public static bool IsInterstitialLoaded() => !PF_Membership.IsMembershipActive && s_activeAdsController?.IsInterstitialLoaded == true;

    public static void LoadInterstitial()
    {
        VornikDebug.Log("Start load interstitial ADS", LogTag);
        s_activeAdsController?.LoadInterstitial();
    }

    public static void LoadRewarded()
    {
        VornikDebug.Log("Start load rewarded ADS", LogTag);
        s_activeAdsController?.LoadRewarded();
    }

    /// <summary>
    /// Whether an interstitial may be offered now: never after a rewarded ad in this scene or at a
    /// fill rate of 0, always at a fill rate of 1, else once 180 s of engine time have passed since
    /// the last ad (so none in the process's first 180 s).
    /// </summary>
    public static bool CheckAdsWatchable()
    {
        if (s_isRewardedAdOpened) return false;
        if (s_adFillRate <= 0f) return false;
        if (s_adFillRate >= 1f) return true;
        return EngineSeconds - s_lastPlayedAdsTime >= InterstitialShowRateInSeconds;
    }

    /// <summary>Shows an interstitial now; the callback hears whether it showed (false at once for a member or with none loaded).</summary>
    public static void ShowInterstitialInstant(Action<bool>? callback = null)
    {
        if (!IsInterstitialLoaded())
        {
            callback?.Invoke(false);
            return;
        }

        StartInterstitial(shown =>
        {
            IsGameMuted = false;
            callback?.Invoke(shown);
        });
    }

    /// <summary>The no-ads offer's interstitial: a second of "ad loading", then the interstitial if one is loaded. Completes when it has started.</summary>
    public static Task ShowInterstitial()
    {
        LoadingProcessController.AddProcess(ProcessName, AdLoadingTerm);
        var done = new TaskCompletionSource();
        if (s_world is null)
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            done.SetResult();
            return done.Task;
        }

        ADSManagerRunner.Schedule(s_world)(DelayedInterstitialMilliseconds / 1000.0, () =>
        {
            LoadingProcessController.RemoveProcess(ProcessName);
            if (IsInterstitialLoaded()) StartInterstitial(_ => IsGameMuted = false);
            done.SetResult();
        });
        return done.Task;
    }

    private static void StartInterstitial(Action<bool> completion)
    {
        s_lastPlayedAdsTime = EngineSeconds;
        LastAdTimer = VornikFPS.Utilities.TimeProvider.Now;
        IsGameMuted = true;
        s_isInterstitialAdOpened = true;
        s_activeAdsController!.ShowInterstitial(completion);
    }

    /// <summary>
    /// Shows a rewarded ad under the placement name. True when it started; the callback then hears
    /// once whether the reward was earned. With none loaded the callback hears false at once.
    /// </summary>
    public static bool ShowRewarded(Action<bool> rewardedCallback, string placement)
    {
        ArgumentNullException.ThrowIfNull(rewardedCallback);
        if (s_activeAdsController is not { IsRewardedLoaded: true } controller)
        {
            rewardedCallback(false);
            return false;
        }

        IsGameMuted = true;
        s_lastPlayedAdsTime = EngineSeconds;
        LastAdTimer = VornikFPS.Utilities.TimeProvider.Now;
        s_isRewardedAdOpened = true;
        return controller.ShowRewarded(earned =>
        {
            IsGameMuted = false;
            AnalyticsController.FireAdImpressionEvent_WebGL(AdType.Rewarded, placement);
            rewardedCallback(earned);
        }, placement);
    }

    public static void ShowPreloader()
    {
        if (s_activeAdsController is null) VornikDebug.LogWarning("No active preloader ads.", LogTag);
        else s_activeAdsController.ShowPreloader();
    }

    /// <summary>Puts a controller in place as <see cref="Initialize"/> would, for a world without the platform's ads.</summary>
    internal static void UseControllerForTests(ADSController controller)
    {
        controller.OnAdRevenue = OnAdRevenue;
        s_activeAdsController = controller;
        controller.Initialize();
        s_isInitialized = controller.IsInitialized;
    }

    internal static void ResetForTests()
    {
        FB_RemoteConfig.OnRemoteConfigInitialized -= OnRemoteConfigReady;
        if (s_scenes is not null) s_scenes.ActiveSceneChanged -= OnActiveSceneChanged;
        OnAdRevenue = null;
        OnInitialize = null;
        s_isInitialized = false;
        s_lastPlayedAdsTime = 0;
        s_adFillRate = DefaultFillRate;
        s_isGameMuted = false;
        s_activeAdsController = null;
        s_isRewardedAdOpened = false;
        s_isInterstitialAdOpened = false;
        s_world = null;
        s_scenes = null;
        LastAdTimer = default;
    }
}
