namespace Vornik.UI;

/// <summary>The fill of a bar between two marks.</summary>
public static class HudFill
{
    /// <summary>
    /// (value − lower) / (upper − lower), clamped to 0..1. Equal marks would divide by zero: the bar is
    /// then full once the value reached the upper mark and empty before.
    /// </summary>
    public static float Between(int value, int lower, int upper)
    {
        if (upper == lower) return value >= upper ? 1f : 0f;
        return Math.Clamp((value - lower) / (float)(upper - lower), 0f, 1f);
    }
}
