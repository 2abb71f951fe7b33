namespace Vornik.Settings;

/// <summary>Screen-resolution width class. Stored as its number; values must never change.</summary>
public enum ResolutionType
{
    Low = 0,
    Medium = 1,
    High = 2,
    Max = 3,
}
