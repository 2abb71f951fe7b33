/*
 * Keeps the ad state that attribution events report: readiness per kind, the outcome of the latest
 * view and a stored view count. OnCreate restores the count and hooks the mediation's events,
 * whose handlers then update the state. Both kinds share one outcome field: a display resets it,
 * clicks, rewards and failures overwrite it, and the hidden report settles a view still at none.
 * AdjustController reads the state in its own ad handlers and calls CountFinishedView when an ad
 * is hidden.
 */
using Vornik.Engine.Objects;
using Vornik.Platform.Ads;
using Vornik.Platform.Common;

namespace Vornik.AnalyticsSystem;

/// <summary>
/// Follows the mediation's reports: whether an ad of each kind is loaded, how the last view ended,
/// and the finished views of both kinds (local preferences). It subscribes before the attribution
/// controller, so its state has changed when the controller hears the same report.
/// </summary>
public sealed class AdjustAdsTracker : Component
{
    public const string REWARDED_ADS_COUNT_KEY = "rewarded_ads_count";

    /// <summary>How the last view ended; sent by member name.</summary>
    public enum AdResult
    {
        none = 0,
        complete = 1,
        fail = 2,
        click = 3,
    }

    /// <summary>The ad kinds of attribution; sent by member name.</summary>
    public enum AdType
    {
        rewarded_video = 0,
        interstitial = 1,
    }

    /// <summary>
    /// The mediation the handlers were attached to, kept so that OnDestroy detaches from that same
    /// object; null when there was none.
    /// </summary>
    private AdMediation? _ads;

    public int RewardedAdsCount { get; private set; }
    public bool IsReadyRewarded { get; private set; }
    public bool IsReadyInterstitial { get; private set; }
    public AdResult adResult { get; private set; }

    protected override void OnCreate()
    {
        // Read before the platform check, so the count carries on from earlier runs even without a
        // mediation; it starts at 0.
        RewardedAdsCount = World.Preferences.GetInt(REWARDED_ADS_COUNT_KEY, 0);
        if (PlatformServices.Current?.Ads is not { } ads) return;
        _ads = ads;
        ads.RewardedLoaded += OnRewardedLoaded;
        ads.RewardedLoadFailed += OnRewardedLoadFailed;
        ads.RewardedDisplayed += OnShown;
        ads.RewardedClicked += OnClicked;
        ads.RewardedReceivedReward += OnRewardReceived;
        ads.RewardedDisplayFailed += OnRewardedDisplayFailed;
        ads.RewardedHidden += OnRewardedHidden;
        ads.InterstitialLoaded += OnInterstitialLoaded;
        ads.InterstitialLoadFailed += OnInterstitialLoadFailed;
        ads.InterstitialDisplayed += OnShown;
        ads.InterstitialClicked += OnClicked;
        ads.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
        ads.InterstitialHidden += OnInterstitialHidden;
    }

    protected override void OnDestroy()
    {
        if (_ads is not { } ads) return;
        ads.RewardedLoaded -= OnRewardedLoaded;
        ads.RewardedLoadFailed -= OnRewardedLoadFailed;
        ads.RewardedDisplayed -= OnShown;
        ads.RewardedClicked -= OnClicked;
        ads.RewardedReceivedReward -= OnRewardReceived;
        ads.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        ads.RewardedHidden -= OnRewardedHidden;
        ads.InterstitialLoaded -= OnInterstitialLoaded;
        ads.InterstitialLoadFailed -= OnInterstitialLoadFailed;
        ads.InterstitialDisplayed -= OnShown;
        ads.InterstitialClicked -= OnClicked;
        ads.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
        ads.InterstitialHidden -= OnInterstitialHidden;
        _ads = null;
    }

    /// <summary>One more finished view, stored; answers the new count.</summary>
    public int CountFinishedView()
    {
        RewardedAdsCount++;
        World.Preferences.SetInt(REWARDED_ADS_COUNT_KEY, RewardedAdsCount);
        // Saved with each view, before the controller compares the returned count with the
        // progression values.
        World.Preferences.Save();
        return RewardedAdsCount;
    }

    private void OnRewardedLoaded(AdInfo _) => IsReadyRewarded = true;
    private void OnRewardedLoadFailed(string _, AdError __) => IsReadyRewarded = false;
    private void OnInterstitialLoaded(AdInfo _) => IsReadyInterstitial = true;
    private void OnInterstitialLoadFailed(string _, AdError __) => IsReadyInterstitial = false;
    private void OnShown(AdInfo _) => adResult = AdResult.none;
    /// <summary>
    /// The latest report wins: a click followed by a reward ends as complete, a reward followed by
    /// a click ends as click.
    /// </summary>
    private void OnClicked(AdInfo _) => adResult = AdResult.click;
    private void OnRewardReceived(AdInfo _, AdReward __) => adResult = AdResult.complete;

    private void OnRewardedDisplayFailed(AdInfo _, AdError __)
    {
        IsReadyRewarded = false;
        adResult = AdResult.fail;
    }

    private void OnInterstitialDisplayFailed(AdInfo _, AdError __)
    {
        IsReadyInterstitial = false;
        adResult = AdResult.fail;
    }

    private void OnRewardedHidden(AdInfo _)
    {
        // Still none here means that no reward, click or failure was reported since the display,
        // so the view ends as fail.
        if (adResult == AdResult.none) adResult = AdResult.fail;
    }

    private void OnInterstitialHidden(AdInfo _)
    {
        IsReadyInterstitial = false;
        // An interstitial has no reward report, so closing it with none is the normal end and
        // becomes complete; click and fail stay.
        if (adResult == AdResult.none) adResult = AdResult.complete;
    }
}
