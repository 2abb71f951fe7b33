using Vornik.Engine.Rendering;

namespace Vornik.UI;

/// <summary>Colour helpers of the HUD.</summary>
public static class HudColors
{
    /// <summary>The colour with its alpha set to <paramref name="opacity"/> (0 to 1), not scaled by the alpha it had.</summary>
    public static Color WithOpacity(Color color, float opacity) => color with { A = (byte)Math.Clamp(MathF.Round(opacity * 255f), 0f, 255f) };

    /// <summary>The alpha as 0 to 1.</summary>
    public static float Opacity(Color color) => color.A / 255f;

    /// <summary>Colour from 0-to-1 channels.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
