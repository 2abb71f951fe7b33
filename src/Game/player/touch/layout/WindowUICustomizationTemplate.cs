/*
 * Assembles the layout editor window in code and returns it with its widget fields filled in.
 * Build loads the touch controls layout and turns each record into a preview control, collected in
 * a ControlsManager that the window uses to apply and save layouts. It then adds the selection
 * frame, the tool bar and the menu panel. The private helpers create the single pieces and leave
 * click and slider behaviour to the window.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Input;
using Vornik.Platform.Localization;
using Vornik.UI;

/// <summary>
/// Builds the touch-layout editor: a copy of every match control at its designed place, a menu
/// button opening Exit, Default and Save, and the scale and transparency sliders with their texts.
/// </summary>
public static class WindowUICustomizationTemplate
{
    public const string TitleTerm = "customize_controls";
    public static readonly Color BackdropColor = new(22, 28, 24);
    private static readonly Color Panel = new(30, 36, 50, 235);
    private static readonly Color Accent = new(230, 160, 40);
    private static readonly Color ControlColor = new(255, 255, 255, 110);

    /// <summary>
    /// Leaves the selection frame and the menu panel inactive; the window shows them on a selection
    /// and on a menu click.
    /// </summary>
    public static WindowUICustomization Build(UiRect parent)
    {
        var window = WindowTemplate.Create<WindowUICustomization>(parent, nameof(WindowUICustomization));
        window.WindowName = TitleTerm;
        (window.showTopBar, window.showSidebar, window.showBackButton) = (false, false, false);
        WindowTemplate.CreateBackdrop(window, BackdropColor);
        var content = WindowTemplate.Content(window);

        var preview = UiFactory.CreateStretched(content, "Preview");
        var manager = preview.Owner.AddComponent<ControlsManager>();
        var layout = parent.World.Content.Load<TouchControlsLayout>(TouchControlsLayout.ResourceName);
        // The order of the layout's records becomes the element order, and with it the order of
        // saved records.
        foreach (var record in layout.controls) manager.CustomizableUIElements.Add(PreviewControl(preview, record));
        window._controlsManager = manager;

        var frame = UiFactory.CreateImage(preview, "Selection Frame", WindowUICustomization.SquareBorderSprite, Accent);
        // The frame is later parented to the selected control, where it must not take the clicks
        // and drags meant for that control.
        frame.RaycastTarget = false;
        frame.Owner.SetActive(false);
        window._selectionFrame = frame;

        var bar = UiFactory.CreatePanel(content, "Tools", Panel);
        bar.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(760f, 64f));
        window._menuButton = Button(bar.UiRect, "Menu", "controls_menu", new Vector2(-300f, 0f), new Vector2(130f, 44f));
        (window._scaleSlider, window._scaleText) = Slider(bar.UiRect, "Scale", "controls_scale", -110f);
        (window._transparencySlider, window._transparencyText) = Slider(bar.UiRect, "Transparency", "controls_transparency", 200f);

        var menu = UiFactory.CreatePanel(content, "Menu Panel", Panel);
        // Uses the same -300 x offset as the menu button, which lines the panel up with it.
        menu.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(-300f, -170f), new Vector2(200f, 170f));
        // The three buttons sit 52 apart and are 42 high, which leaves a gap of 10 between them.
        window._exitButton = Button(menu.UiRect, "Exit", "controls_exit", new Vector2(0f, 52f), new Vector2(170f, 42f));
        window._defaultButton = Button(menu.UiRect, "Default", "controls_default", new Vector2(0f, 0f), new Vector2(170f, 42f));
        window._saveButton = Button(menu.UiRect, "Save", "controls_save", new Vector2(0f, -52f), new Vector2(170f, 42f));
        // OnMenuButton flips the current state, so starting inactive makes the first click open
        // the menu.
        menu.Owner.SetActive(false);
        window._menuPanel = menu.Owner;
        return window;
    }

    /// <summary>
    /// Makes one preview from a record. A LookPad gets the outline sprite, alpha 40 and a square
    /// selection frame; other kinds get the circle sprite, alpha 110 and the ring frame.
    /// </summary>
    private static CustomizableUIElement PreviewControl(UiRect parent, TouchControlRecord record)
    {
        var node = UiFactory.CreateNode(parent, record.name);
        node.Place(record.anchor, record.position, record.size, new Vector2(0.5f, 0.5f));
        // The element looks for a CanvasGroup on its own object; without one, its transparency
        // could be neither changed nor recorded.
        node.Owner.AddComponent<CanvasGroup>();
        var isPad = record.kind == TouchControlKind.LookPad;
        var face = node.Owner.AddComponent<ImageWidget>();
        face.SetSprite(isPad ? "ui_panel_outline" : "ui_circle");
        face.Color = isPad ? new Color(255, 255, 255, 40) : ControlColor;
        // An empty label gets no caption. A caption ignores raycasts, so a click on the text
        // reaches the face beneath.
        if (record.label.Length > 0)
        {
            var caption = UiFactory.CreateText(node, "Caption", Localizer.Translate(record.label), 16f, Color.White, TextAlignment.Center);
            caption.UiRect.Stretch();
            caption.RaycastTarget = false;
        }

        var element = node.Owner.AddComponent<CustomizableUIElement>();
        (element.id, element.isCustomizable, element.isRounded) = (record.name, true, !isPad);
        return element;
    }

    /// <summary>
    /// Position is an offset from the parent's centre, because the anchor is (0.5, 0.5).
    /// </summary>
    private static ButtonWidget Button(UiRect parent, string name, string term, Vector2 position, Vector2 size)
    {
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = Accent });
        button.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        return button;
    }

    /// <summary>
    /// Lays out a group around x: the label 60 to the left and the value 60 to the right, both
    /// above the slider. For x = -110 they sit at -170 and -50.
    /// </summary>
    private static (SliderWidget, TextWidget) Slider(UiRect parent, string name, string term, float x)
    {
        var label = UiFactory.CreateText(parent, name + " Label", Localizer.Translate(term), 16f, Color.White);
        label.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x - 60f, 14f), new Vector2(120f, 22f));
        // The range is 0 to 1 because the window multiplies the scale slider by MAXSCALE; there
        // 0.2 means 0.2 * 5 = 1, the "100%" of the text below.
        var slider = UiFactory.CreateSlider(parent, name + " Slider", 0f, 1f, 0.2f);
        slider.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x, -12f), new Vector2(200f, 24f));
        var text = UiFactory.CreateText(parent, name + " Value", "100%", 16f, Color.White, TextAlignment.Right);
        text.UiRect.Place(new Vector2(0.5f, 0.5f), new Vector2(x + 60f, 14f), new Vector2(80f, 22f));
        return (slider, text);
    }
}
