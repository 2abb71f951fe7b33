namespace Vornik.Settings;

/// <summary>Texture detail class. Stored as its number; values must never change.</summary>
public enum TextureQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
    Ultra = 3,
}
