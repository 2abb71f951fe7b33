namespace Vornik;

/// <summary>The Quorvix portal's controller: the simulated screens' results reach the show's callback.</summary>
public sealed class ADSController_Quorvix(EditorInterstitialAd? interstitial, EditorRewardedAd? rewarded) : ADSController_Portal(interstitial, rewarded);
