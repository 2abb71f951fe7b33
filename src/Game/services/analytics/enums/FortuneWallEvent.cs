namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Fortune-wall actions reported to analytics. Sent by member name; values must never change.</summary>
public enum FortuneWallEvent : byte
{
    Reset = 0,
    SpinWithTicket = 1,
    SpinWithAds = 2,
}
