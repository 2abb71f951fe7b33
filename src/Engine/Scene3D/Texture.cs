using Vornik.Engine.Rendering;

namespace Vornik.Engine.Scene3D;

/// <summary>How a texture is sampled between texels.</summary>
public enum TextureFilter
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>RGBA pixels kept on the CPU (rows from the top); the device uploads them on first use.</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Texture {name} needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Texture {name}: {width}x{height} needs {width * height * 4} bytes.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public TextureFilter Filter { get; init; } = TextureFilter.Trilinear;

    /// <summary>True: coordinates outside 0–1 repeat; false: they clamp to the edge.</summary>
    public bool IsRepeated { get; init; } = true;

    public bool HasMipmaps { get; init; } = true;

    public int Version { get; private set; }

    public bool IsReleased { get; private set; }

    public Color PixelAt(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public void MarkChanged() => Version++;

    public void Release() => IsReleased = true;
}
