namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Which way a rank changed. Sent by member name; values must never change.</summary>
public enum RankChangesType : byte
{
    Increase = 0,
    Decrease = 1,
}
