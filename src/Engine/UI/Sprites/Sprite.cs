using System.Drawing;
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>A named region of a texture, with the border kept when drawn sliced. One texel is one canvas unit at native size.</summary>
public sealed class Sprite
{
    public Sprite(string name, TextureHandle texture, RectangleF source, SpriteBorder border = default)
    {
        if (source.Width <= 0f || source.Height <= 0f) throw new ArgumentException($"Sprite \"{name}\" has no area.", nameof(source));
        Name = name;
        Texture = texture;
        Source = source;
        Border = border;
    }

    /// <summary>A sprite showing a whole texture.</summary>
    public static Sprite FromTexture(string name, TextureHandle texture) =>
        new(name, texture, new RectangleF(0f, 0f, Math.Max(1, texture.Width), Math.Max(1, texture.Height)));

    public string Name { get; }
    public TextureHandle Texture { get; }

    /// <summary>The region in texels, origin at the texture's top left.</summary>
    public RectangleF Source { get; }

    public SpriteBorder Border { get; }

    public float Width => Source.Width;
    public float Height => Source.Height;
    public Vector2 Size => new(Source.Width, Source.Height);

    /// <summary>Texture coordinate of the region's top-left corner.</summary>
    public Vector2 UvTopLeft => Texture.IsWhite ? Vector2.Zero : new Vector2(Source.Left / Texture.Width, Source.Top / Texture.Height);

    /// <summary>Texture coordinate of the region's bottom-right corner.</summary>
    public Vector2 UvBottomRight => Texture.IsWhite ? Vector2.One : new Vector2(Source.Right / Texture.Width, Source.Bottom / Texture.Height);

    public override string ToString() => Name;
}
