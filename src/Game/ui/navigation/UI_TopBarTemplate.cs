/*
 * Creates the bar image, attaches a UI_TopBar to it, adds the button, and hands the button and its
 * text to the bar, which uses them for back clicks and the title.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Builds the shared top bar: a strip across the top with the back button at its left.</summary>
public static class UI_TopBarTemplate
{
    public const float DefaultHeight = 80f;
    public static readonly Color BarColor = new(12, 15, 22, 230);

    public static UI_TopBar Build(UiRect parent)
    {
        var strip = UiFactory.CreateImage(parent, "Top Bar", color: BarColor);
        strip.UiRect.Pivot = new Vector2(0.5f, 1f);
        strip.UiRect.AnchorMin = new Vector2(0f, 1f);
        strip.UiRect.AnchorMax = Vector2.One;
        // The anchors span the parent from left to right, so a width delta of 0 means exactly the
        // parent's width, while the height is a fixed 80 hanging down from the top pivot.
        strip.UiRect.SizeDelta = new Vector2(0f, DefaultHeight);
        strip.UiRect.AnchoredPosition = Vector2.Zero;
        var bar = strip.Owner.AddComponent<UI_TopBar>();

        var back = UiFactory.CreateButton(strip.UiRect, "Back Button", string.Empty);
        back.UiRect.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(360f, 52f));
        var label = back.Owner.GetComponentInChildren<TextWidget>()!;
        label.Alignment = TextAlignment.Left;
        label.Margins = new TextMargins(18f, 0f, 12f, 0f);
        bar._backButton = back;
        bar._backText = label;
        return bar;
    }
}
