namespace Vornik.AnalyticsSystem.Enum;

/// <summary>Analytics events sent once per installation. Values must never change.</summary>
public enum UniqueEvents : byte
{
    FirstOpen = 0,
    FirstLogin = 1,
}
