using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>Colour arithmetic the UI needs.</summary>
public static class UiColors
{
    /// <summary>Component-wise product, as when a tint multiplies a colour.</summary>
    public static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>The colour with its alpha multiplied by <paramref name="factor"/> (0–1).</summary>
    public static Color Fade(Color color, float factor) => color.WithAlpha(Math.Clamp(factor, 0f, 1f));

    /// <summary>From 0–1 components.</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
