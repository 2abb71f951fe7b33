namespace Vornik;

/// <summary>The Ruvel portal's controller: interstitials through the simulated screen; every rewarded show is refused.</summary>
public sealed class RuvelAdsController(EditorInterstitialAd? interstitial) : ADSController_Portal(interstitial, null)
{
    public override bool ShowRewarded(Action<bool> rewardedCallback, string placement) => false;
}
