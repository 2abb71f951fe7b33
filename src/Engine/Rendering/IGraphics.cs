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
}
