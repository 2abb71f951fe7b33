namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The item uses reported to analytics. Sent by member name; values must never change.</summary>
public enum ItemUsageEventType : byte
{
    Throwable = 0,
    ScoreStrike = 1,
    OperatorSkill = 2,
}
