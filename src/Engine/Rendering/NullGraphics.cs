using RectangleF = System.Drawing.RectangleF;
using System.Numerics;

namespace Vornik.Engine.Rendering;

/// <summary>Graphics that draw nothing; text is measured with a fixed advance per character.</summary>
public sealed class NullGraphics : IGraphics
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>Draw calls made since the last clear; tests read it.</summary>
    public int DrawCallCount { get; private set; }

    public void Clear(Color color) => DrawCallCount = 0;
    public void FillRectangle(RectangleF rectangle, Color color) => DrawCallCount++;
    public void DrawRectangleOutline(RectangleF rectangle, float thickness, Color color) => DrawCallCount++;
    public void DrawText(string text, Vector2 position, float size, Color color) => DrawCallCount++;
    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
}
