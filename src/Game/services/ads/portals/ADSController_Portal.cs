namespace Vornik;

/// <summary>
/// Base of the web-portal controllers: the portal's ad surface is the simulated interstitial and
/// rewarded screens. Each show answers its callback once: the interstitial when it closes, the
/// rewarded ad true at its reward or false when it closes without one.
/// </summary>
public abstract class ADSController_Portal(EditorInterstitialAd? interstitial, EditorRewardedAd? rewarded) : ADSController
{
    private Action<bool>? _interstitialCallback;

    protected EditorInterstitialAd? InterstitialScreen { get; } = interstitial;
    protected EditorRewardedAd? RewardedScreen { get; } = rewarded;

    public override void Initialize()
    {
        if (InterstitialScreen is not null) InterstitialScreen.OnClose += OnInterstitialClosed;
        if (RewardedScreen is not null)
        {
            RewardedScreen.OnRewardedAd += OnRewardedResult;
            RewardedScreen.OnClose += () => OnRewardedResult(false);
        }
    }

    public override void LoadInterstitial() { }

    public override void LoadRewarded() { }

    public override void LoadBanner() { }

    public override void ShowBanner() { }

    public override void ShowPreloader() { }

    public override void ShowInterstitial(Action<bool>? callback = null)
    {
        if (InterstitialScreen is null)
        {
            callback?.Invoke(false);
            return;
        }

        _interstitialCallback = callback;
        InterstitialScreen.Show();
    }

    public override bool ShowRewarded(Action<bool> rewardedCallback, string placement)
    {
        if (RewardedScreen is null) return false;
        _rewardedCallback = rewardedCallback;
        _placementID = placement;
        _rewarded = false;
        RewardedScreen.Show();
        return true;
    }

    private void OnInterstitialClosed()
    {
        var callback = _interstitialCallback;
        _interstitialCallback = null;
        callback?.Invoke(true);
    }

    // The first report of a show answers it; the close after a reward has nothing more to say.
    protected virtual void OnRewardedResult(bool earned)
    {
        var callback = _rewardedCallback;
        _rewardedCallback = null;
        _rewarded = earned;
        callback?.Invoke(earned);
    }
}
