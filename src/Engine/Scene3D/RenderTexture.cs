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
    public int Width { get; }
    public int Height { get; }
    public bool IsReleased { get; private set; }

    public void Release() => IsReleased = true;
}
