using System.Collections;
using Vornik;
using Vornik.AnalyticsSystem;
using Vornik.Engine.Routines;

namespace PlayFab;

public sealed partial class PlayFabServiceManager
{
    /// <summary>Duration of the first phase, seconds.</summary>
    public float initialAnimationTime = 0.2f;

    /// <summary>Longest duration of the advertisement phase, seconds.</summary>
    public float waitForAdLoadingTime = 16f;

    /// <summary>Duration of each quick phase, seconds.</summary>
    public float fastPhaseTime = 1f;

    public float _initialProgress = 0.6f;
    public float _adsLoadingProgress = 0.995f;
    public float _finalProgress = 1f;

    private float _loadingProgress;
    private bool _isLoading;

    // First phase, quick phase, advertisement phase, initialised, last quick phase to 100 %.
    private IEnumerator LoadingBarAnimation()
    {
        var start = RealNow;
        yield return FirstPhase(_initialProgress, initialAnimationTime);
        yield return QuickPhase(_finalProgress);
        yield return AdvertisementPhase(_adsLoadingProgress);
        if (!IsInitialized)
        {
            IsInitialized = true;
            OnInitialized?.Invoke();
        }

        yield return QuickPhase(1f);
        AnalyticsController.FireInitialLoadingEvent((float)(RealNow - start));
    }

    // Starts from 0 whatever the progress was; reports the old progress once before its first frame.
    private IEnumerator FirstPhase(float target, float seconds)
    {
        if (_isLoading) yield break;
        _isLoading = true;
        var start = ScaledNow;
        Report(_loadingProgress);
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = (float)(ScaledNow - start);
            _loadingProgress = seconds > 0f ? elapsed * target / seconds : target;
            Report(_loadingProgress);
            if (elapsed >= seconds) break;
        }

        _isLoading = false;
    }

    private IEnumerator QuickPhase(float target)
    {
        if (_isLoading) yield break;
        _isLoading = true;
        var start = ScaledNow;
        var from = _loadingProgress;
        while (true)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = (float)(ScaledNow - start);
            _loadingProgress = fastPhaseTime > 0f ? from + elapsed * (target - from) / fastPhaseTime : target;
            Report(_loadingProgress);
            if (elapsed >= fastPhaseTime) break;
        }

        _isLoading = false;
    }

    // Ends as soon as a rewarded advertisement is loaded (before its first frame too), or when its time is up.
    private IEnumerator AdvertisementPhase(float target)
    {
        if (_isLoading) yield break;
        _isLoading = true;
        var start = ScaledNow;
        var from = _loadingProgress;
        while (!ADSManager.IsRewardedLoaded)
        {
            yield return WaitEndOfFrame.Instance;
            var elapsed = (float)(ScaledNow - start);
            _loadingProgress = waitForAdLoadingTime > 0f ? from + elapsed * (target - from) / waitForAdLoadingTime : target;
            Report(_loadingProgress);
            if (elapsed >= waitForAdLoadingTime) break;
        }

        _isLoading = false;
    }

    private double ScaledNow => World.Time.ScaledSeconds;
}
