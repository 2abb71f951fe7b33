namespace Vornik.Settings;

/// <summary>Shadow distance and shadow-map size class. Stored as its number; values must never change.</summary>
public enum ShadowQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
