using Vornik;

/// <summary>Configuration data asset of the advertisement mediation: its key and the ad units per phone platform (the desktop reads the phone's).</summary>
public sealed class AdsSettings : ClientDataScriptableObject
{
    public string sdkKey = string.Empty;
    public string androidBannerAdUnitId = string.Empty;
    public string androidMRecAdUnitId = string.Empty;
    public string androidInterstitialAdUnitId = string.Empty;
    public string androidRewardedAdUnitId = string.Empty;
    public string iosBannerAdUnitId = string.Empty;
    public string iosMRecAdUnitId = string.Empty;
    public string iosInterstitialAdUnitId = string.Empty;
    public string iosRewardedAdUnitId = string.Empty;
    public string androidAdmobAppId = string.Empty;
    public string iosAdmobAppId = string.Empty;

    public string AdmobAppId => androidAdmobAppId;
    public string BannerAdUnitId => androidBannerAdUnitId;
    public string MRecAdUnitId => androidMRecAdUnitId;
    public string InterstitialAdUnitId => androidInterstitialAdUnitId;
    public string RewardedAdUnitId => androidRewardedAdUnitId;
}
