/*
 * Drives interstitial and rewarded ads through the mediation's events. Initialize starts the
 * mediation, and once that is ready OnInitialized subscribes the handlers and requests the first
 * ad of each kind. A show call stores its callback and returns; the outcome arrives later through
 * an event, which passes it on through InterstitialClosed or Report. Closing an ad requests the
 * next one, and a failed load goes through Retry.
 */
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.Platform.Ads;
using Vornik.UI;

namespace Vornik;

/// <summary>
/// The controller over the platform's ad mediation (the desktop and phone builds). Each shown
/// rewarded ad reports once: true when its reward is earned, false when it closes without one or
/// fails to show. A failed load, of either kind, is retried after 2^min(6, failures in a row)
/// seconds on the main thread (through <paramref name="schedule"/>); a load resets its count.
/// </summary>
public sealed class ADSController_Mediation(string sdkKey, AdMediation mediation, Action<double, Action> schedule) : ADSController
{
    public const string LogTag = "ADS";
    public const string BusyProcess = "ADSManager";
    public const int MaxBackOffExponent = 6;

    private readonly string _sdkKey = sdkKey;
    /// <summary>
    /// Cleared at each show and set by the reward event, so the hidden handler can tell a close
    /// without a reward from one after it.
    /// </summary>
    private bool _isRewarded;
    /// <summary>
    /// Starts true because no answer is owed until ShowRewarded clears it.
    /// </summary>
    private bool _rewardedReported = true;
    private int _interstitialRetryAttempt;
    private int _rewardedRetryAttempt;
    private Action<bool>? _interstitialCloseCallback;
    private bool _hooked;

    /// <summary>
    /// A missing or empty id in the settings falls back to the constant; it is read again on each
    /// use.
    /// </summary>
    public static string InterstitialAdUnitId => GameData.AdsSettings is { InterstitialAdUnitId.Length: > 0 } s ? s.InterstitialAdUnitId : ADSManager.InterstitialAdUnitId;

    public static string RewardedAdUnitId => GameData.AdsSettings is { RewardedAdUnitId.Length: > 0 } s ? s.RewardedAdUnitId : ADSManager.RewardedAdUnitId;

    /// <summary>The seconds before the next reload after <paramref name="failures"/> failed loads in a row.</summary>
    public static double BackOffSeconds(int failures) => Math.Pow(2, Math.Min(MaxBackOffExponent, failures));

    public override bool IsInterstitialLoaded => mediation.IsInterstitialReady(InterstitialAdUnitId);

    public override bool IsRewardedLoaded => mediation.IsRewardedReady(RewardedAdUnitId);

    public override bool IsBannerLoaded => false;

    public override void Initialize()
    {
        // Subscribing first catches a completion raised inside the call below; the check after it
        // covers a mediation that was already running.
        mediation.Initialized += OnInitialized;
        mediation.Initialize(_sdkKey);
        if (mediation.IsInitialized) OnInitialized();
    }

    private void OnInitialized()
    {
        mediation.Initialized -= OnInitialized;
        // The lambdas below are never unsubscribed, so a second pass would double every handler,
        // including the revenue reports.
        if (_hooked) return;
        _hooked = true;
        mediation.InterstitialLoaded += _ => _interstitialRetryAttempt = 0;
        mediation.InterstitialLoadFailed += (_, error) => Retry(ref _interstitialRetryAttempt, LoadInterstitial, "interstitial", error);
        mediation.InterstitialDisplayFailed += (_, _) => InterstitialClosed(false);
        mediation.InterstitialHidden += _ => InterstitialClosed(true);
        mediation.InterstitialRevenuePaid += info => OnAdRevenueHandler(AdRevenueEventObject.From(info));
        mediation.RewardedLoaded += info =>
        {
            _rewardedRetryAttempt = 0;
            VornikDebug.Log("Rewarded Ad Loaded: " + info.NetworkName, LogTag);
        };
        mediation.RewardedLoadFailed += (_, error) => Retry(ref _rewardedRetryAttempt, LoadRewarded, "rewarded", error);
        mediation.RewardedDisplayFailed += (_, _) => Report(false);
        mediation.RewardedReceivedReward += (_, _) =>
        {
            VornikDebug.Log("Reward from ADS received", LogTag);
            _isRewarded = true;
            // The reward is answered at once, without waiting for the ad to close.
            Report(true);
        };
        mediation.RewardedHidden += _ =>
        {
            AnalyticsController.FireAdImpressionEvent_Mobile(AdType.Rewarded, _placementID);
            if (!_isRewarded) Report(false);
            LoadRewarded();
        };
        mediation.RewardedRevenuePaid += info => OnAdRevenueHandler(AdRevenueEventObject.From(info));
        LoadInterstitial();
        LoadRewarded();
    }

    public override void LoadInterstitial()
    {
        VornikDebug.Log("Start load interstitial ADS", LogTag);
        mediation.LoadInterstitial(InterstitialAdUnitId);
    }

    public override void ShowInterstitial(Action<bool>? callback = null)
    {
        _interstitialCloseCallback = callback;
        mediation.ShowInterstitial(InterstitialAdUnitId);
    }

    public override void LoadRewarded()
    {
        VornikDebug.Log("Start load rewarded ADS", LogTag);
        mediation.LoadRewarded(RewardedAdUnitId);
    }

    public override bool ShowRewarded(Action<bool> rewardedCallback, string placement)
    {
        if (!IsRewardedLoaded)
        {
            rewardedCallback(false);
            return false;
        }

        // This state is set before the show call, so an event raised during that call already
        // finds the new callback and an open answer.
        _rewardedCallback = rewardedCallback;
        _rewardedReported = false;
        _placementID = placement;
        _isRewarded = false;
        mediation.ShowRewarded(RewardedAdUnitId, placement);
        return true;
    }

    public override void LoadBanner() { }

    public override void ShowBanner() { }

    public override void ShowPreloader() { }

    // The shown ad's one answer; a later report (a load failure, the close after the reward) has none to give.
    private void Report(bool earned)
    {
        if (_rewardedReported) return;
        // Closed before the callback runs: if the callback shows another ad, the flag that show
        // clears stays cleared.
        _rewardedReported = true;
        _rewardedCallback?.Invoke(earned);
    }

    private void InterstitialClosed(bool shown)
    {
        LoadingProcessController.RemoveProcess(BusyProcess);
        if (shown) AnalyticsController.FireAdImpressionEvent_Mobile(AdType.Interstitial, null);
        var callback = _interstitialCloseCallback;
        // Emptied before the call, so a callback that starts another interstitial does not lose
        // the one it has just stored.
        _interstitialCloseCallback = null;
        callback?.Invoke(shown);
        LoadInterstitial();
    }

    private void Retry(ref int attempts, Action load, string kind, AdError error)
    {
        // Counted before the wait is worked out, so the first failure waits 2 s, the second 4 s,
        // and the sixth and later ones 64 s.
        attempts++;
        var wait = BackOffSeconds(attempts);
        VornikDebug.Log($"The {kind} ad did not load ({error}); again in {wait} s.", LogTag);
        schedule(wait, load);
    }
}
