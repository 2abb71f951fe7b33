/*
 * Assembles input fields, dropdowns and scroll views from the simpler builders CreateImage,
 * CreateText, CreateStretched and CreateNode. Each method makes a sliced background as the
 * control's root, hangs the inner nodes below it, then adds the widget component to the
 * background's own object and hands it references to those nodes. Moving or resizing the returned
 * widget's rect therefore moves or resizes the whole control.
 */
using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

public static partial class UiFactory
{
    /// <summary>An input field: background, a clipped "Text Area" holding "Placeholder" and "Text".</summary>
    public static InputFieldWidget CreateInputField(UiRect parent, string name, string placeholder = "", UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var background = CreateImage(parent, name, theme.FieldSprite, theme.FieldColor, new Vector2(260f, 42f));
        background.Type = ImageType.Sliced;
        var area = CreateStretched(background.UiRect, "Text Area");
        // The offsets inset the area by 10 at the sides and 4 at top and bottom: 240 by 34 inside
        // the default 260 by 42.
        area.OffsetMin = new Vector2(10f, 4f);
        area.OffsetMax = new Vector2(-10f, -4f);
        area.Owner.AddComponent<RectMask>();

        // The hint and the typed text both fill the masked area, so they share one spot and start
        // at the same edge.
        var hint = CreateText(area, "Placeholder", placeholder, theme.FontSize, theme.PlaceholderColor, theme: theme);
        hint.UiRect.Stretch();
        hint.IsWrapping = false;
        hint.IsItalic = true;
        var text = CreateText(area, "Text", string.Empty, theme.FontSize, theme.FieldTextColor, theme: theme);
        text.UiRect.Stretch();

        var field = background.Owner.AddComponent<InputFieldWidget>();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>A dropdown: background, a "Label" caption and an "Arrow".</summary>
    public static DropdownWidget CreateDropdown(UiRect parent, string name, IEnumerable<string> options, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var background = CreateImage(parent, name, theme.ButtonSprite, theme.TrackColor, new Vector2(240f, 40f));
        background.Type = ImageType.Sliced;
        var caption = CreateText(background.UiRect, "Label", string.Empty, theme.FontSize, theme.TextColor, theme: theme);
        caption.UiRect.Stretch();
        caption.UiRect.OffsetMin = new Vector2(12f, 0f);
        // The 36 units kept free on the right make room for the 22-wide arrow placed against that
        // edge, so a long caption ends in an ellipsis before reaching it.
        caption.UiRect.OffsetMax = new Vector2(-36f, 0f);
        caption.IsWrapping = false;
        caption.Overflow = TextOverflowMode.Ellipsis;
        var arrow = CreateImage(background.UiRect, "Arrow", theme.ArrowSprite, theme.TextColor);
        arrow.UiRect.Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(22f, 22f));
        arrow.RaycastTarget = false;

        var dropdown = background.Owner.AddComponent<DropdownWidget>();
        dropdown.CaptionText = caption;
        // The with expression copies the default style, leaving the shared one unchanged. List
        // text is a tenth smaller than the caption: a theme size of 20 gives 18.
        dropdown.Style = DropdownStyle.Default with { FontSize = theme.FontSize * 0.9f, TextColor = theme.TextColor, CheckColor = theme.AccentColor };
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>
    /// A scroll view: background, a clipped "Viewport" and its "Content", which stacks its children
    /// top to bottom at their preferred heights and grows to fit them.
    /// </summary>
    public static ScrollViewWidget CreateScrollView(UiRect parent, string name, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        // Only the alpha of the theme's panel colour is replaced, making the background about 78%
        // opaque (200 of 255).
        var background = CreateImage(parent, name, theme.PanelSprite, theme.PanelColor with { A = 200 }, new Vector2(320f, 240f));
        background.Type = ImageType.Sliced;
        var viewport = CreateStretched(background.UiRect, "Viewport");
        viewport.OffsetMin = new Vector2(4f, 4f);
        viewport.OffsetMax = new Vector2(-4f, -4f);
        viewport.Owner.AddComponent<RectMask>();

        var content = CreateNode(viewport, "Content");
        // Both anchors lie on the viewport's top edge and span its width, and the pivot is at the
        // top, so the content grows downward. The zero SizeDelta replaces CreateNode's default 100
        // by 100, which would make it 100 wider than the viewport.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var layout = content.Owner.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        layout.Padding = LayoutPadding.All(4f);
        layout.ControlsChildWidth = true;
        layout.ControlsChildHeight = true;
        // Children keep their preferred heights instead of sharing spare room, and the fitter
        // below sizes the content to the total: three 30-high children give 90 + 2 × 4 spacing + 2
        // × 4 padding = 106.
        layout.ExpandsChildHeight = false;
        content.Owner.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var scroll = background.Owner.AddComponent<ScrollViewWidget>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        // The content is as wide as the viewport, so there is nothing to scroll sideways.
        scroll.Horizontal = false;
        return scroll;
    }
}
