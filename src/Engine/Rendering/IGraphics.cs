using RectangleF = System.Drawing.RectangleF;
using System.Numerics;

namespace Vornik.Engine.Rendering;

/// <summary>What components draw with. Coordinates are screen pixels, origin at the top left.</summary>
public interface IGraphics
{
    int Width { get; }
    int Height { get; }

    void Clear(Color color);
    void FillRectangle(RectangleF rectangle, Color color);
    void DrawRectangleOutline(RectangleF rectangle, float thickness, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Makes a texture from RGBA pixels, rows from the top.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba);

    /// <summary>Loads an image file (PNG) as a texture.</summary>
    TextureHandle LoadTexture(string path);

    void UnloadTexture(TextureHandle texture);

    /// <summary>Draws the <paramref name="source"/> texels of a texture stretched over <paramref name="destination"/>.</summary>
    void DrawTexture(TextureHandle texture, RectangleF source, RectangleF destination, Color tint);

    /// <summary>Draws textured triangles, three vertices each, in either winding.</summary>
    void DrawTriangles(TextureHandle texture, ReadOnlySpan<TexturedVertex> vertices, Color tint);

    /// <summary>Limits drawing to <paramref name="rectangle"/> intersected with the current clip, until the matching pop.</summary>
    void PushClip(RectangleF rectangle);

    void PopClip();

    /// <summary>Loads a TrueType font file with the glyphs of <paramref name="codepoints"/>.</summary>
    FontHandle LoadFont(string path, ReadOnlySpan<int> codepoints);

    /// <summary>Draws one glyph; <paramref name="position"/> is the top-left of its line box, <paramref name="size"/> the line box height in pixels.</summary>
    void DrawGlyph(FontHandle font, int codepoint, Vector2 position, float size, Color color);

    /// <summary>Draws one line of text in a chosen font.</summary>
    void DrawText(FontHandle font, string text, Vector2 position, float size, Color color);

    Vector2 MeasureText(FontHandle font, string text, float size);

    RenderTextureHandle CreateRenderTexture(int width, int height);

    /// <summary>Draws into <paramref name="target"/> until <see cref="EndRenderTexture"/>.</summary>
    void BeginRenderTexture(RenderTextureHandle target);

    void EndRenderTexture();
}
