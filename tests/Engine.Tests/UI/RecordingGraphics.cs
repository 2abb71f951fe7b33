/*
 * Implements IGraphics without a screen, so tests can inspect drawing as data. Drawing calls
 * append a Draw that carries the clip on top of _clips, and PushClip and PopClip must be paired to
 * keep that clip right. Textures, fonts and render targets are only handles numbered from the
 * shared _nextId, with no pixels or files behind them. Text is measured by a fixed formula, so
 * results do not depend on a real font.
 */
using System.Drawing;
using System.Numerics;
using Vornik.Engine.Rendering;
using Color = Vornik.Engine.Rendering.Color;

namespace Vornik.Engine.Tests.UI;

/// <summary>Graphics that record what was drawn, in order, with the clip in force at the time.</summary>
internal sealed class RecordingGraphics : IGraphics
{
    private readonly Stack<RectangleF> _clips = new();
    private int _nextId = 1;

    public int Width { get; set; } = 800;
    public int Height { get; set; } = 600;

    public List<Draw> Draws { get; } = new();
    public int ClipDepth => _clips.Count;
    public int MaximumClipDepth { get; private set; }

    /// <summary>
    /// For text and glyphs, Bounds has zero width and the font size as its height. Codepoint and
    /// Size are filled for glyphs only.
    /// </summary>
    public sealed record Draw(string Kind, TextureHandle Texture, RectangleF Bounds, Color Color, RectangleF? Clip, int Codepoint = 0, float Size = 0f);

    /// <summary>
    /// Null means that no clip is in force, unlike an empty rectangle, which is what nested clips
    /// without overlap give.
    /// </summary>
    private RectangleF? CurrentClip => _clips.TryPeek(out var clip) ? clip : null;

    /// <summary>
    /// Begins a new recording. The clip stack, the id counter and MaximumClipDepth keep their
    /// values.
    /// </summary>
    public void Clear(Color color) => Draws.Clear();
    public void FillRectangle(RectangleF rectangle, Color color) => Draws.Add(new Draw("fill", TextureHandle.White, rectangle, color, CurrentClip));
    public void DrawRectangleOutline(RectangleF rectangle, float thickness, Color color) => Draws.Add(new Draw("outline", TextureHandle.White, rectangle, color, CurrentClip));
    public void DrawText(string text, Vector2 position, float size, Color color) => Draws.Add(new Draw("text", TextureHandle.White, new RectangleF(position.X, position.Y, 0, size), color, CurrentClip));
    /// <summary>
    /// A character is half the font size wide, so "Play" at size 20 measures 40 by 20.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
    public TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba) => new(_nextId++, width, height);
    public TextureHandle LoadTexture(string path) => new(_nextId++, 1, 1);
    public void UnloadTexture(TextureHandle texture) { }
    public void DrawTexture(TextureHandle texture, RectangleF source, RectangleF destination, Color tint) => Draws.Add(new Draw("texture", texture, destination, tint, CurrentClip));

    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<TexturedVertex> vertices, Color tint)
    {
        // Starting at the opposite extremes lets the first vertex replace both values; the loop
        // then grows the box around the vertices.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        Draws.Add(new Draw("triangles", texture, RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y), tint, CurrentClip));
    }

    public void PushClip(RectangleF rectangle)
    {
        // Stores the clip already cut to the outer one, so the top entry alone is the effective
        // clip: (0, 0, 100, 100) followed by (50, 50, 100, 100) stores (50, 50, 50, 50).
        _clips.Push(CurrentClip is { } outer ? RectangleF.Intersect(outer, rectangle) : rectangle);
        MaximumClipDepth = Math.Max(MaximumClipDepth, _clips.Count);
    }

    public void PopClip() => _clips.Pop();
    public FontHandle LoadFont(string path, ReadOnlySpan<int> codepoints) => new(_nextId++);

    public void DrawGlyph(FontHandle font, int codepoint, Vector2 position, float size, Color color) =>
        Draws.Add(new Draw("glyph", TextureHandle.White, new RectangleF(position.X, position.Y, 0, size), color, CurrentClip, codepoint, size));

    public void DrawText(FontHandle font, string text, Vector2 position, float size, Color color) => DrawText(text, position, size, color);
    public Vector2 MeasureText(FontHandle font, string text, float size) => MeasureText(text, size);
    /// <summary>
    /// Uses two ids, the first for the target and the next for its texture.
    /// </summary>
    public RenderTextureHandle CreateRenderTexture(int width, int height) => new(_nextId++, new TextureHandle(_nextId++, width, height));
    /// <summary>
    /// Does nothing, so drawing into a render target lands in the same Draws list as the rest.
    /// </summary>
    public void BeginRenderTexture(RenderTextureHandle target) { }
    public void EndRenderTexture() { }
}
