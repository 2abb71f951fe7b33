namespace Vornik.Engine.Scene3D;

/// <summary>
/// An off-screen image a camera can draw into (menu previews); UI images show it through
/// <see cref="IGraphics3D.DrawRenderTexture"/>. The device creates its buffers on first use.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Render texture {name} needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;

    /// <summary>Changes the size; the device makes new buffers at the next use.</summary>
    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"Render texture {Name} needs a positive size.");
        Width = width;
        Height = height;
    }
}
