/*
 * Draws the selection highlight or, when nothing is selected, the caret, for the first line of the
 * parent object's text. InputFieldWidget creates it under its text component and assigns Field.
 * Each draw reads caret, anchor and blink state from the field and positions from the text's
 * layout, so no copy of them needs updating here.
 */
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>Draws an input field's selection and blinking caret over its text; lives on a child of the text.</summary>
internal sealed class InputCaretGraphic : GraphicWidget
{
    public const string ObjectName = "Caret";

    private InputCaretGraphic() => RaycastTarget = false;

    public InputFieldWidget? Field { get; set; }

    protected override void OnDraw(UiDrawContext context)
    {
        var field = Field;
        var text = Owner.Transform.Parent?.Owner.GetComponent<TextWidget>();
        if (field is null || text is null || !field.IsFocused) return;
        var layout = text.Layout;
        var rect = context.Rect;
        // An empty layout has no lines, so a substitute based on the font size lets the caret be
        // placed in an empty field.
        var line = layout.Lines.Count > 0 ? layout.Lines[0] : new TextLine(0, 0, 0f, text.FontSize, 0f, 0f, 0, 0);
        var top = line.Top;
        var bottom = line.Top + line.Height;
        // The caret may lie on either side of the anchor, so the two are put in order first.
        var start = Math.Min(field.CaretPosition, field.SelectionAnchor);
        var end = Math.Max(field.CaretPosition, field.SelectionAnchor);
        if (end > start)
        {
            var left = text.TextToLocal(new Vector2(layout.CaretX(start), bottom), rect);
            var right = text.TextToLocal(new Vector2(layout.CaretX(end), top), rect);
            context.AddQuad(left, right, Vector2.Zero, Vector2.One);
            context.DrawLocalTriangles(TextureHandle.White, DrawColor(context, field.SelectionColor));
            return;
        }

        if (!field.IsCaretVisible(context.Now)) return;
        // Dividing by the pixel scale keeps the caret about 1.5 pixels wide: at scale 2 it is 0.75
        // units. The 0.01 floor prevents division by zero.
        var width = 1.5f / MathF.Max(0.01f, context.PixelScale);
        var x = layout.CaretX(field.CaretPosition);
        var low = text.TextToLocal(new Vector2(x, bottom), rect);
        var high = text.TextToLocal(new Vector2(x, top), rect);
        context.AddQuad(new Vector2(low.X - width * 0.5f, low.Y), new Vector2(high.X + width * 0.5f, high.Y), Vector2.Zero, Vector2.One);
        context.DrawLocalTriangles(TextureHandle.White, DrawColor(context, field.CaretColor));
    }
}
