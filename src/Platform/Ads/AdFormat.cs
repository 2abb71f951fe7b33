namespace Vornik.Platform.Ads;

/// <summary>Kind of a full-screen ad.</summary>
public enum AdFormat
{
    Rewarded = 0,
    Interstitial = 1,
}
