namespace Vornik.AnalyticsSystem.Enum;

/// <summary>The tutorials analytics tells apart. Sent by member name; values must never change.</summary>
public enum TutorialAnalyticType : byte
{
    InGame = 0,
    MainMenu = 1,
    BattlePass = 2,
}
