namespace Vornik.Settings;

/// <summary>Frame-rate target class. Stored as its number; values must never change.</summary>
public enum FrameRateType
{
    Low = 0,
    Medium = 1,
    High = 2,
    Ultra = 3,
    Unlimited = 4,
}
