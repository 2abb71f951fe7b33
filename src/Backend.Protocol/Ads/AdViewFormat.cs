namespace Vornik.Backend.Protocol;

/// <summary>Kind of a full-screen ad.</summary>
public enum AdViewFormat
{
    Rewarded = 0,
    Interstitial = 1,
}
