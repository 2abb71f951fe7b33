/*
 * Draws the cached text layout in two passes, glyphs and then inline sprites, so a sprite covers
 * any glyph it overlaps. Glyphs go to the graphics in screen pixels, sprites through the context's
 * local vertices.
 */
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

public sealed partial class TextWidget
{
    protected override void OnDraw(UiDrawContext context)
    {
        var layout = Layout;
        var rect = context.Rect;
        var graphics = context.Graphics;
        foreach (var glyph in layout.Glyphs)
        {
            if (!glyph.IsVisible) continue;
            var screen = context.ToScreen(TextToLocal(glyph.Position, rect));
            // A NaN position cannot be drawn, so only this glyph is dropped.
            if (float.IsNaN(screen.X)) continue;
            var pixels = glyph.Size * context.PixelScale;
            if (pixels < 1f) continue;
            if (context.IsAxisAligned) screen = new Vector2(MathF.Round(screen.X), MathF.Round(screen.Y));
            var color = DrawColor(context, glyph.Color);
            graphics.DrawGlyph(glyph.Face.Handle, glyph.Codepoint, screen, pixels, color);
            // Fakes bold with a second copy shifted right: 2 pixels at size 48, never under 1.
            if (glyph.IsFauxBold) graphics.DrawGlyph(glyph.Face.Handle, glyph.Codepoint, screen + new Vector2(MathF.Max(1f, pixels / 24f), 0f), pixels, color);
        }

        foreach (var placed in layout.Sprites)
        {
            var topLeft = TextToLocal(new Vector2(placed.Area.Left, placed.Area.Top), rect);
            var bottomRight = TextToLocal(new Vector2(placed.Area.Right, placed.Area.Bottom), rect);
            // TextToLocal flips y, so the corners are regrouped into min and max; AddQuad drops
            // inverted quads.
            context.AddQuad(new Vector2(topLeft.X, bottomRight.Y), new Vector2(bottomRight.X, topLeft.Y), placed.Sprite.UvTopLeft, placed.Sprite.UvBottomRight);
            context.DrawLocalTriangles(placed.Sprite.Texture, DrawColor(context, Rendering.Color.White));
        }
    }
}
