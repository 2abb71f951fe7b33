namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The advertisement kinds analytics tells apart. Sent by member name; values must never change.</summary>
public enum AdType : byte
{
    Rewarded = 0,
    Interstitial = 1,
}
