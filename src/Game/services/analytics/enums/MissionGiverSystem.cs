namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Who gave a completed mission. Sent by member name; values must never change.</summary>
public enum MissionGiverSystem : byte
{
    DailyMission = 0,
    WeeklyMission = 1,
    BattlePassMission = 2,
}
