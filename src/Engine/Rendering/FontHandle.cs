namespace Vornik.Engine.Rendering;

/// <summary>A font loaded by an <see cref="IGraphics"/>; id 0 is the backend's built-in font.</summary>
public readonly record struct FontHandle(int Id)
{
    public static readonly FontHandle Default = new(0);
}
