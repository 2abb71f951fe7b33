namespace Vornik.Settings;

/// <summary>Which particle variants are shown. Stored as its number; values must never change.</summary>
public enum ParticleQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
}
