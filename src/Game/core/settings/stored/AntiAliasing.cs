namespace Vornik.Settings;

/// <summary>Multisampling level: none, 2, 4 or 8 samples. Stored as its number; values must never change.</summary>
public enum AntiAliasing
{
    Disabled = 0,
    X2 = 1,
    X4 = 2,
    X8 = 3,
}
