using System.Numerics;
using Vornik.Engine.Rendering;

namespace Vornik.Engine.UI.Toolkit;

/// <summary>
/// Builds toolkit widgets in code with the look of <see cref="UiTheme"/>, like <see cref="UiFactory"/>
/// does for the engine's: each is placed at the parent's centre with a default size.
/// </summary>
public static class UiToolkitFactory
{
    /// <summary>An empty container (a node with a canvas group) that fades in and out unless told otherwise.</summary>
    public static UiContainer CreateContainer(UiRect parent, string name, Vector2? size = null, UiAnimation? show = null, UiAnimation? hide = null)
    {
        var container = UiFactory.CreateNode(parent, name, size ?? new Vector2(400f, 300f)).Owner.AddComponent<UiContainer>();
        if (show is not null) container.ShowAnimation = show;
        if (hide is not null) container.HideAnimation = hide;
        return container;
    }

    /// <summary>A button: a sliced background coloured by state and a centred "Label".</summary>
    public static UiSelectable CreateButton(UiRect parent, string name, string label, UiTheme? theme = null) =>
        CreateFramed<UiSelectable>(parent, name, label, new Vector2(180f, 44f), theme ?? UiTheme.Default);

    /// <summary>A check box ("Box" with a "Check" shown while on) and a "Label" to its right.</summary>
    public static UiToggle CreateToggle(UiRect parent, string name, string label, bool isOn = false, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var root = UiFactory.CreateNode(parent, name, new Vector2(220f, 32f));
        var box = UiFactory.CreateImage(root, "Box", theme.FieldSprite, theme.FieldColor, new Vector2(28f, 28f));
        box.Type = ImageType.Sliced;
        box.UiRect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(28f, 28f));
        var check = UiFactory.CreateImage(box.UiRect, "Check", theme.CheckSprite, theme.CheckColor);
        check.UiRect.Stretch();
        check.RaycastTarget = false;
        var text = UiFactory.CreateText(root, "Label", label, theme.FontSize, theme.TextColor, theme: theme);
        text.UiRect.Stretch();
        text.UiRect.OffsetMin = new Vector2(38f, 0f);
        text.IsWrapping = false;
        text.RaycastTarget = true;
        var toggle = root.Owner.AddComponent<UiToggle>();
        toggle.TargetGraphic = box;
        toggle.OnGraphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        check.TransitionAlpha = isOn ? 1f : 0f;
        return toggle;
    }

    /// <summary>A tab: a button-like "Label" on a background with a "Marker" bar shown while on; it opens <paramref name="page"/>.</summary>
    public static UiTab CreateTab(UiRect parent, string name, string label, UiContainer? page = null, UiToggleGroup? group = null, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var tab = CreateFramed<UiTab>(parent, name, label, new Vector2(160f, 44f), theme);
        var marker = UiFactory.CreateImage(tab.UiRect, "Marker", color: theme.AccentColor);
        marker.UiRect.AnchorMin = Vector2.Zero;
        marker.UiRect.AnchorMax = new Vector2(1f, 0f);
        marker.UiRect.Pivot = new Vector2(0.5f, 0f);
        marker.UiRect.SizeDelta = new Vector2(0f, 4f);
        marker.UiRect.AnchoredPosition = Vector2.Zero;
        marker.RaycastTarget = false;
        marker.TransitionAlpha = 0f;
        tab.OnGraphic = marker;
        tab.Container = page;
        tab.Group = group;
        return tab;
    }

    /// <summary>The engine's slider ("Background", "Fill Area/Fill", "Handle Slide Area/Handle") with the toolkit's glide.</summary>
    public static UiSlider CreateSlider(UiRect parent, string name, float min = 0f, float max = 1f, float value = 0f, UiTheme? theme = null) =>
        UiFactory.CreateSlider(parent, name, min, max, value, theme).Owner.AddComponent<UiSlider>();

    /// <summary>A bar: a "Background" track and a "Fill" image filled from the left by the progress.</summary>
    public static UiProgressor CreateProgressBar(UiRect parent, string name, Vector2? size = null, UiTheme? theme = null)
    {
        theme ??= UiTheme.Default;
        var root = UiFactory.CreateNode(parent, name, size ?? new Vector2(240f, 16f));
        var track = UiFactory.CreateImage(root, "Background", color: theme.TrackColor);
        track.UiRect.Stretch();
        track.RaycastTarget = false;
        var fill = UiFactory.CreateImage(root, "Fill", color: theme.AccentColor);
        fill.UiRect.Stretch();
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        var progressor = root.Owner.AddComponent<UiProgressor>();
        progressor.FillImage = fill;
        return progressor;
    }

    /// <summary>The tints a themed button takes per state: its colour, lighter under the pointer, darker pressed, grey when disabled.</summary>
    public static SelectableColors ButtonColors(Color color) => new()
    {
        Normal = color,
        Highlighted = UiColors.Lerp(color, Color.White, 0.15f),
        Selected = UiColors.Lerp(color, Color.White, 0.15f),
        Pressed = UiColors.Lerp(color, Color.Black, 0.2f),
        Disabled = new Color(110, 114, 124, 200),
    };

    private static T CreateFramed<T>(UiRect parent, string name, string label, Vector2 size, UiTheme theme) where T : UiSelectable
    {
        var background = UiFactory.CreateImage(parent, name, theme.ButtonSprite, theme.ButtonColor, size);
        background.Type = ImageType.Sliced;
        var selectable = background.Owner.AddComponent<T>();
        selectable.Transition = SelectableTransition.None;
        var colors = background.Owner.AddComponent<UiColorTarget>();
        colors.StateColors = ButtonColors(theme.ButtonColor);
        colors.Selectable = selectable;
        var text = UiFactory.CreateText(background.UiRect, "Label", label, theme.FontSize, theme.ButtonTextColor, TextAlignment.Center, theme);
        text.UiRect.Stretch();
        text.IsWrapping = false;
        text.Overflow = TextOverflowMode.Ellipsis;
        return selectable;
    }
}
