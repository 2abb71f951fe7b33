using Vornik.Engine.Logging;

namespace Vornik;

/// <summary>The Pimzo portal's controller: ready once its settings are in; the portal's success and failure answer the show.</summary>
public sealed class ADSController_Pimzo(EditorInterstitialAd? interstitial, EditorRewardedAd? rewarded) : ADSController_Portal(interstitial, rewarded)
{
    public const string RESOURCE_PATH = "PimzoSettings";

    private PimzoSettings? _settings;
    private bool _isAdReady;

    public override bool IsInitialized => _isInitialized;

    public bool IsAdReady => _isAdReady;

    /// <summary>Takes the portal's settings (they declare nothing yet), then listens to the simulated screens.</summary>
    public override void Initialize()
    {
        base.Initialize();
        _settings = new PimzoSettings();
        _isInitialized = _settings is not null;
        EngineLog.Info("Pimzo: manager spawned");
    }

    public override void ShowInterstitial(Action<bool>? callback = null)
    {
        EngineLog.Info("Pimzo: Show interestial");
        _isAdReady = false;
        base.ShowInterstitial(callback);
    }

    public override bool ShowRewarded(Action<bool> rewardedCallback, string placement)
    {
        _isAdReady = false;
        return base.ShowRewarded(rewardedCallback, placement);
    }

    public void ManagerOnReady()
    {
        _isAdReady = true;
        EngineLog.Info("Pimzo: manager ready");
    }

    protected override void OnRewardedResult(bool earned)
    {
        EngineLog.Info(earned ? "Pimzo: manager success" : "Pimzo: manager fail");
        base.OnRewardedResult(earned);
        if (!earned) ManagerOnReady();
    }
}

/// <summary>The Pimzo portal's settings; it declares nothing yet.</summary>
public sealed class PimzoSettings
{
}
