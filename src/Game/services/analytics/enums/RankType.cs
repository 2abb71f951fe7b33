namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The ranks analytics tells apart. Sent by member name; values must never change.</summary>
public enum RankType : byte
{
    MilitaryRank = 0,
    SeasonRank = 1,
}
