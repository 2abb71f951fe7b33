/*
 * Builds a fixed inventory window as the load for layout and drawing measurements. Build lays out
 * the frame of the window first, then fills the scroll list row by row in one loop. It hands back
 * the canvas, so a caller can mark its layout dirty, the value texts, so a caller can change them,
 * and the node count for the report.
 */
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

/// <summary>A window of 500 UI nodes: a panel, a title, a close button and a scroll list of rows with a background, an icon, a name, a value and a button.</summary>
internal static class BenchWindow
{
    /// <summary>
    /// Each row adds at least five nodes (background, icon, name, value, button), so 82 rows give
    /// 410 before the window's own parts and whatever the factory nests inside a control.
    /// </summary>
    public const int Rows = 82;

    public static (Canvas Canvas, List<TextWidget> Values, int Nodes) Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "Bench Canvas", new Vector2(1280f, 720f));
        var panel = UiFactory.CreatePanel(canvas.UiRect, "Panel");
        panel.UiRect.SizeDelta = new Vector2(900f, 640f);
        var title = UiFactory.CreateText(panel.UiRect, "Title", "<b>Inventory</b> <sprite name=\"ui_icon_CC\"> 12 500", 28f);
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(860f, 40f), new Vector2(0.5f, 1f));
        var close = UiFactory.CreateButton(panel.UiRect, "Close", "×");
        close.UiRect.Place(Vector2.One, new Vector2(-8f, -8f), new Vector2(36f, 36f));
        var list = UiFactory.CreateScrollView(panel.UiRect, "List");
        // Of the panel's 640 height, the title takes 10 + 40 and the list 10 + 570, which leaves
        // 10 between them.
        list.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(860f, 570f), new Vector2(0.5f, 0f));
        var values = new List<TextWidget>();
        for (var i = 0; i < Rows; i++)
        {
            var row = UiFactory.CreateImage(list.Content!, $"Row {i}", "ui_panel", new Color(50, 56, 70));
            row.Type = ImageType.Sliced;
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 44f;
            var layout = row.Owner.AddComponent<HorizontalLayoutGroup>();
            layout.Padding = new LayoutPadding(8f, 8f, 4f, 4f);
            layout.Spacing = 10f;
            layout.ChildAlignment = ChildAlignment.MiddleLeft;
            layout.ControlsChildWidth = true;
            layout.ControlsChildHeight = true;
            layout.ExpandsChildWidth = false;
            var icon = UiFactory.CreateImage(row.UiRect, "Icon", "ui_icon_AU");
            icon.Owner.AddComponent<LayoutElement>().PreferredWidth = 32f;
            var name = UiFactory.CreateText(row.UiRect, "Name", $"Item number {i} with a longer name", 20f);
            // The one flexible width in the row: the name gets what remains after the icon's 32,
            // the value's 90, the button's 70, the padding and three gaps of 10.
            name.Owner.AddComponent<LayoutElement>().FlexibleWidth = 1f;
            name.Overflow = TextOverflowMode.Ellipsis;
            // Without wrapping a long name stays on one line and is cut with an ellipsis, so it
            // cannot ask for more than the row's height.
            name.IsWrapping = false;
            var value = UiFactory.CreateText(row.UiRect, "Value", $"<color=#FFC83C>{i * 10}</color>", 20f);
            value.Owner.AddComponent<LayoutElement>().PreferredWidth = 90f;
            // Added in row order, so values[i] belongs to row i.
            values.Add(value);
            var use = UiFactory.CreateButton(row.UiRect, "Use", "Use");
            use.Owner.AddComponent<LayoutElement>().PreferredWidth = 70f;
        }

        // Counts across the whole world, not only this canvas: UI built earlier in the same world
        // would raise the number.
        var nodes = world.AllObjects.Count(static o => o.GetComponent<UiRect>() is not null);
        return (canvas, values, nodes);
    }
}
