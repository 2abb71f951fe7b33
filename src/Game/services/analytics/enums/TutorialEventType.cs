namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Tutorial happenings reported to analytics. Sent by member name; values must never change.</summary>
public enum TutorialEventType : byte
{
    Started = 0,
    Completed = 1,
    StepStarted = 2,
    Left = 3,
}
