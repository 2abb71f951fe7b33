namespace Vornik.Settings;

/// <summary>Render scale class of the 3D scene. Stored as its number; values must never change.</summary>
public enum RenderScale
{
    Low = 0,
    Medium = 1,
    High = 2,
    Ultra = 3,
}
