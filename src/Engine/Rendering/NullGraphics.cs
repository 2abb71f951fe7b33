/*
 * Implements IGraphics without a window or GPU, keeping only a draw count and a clip depth that
 * callers can check. Handles are plain values with nothing stored behind them, so unloading a
 * texture or switching render textures has no work to do. Clear restarts the draw count but leaves
 * the clip depth alone.
 */
using RectangleF = System.Drawing.RectangleF;
using System.Buffers.Binary;
using System.Numerics;

namespace Vornik.Engine.Rendering;

/// <summary>Graphics that draw nothing; text is measured with a fixed advance per character.</summary>
public sealed class NullGraphics : IGraphics
{
    /// <summary>
    /// Starts at 1 because id 0 belongs to TextureHandle.White and FontHandle.Default; textures,
    /// fonts and render textures all draw from this one counter.
    /// </summary>
    private int _nextId = 1;

    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Draw calls made since the last clear; tests read it.</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>Clip pushes not yet popped; a finished frame leaves it at 0.</summary>
    public int ClipDepth { get; private set; }

    public void Clear(Color color) => DrawCallCount = 0;
    public void FillRectangle(RectangleF rectangle, Color color) => DrawCallCount++;
    public void DrawRectangleOutline(RectangleF rectangle, float thickness, Color color) => DrawCallCount++;
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCallCount++;
    /// <summary>
    /// Each char counts as half the size wide, so "abcd" at size 20 measures 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);

    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel: a 2×3 texture needs at least 24, and a longer span is accepted.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"A {width}×{height} texture needs {width * height * 4} bytes.", nameof(rgba));
        return new TextureHandle(_nextId++, width, height);
    }

    /// <summary>Reads only the size from a PNG header.</summary>
    public TextureHandle LoadTexture(string path)
    {
        // 24 bytes end just after the PNG height: 8 of signature, 8 of chunk length and type, then
        // width at offset 16 and height at 20. ReadExactly throws when the file is shorter.
        Span<byte> header = stackalloc byte[24];
        using var file = File.OpenRead(path);
        file.ReadExactly(header);
        return new TextureHandle(_nextId++, BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    public void UnloadTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectangleF source, RectangleF destination, Color tint) => DrawCallCount++;
    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<TexturedVertex> vertices, Color tint) => DrawCallCount++;
    public void PushClip(RectangleF rectangle) => ClipDepth++;

    public void PopClip()
    {
        // Keeps the depth from going negative, so an unbalanced pop fails where it happens.
        if (ClipDepth == 0) throw new InvalidOperationException("PopClip without a matching PushClip.");
        ClipDepth--;
    }

    public FontHandle LoadFont(string path, ReadOnlySpan<int> codepoints) =>
        File.Exists(path) ? new FontHandle(_nextId++) : throw new FileNotFoundException("Font file not found.", path);

    public void DrawGlyph(FontHandle font, int codepoint, Vector2 position, float size, Color color) => DrawCallCount++;
    public void DrawText(FontHandle font, string text, Vector2 position, float size, Color color) => DrawCallCount++;
    public Vector2 MeasureText(FontHandle font, string text, float size) => MeasureText(text, size);

    public RenderTextureHandle CreateRenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A render texture needs a positive size.");
        // Takes two ids, texture first: on a fresh counter the texture gets 1 and the target 2.
        var texture = new TextureHandle(_nextId++, width, height);
        return new RenderTextureHandle(_nextId++, texture);
    }

    public void BeginRenderTexture(RenderTextureHandle target) { }
    public void EndRenderTexture() { }
}
