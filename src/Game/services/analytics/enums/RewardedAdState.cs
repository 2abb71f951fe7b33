namespace Vornik.AnalyticsSystem.Enum;

/// <summary>A rewarded ad offered, or its impression. Sent by member name; values must never change.</summary>
public enum RewardedAdState : byte
{
    Offered = 0,
    Impression = 1,
}
