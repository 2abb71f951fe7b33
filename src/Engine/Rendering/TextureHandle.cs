namespace Vornik.Engine.Rendering;

/// <summary>
/// A texture made by an <see cref="IGraphics"/>. Id 0 is <see cref="White"/>: a solid white texel,
/// so a tinted draw of it fills a plain colour.
/// </summary>
public readonly record struct TextureHandle(int Id, int Width, int Height)
{
    public static readonly TextureHandle White = new(0, 1, 1);

    public bool IsWhite => Id == 0;
}
