namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Case happenings reported to analytics. Sent by member name; values must never change.</summary>
public enum CaseEvents : byte
{
    Received = 0,
    Opened = 1,
    SkippedWithAd = 2,
    SkippedWithCurrency = 3,
    StartToOpen = 4,
}
