using Vornik.Engine.Rendering;

namespace Vornik.Engine.Platform;

/// <summary>A captured frame: RGBA bytes, rows from the top.</summary>
public sealed record ScreenCapture(int Width, int Height, byte[] Rgba)
{
    public Color PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }
}
