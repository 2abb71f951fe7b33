/*
 * Creates trees of UI objects by layering small builders: CreateNode and CreateStretched make a
 * bare child with a UiRect, CreateImage and CreateText put a graphic on such a node, and the
 * widget methods combine these and add the interactive component. CreateCanvas starts a tree on a
 * root object of the world; the other methods need a parent rect and attach their object to its
 * owner. Where a theme is accepted, null means UiTheme.Default, and its values are assigned once
 * during the build.
 */
using System.Numerics;
using Vornik.Engine.Objects;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI;

/// <summary>
/// Builds widgets in code with a default look (<see cref="UiTheme"/>). Each returns the widget; its
/// <see cref="UiComponent.UiRect"/> is placed at the parent's centre with a default size, for the
/// caller to move.
/// </summary>
public static partial class UiFactory
{
    /// <summary>An overlay canvas on a new root object, scaled to a reference resolution.</summary>
    public static Canvas CreateCanvas(World world, string name, Vector2? referenceResolution = null, int sortingOrder = 0, float matchWidthOrHeight = 0.5f)
    {
        var obj = new SceneObject(name, world: world);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = obj.AddComponent<CanvasScaler>();
        // Without a reference resolution the scaler keeps its own default mode, and
        // matchWidthOrHeight has no effect.
        if (referenceResolution is { } reference)
        {
            scaler.Mode = CanvasScaleMode.ScaleWithScreenSize;
            scaler.ReferenceResolution = reference;
            scaler.MatchWidthOrHeight = matchWidthOrHeight;
        }

        return canvas;
    }

    /// <summary>An empty node.</summary>
    public static UiRect CreateNode(UiRect parent, string name, Vector2? size = null)
    {
        // Passing the parent's owner to the constructor is what puts the new object in the tree.
        // Only a null size falls back to 100 by 100; an explicit zero size is kept.
        var rect = UiRect.Of(new SceneObject(name, parent.Owner));
        rect.SizeDelta = size ?? new Vector2(100f, 100f);
        return rect;
    }

    /// <summary>A node filling its parent.</summary>
    public static UiRect CreateStretched(UiRect parent, string name)
    {
        // No SizeDelta is set, unlike in CreateNode, because a stretched rect takes its size from
        // the parent and follows it when it changes.
        var rect = UiRect.Of(new SceneObject(name, parent.Owner));
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Adds an image to a fresh node. A null sprite skips SetSprite, a null colour becomes white,
    /// and a null size passes through to CreateNode, which makes it 100 by 100.
    /// </summary>
    public static ImageWidget CreateImage(UiRect parent, string name, string? sprite = null, Color? color = null, Vector2? size = null)
    {
        var image = CreateNode(parent, name, size).Owner.AddComponent<ImageWidget>();
        if (sprite is not null) image.SetSprite(sprite);
        image.Color = color ?? Color.White;
        return image;
    }

    /// <summary>A sliced rounded panel.</summary>
    public static ImageWidget CreatePanel(UiRect parent, string name, Color? color = null, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var panel = CreateImage(parent, name, theme.PanelSprite, color ?? theme.PanelColor, new Vector2(400f, 300f));
        panel.Type = ImageType.Sliced;
        return panel;
    }

    /// <summary>
    /// Adds vertically centred text to a 300 by 40 node, taking font size and colour from the theme
    /// when they are null. Raycasts are turned off so that text lying over a button or field does
    /// not take the pointer from it; a caller whose text should be clickable must turn them on
    /// again, as CreateToggle does.
    /// </summary>
    public static TextWidget CreateText(UiRect parent, string name, string text, float? fontSize = null, Color? color = null, TextAlignment alignment = TextAlignment.Left, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var widget = CreateNode(parent, name, new Vector2(300f, 40f)).Owner.AddComponent<TextWidget>();
        widget.Text = text;
        widget.FontSize = fontSize ?? theme.FontSize;
        widget.Color = color ?? theme.TextColor;
        widget.Alignment = alignment;
        widget.VerticalAlignment = TextVerticalAlignment.Middle;
        widget.RaycastTarget = false;
        return widget;
    }

    /// <summary>A button with a centred "Label" text.</summary>
    public static ButtonWidget CreateButton(UiRect parent, string name, string label, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var background = CreateImage(parent, name, theme.ButtonSprite, theme.ButtonColor, new Vector2(180f, 44f));
        background.Type = ImageType.Sliced;
        // The button shares the background's object, so the whole background is its press area and
        // the label is a child that moves with it.
        var button = background.Owner.AddComponent<ButtonWidget>();
        var text = CreateText(background.UiRect, "Label", label, theme.FontSize, theme.ButtonTextColor, TextAlignment.Center, theme);
        text.UiRect.Stretch();
        // With wrapping off the label stays on one line, and one too long for the button is cut
        // with an ellipsis.
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        return button;
    }

    /// <summary>A check box ("Box" with a "Check" mark) and a "Label" to its right.</summary>
    public static ToggleWidget CreateToggle(UiRect parent, string name, string label, bool isOn = false, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        // The root carries no graphic of its own; it groups the box and the label under the toggle
        // component added to it below.
        var root = CreateNode(parent, name, new Vector2(220f, 32f));
        var box = CreateImage(root, "Box", theme.FieldSprite, theme.FieldColor, new Vector2(28f, 28f));
        box.Type = ImageType.Sliced;
        box.UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var check = CreateImage(box.UiRect, "Check", theme.CheckSprite, theme.CheckColor);
        check.UiRect.Stretch();
        check.RaycastTarget = false;
        var text = CreateText(root, "Label", label, theme.FontSize, theme.TextColor, theme: theme);
        text.UiRect.Stretch();
        // The label starts at 38: the box's width of 28 plus a gap of 10.
        text.UiRect.OffsetMin = new Vector2(38f, 0f);
        text.IsWrapping = false;
        // CreateText switched this off. It goes back on so that a press on the label also reaches
        // the toggle on the parent, not just a press on the box.
        text.RaycastTarget = true;
        var toggle = root.Owner.AddComponent<ToggleWidget>();
        toggle.TargetGraphic = box;
        toggle.Graphic = check;
        toggle.IsOn = isOn;
        // Sets the mark's opacity outright to agree with isOn, 1 when on and 0 when off, so the
        // starting look does not depend on a transition.
        check.TransitionAlpha = isOn ? 1f : 0f;
        return toggle;
    }

    /// <summary>A horizontal slider: "Background" track, "Fill Area/Fill" and "Handle Slide Area/Handle".</summary>
    public static SliderWidget CreateSlider(UiRect parent, string name, float min = 0f, float max = 1f, float value = 0f, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var root = CreateNode(parent, name, new Vector2(240f, 24f));
        var track = CreateImage(root, "Background", theme.PanelSprite, theme.TrackColor);
        track.Type = ImageType.Sliced;
        track.UiRect.Stretch();
        // An inset of 7 above and below leaves a track 10 high in the 24-high root. The fill area
        // repeats these offsets so that the fill lines up with the track; change both together.
        track.UiRect.OffsetMin = new Vector2(0f, 7f);
        track.UiRect.OffsetMax = new Vector2(0f, -7f);

        var fillArea = CreateStretched(root, "Fill Area");
        fillArea.OffsetMin = new Vector2(0f, 7f);
        fillArea.OffsetMax = new Vector2(0f, -7f);
        var fill = CreateImage(fillArea, "Fill", theme.PanelSprite, theme.AccentColor);
        fill.Type = ImageType.Sliced;
        // Clears the default 100 by 100, which would otherwise be added to the size its anchors
        // give, so the fill is exactly as large as its anchored span.
        fill.UiRect.SizeDelta = Vector2.Zero;

        var handleArea = CreateStretched(root, "Handle Slide Area");
        // The inset of 12 is half the handle's width of 24, so a handle centred on either end of
        // this area stays within the root. At the default width of 240 its centre can travel 216
        // units, from 12 to 228. Change the inset whenever the handle's width changes.
        handleArea.OffsetMin = new Vector2(12f, 0f);
        handleArea.OffsetMax = new Vector2(-12f, 0f);
        var handle = CreateImage(handleArea, "Handle", theme.KnobSprite, theme.HandleColor);
        handle.UiRect.SizeDelta = new Vector2(24f, 0f);

        var slider = root.Owner.AddComponent<SliderWidget>();
        slider.TargetGraphic = handle;
        // The slider receives the rects of the fill and the handle, not their areas; the areas act
        // as the parents within which those two are laid out.
        slider.FillRect = fill.UiRect;
        slider.HandleRect = handle.UiRect;
        // The range is set before the value, so the Value setter runs with the caller's limits
        // already in place: for 0, 10 and 5, it meets the 5 with a range of 0 to 10. Keep this
        // order.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        return slider;
    }
}
