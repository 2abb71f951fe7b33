/*
 * Forwards clearing, rectangles and default-font text straight to raylib, converting rectangles
 * and colours to its types on the way; apart from the constant below it keeps no state of its own
 * here.
 */
using RectangleF = System.Drawing.RectangleF;
using System.Numerics;
using Vornik.Engine.Rendering;
using RL = Raylib_cs.Raylib;

namespace Vornik.Engine.Platform.Raylib;

/// <summary>Drawing through raylib's immediate mode.</summary>
internal sealed partial class RaylibGraphics : IGraphics
{
    /// <summary>
    /// Letter gap as a share of the text size: size 20 puts 2 pixels between letters. DrawText and
    /// MeasureText must use the same ratio, or measured widths stop matching what is drawn.
    /// </summary>
    private const float TextSpacingRatio = 0.1f;

    public int Width => RL.GetScreenWidth();
    public int Height => RL.GetScreenHeight();

    public void Clear(Color color) => RL.ClearBackground(ToRaylib(color));

    public void FillRectangle(RectangleF r, Color color) =>
        RL.DrawRectangleRec(new Raylib_cs.Rectangle(r.X, r.Y, r.Width, r.Height), ToRaylib(color));

    public void DrawRectangleOutline(RectangleF r, float thickness, Color color) =>
        RL.DrawRectangleLinesEx(new Raylib_cs.Rectangle(r.X, r.Y, r.Width, r.Height), thickness, ToRaylib(color));

    public void DrawText(string text, Vector2 position, float size, Color color) =>
        RL.DrawTextEx(RL.GetFontDefault(), text, position, size, size * TextSpacingRatio, ToRaylib(color));

    public Vector2 MeasureText(string text, float size) =>
        RL.MeasureTextEx(RL.GetFontDefault(), text, size, size * TextSpacingRatio);

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R, c.G, c.B, c.A);
}
