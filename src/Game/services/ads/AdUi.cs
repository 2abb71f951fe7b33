/*
 * Wraps the UI factories so that the ad templates place and style widgets alike. Each helper
 * creates a widget under a parent, then calls Place with an anchor that doubles as the pivot, so
 * an anchor of (1, 0) with offset (-10, 10) puts the widget's bottom right corner 10 inside the
 * parent's. Text and Image also stop catching pointer input, so they can lie over a button.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.UI;

namespace Vornik.Services;

/// <summary>The few building blocks the ad offers' and free walls' templates share.</summary>
internal static class AdUi
{
    public static readonly Color CardColor = new(30, 36, 50);
    public static readonly Color WatchColor = new(60, 170, 90);
    public static readonly Color Accent = new(255, 196, 80);
    public static readonly Color Muted = new(170, 178, 194);

    /// <summary>A button in its own colours with its caption card, placed by anchor (which is also its pivot).</summary>
    public static UI_DefaultButton Button(UiRect parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 20f)
    {
        // The with expression copies the default theme, so other buttons keep their colours.
        var theme = UiTheme.Default with { ButtonColor = color, ButtonTextColor = Color.White, FontSize = fontSize };
        // An empty caption makes no label; a space keeps one for the text set later.
        var selectable = UiToolkitFactory.CreateButton(parent, name, text.Length == 0 ? " " : text, theme);
        selectable.UiRect.Place(anchor, position, size);
        // Relies on the space above: without a label this lookup would give null and the next line
        // would fail.
        var label = selectable.Owner.GetComponentInChildren<TextWidget>(includeInactive: true)!;
        label.IsBold = true;
        return SharedDialogs.AsDefaultButton(selectable, label);
    }

    /// <summary>
    /// Here size is the font size and box the widget's extent. Text stays on one line, so a long
    /// translation needs a wide enough box.
    /// </summary>
    public static TextWidget Text(UiRect parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null,
        TextAlignment alignment = TextAlignment.Left)
    {
        var widget = UiFactory.CreateText(parent, name, text, size, color ?? Color.White, alignment);
        widget.UiRect.Place(anchor, position, box);
        widget.IsWrapping = false;
        widget.RaycastTarget = false;
        widget.VerticalAlignment = TextVerticalAlignment.Middle;
        return widget;
    }

    public static ImageWidget Image(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, color: color ?? Color.White, size: size);
        image.UiRect.Place(anchor, position, size);
        // Keeps clicks going to the button beneath, as with the glow bars over a prize.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Returns the rect, not the widget, so that callers can parent further widgets to it.
    /// </summary>
    public static UiRect Panel(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var panel = UiFactory.CreatePanel(parent, name, color ?? CardColor);
        panel.UiRect.Place(anchor, position, size);
        return panel.UiRect;
    }
}
