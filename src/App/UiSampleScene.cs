/*
 * Builds a screen that shows the engine's widgets at work, each control wired to something visible
 * that repeats its value. Register stores Build under the scene name, and the scene's load then
 * runs it. Build lays out the canvas, title and footer and gives one panel each to BuildControls
 * and BuildList. State lives only in the widgets and in the listeners' captured variables.
 * Listeners run on a change, so every starting text, fill and colour is written by hand and has to
 * match its control's starting value.
 */
using System.Globalization;
using System.Numerics;
using Vornik.Engine;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;

namespace Vornik.App;

/// <summary>
/// A screen of the engine's widgets, opened with --ui-sample: rich text with inline sprites, a
/// button, a slider, a toggle, an input field, a dropdown and a scroll list, each echoing its state.
/// </summary>
public static class UiSampleScene
{
    public const string SceneName = "UI Sample";
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);
    public static readonly Color BackgroundColor = new(22, 26, 34);
    public static readonly Color[] SwatchColors = { new(220, 70, 70), new(70, 190, 110), new(70, 130, 230) };

    public static void Register(World world) => world.Scenes.Register(SceneName, Build);

    public static void Build(World world)
    {
        var canvas = UiFactory.CreateCanvas(world, "Sample Canvas", ReferenceResolution);
        var root = canvas.UiRect;
        var background = UiFactory.CreateImage(root, "Background", color: BackgroundColor);
        background.UiRect.Stretch();
        // The image covers the whole canvas; leaving it out of raycasts keeps it from catching the
        // pointer.
        background.RaycastTarget = false;

        var title = UiFactory.CreateText(root, "Title",
            "<b>Vornik</b> UI sample: <color=#FFC83C>rich</color> <i>text</i> with inline sprites " +
            "<sprite name=\"ui_icon_CC\"> 1 250 and <sprite name=ui_icon_AU> <size=%80>30</size>", 30f);
        // Place takes an anchor as a fraction of the parent, with (0, 0) at the bottom left, then
        // an offset and a size. Here the title hangs from the middle of the top edge, 24 units
        // down.
        title.UiRect.Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1200f, 48f));
        title.Alignment = TextAlignment.Center;

        var left = UiFactory.CreatePanel(root, "Controls");
        left.UiRect.Place(new Vector2(0f, 1f), new Vector2(40f, -96f), new Vector2(640f, 520f));
        BuildControls(left.UiRect);

        var right = UiFactory.CreatePanel(root, "List Panel");
        // At the reference width of 1280 the left panel spans 40 to 680 and this one 720 to 1240,
        // so the gap equals the outer margins.
        right.UiRect.Place(new Vector2(1f, 1f), new Vector2(-40f, -96f), new Vector2(520f, 520f));
        BuildList(right.UiRect);

        var footer = UiFactory.CreateText(root, "Footer", "Latin-1 àéîõü · Türkçe İıĞğŞş · Кириллица: Привет, мир!", 22f, new Color(170, 176, 190));
        footer.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(1200f, 40f));
        footer.Alignment = TextAlignment.Center;
    }

    private static void BuildControls(UiRect panel)
    {
        // Offset of a row from the panel's top, 80 units apart: row 0 is at -30, row 3 at -270,
        // row 5 at -430. Six rows fit the panel's height of 520.
        float Row(int index) => -30f - index * 80f;

        var button = UiFactory.CreateButton(panel, "Button", "Click me");
        button.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(0)), new Vector2(200f, 48f));
        var clicks = Label(panel, "Click Count", "Clicks: 0", Row(0));
        // Captured by the listener below, so the count lasts as long as the button and starts at 0
        // again with each build.
        var count = 0;
        button.Clicked.AddListener(() => clicks.Text = $"Clicks: {++count}");

        var slider = UiFactory.CreateSlider(panel, "Slider", 0f, 100f, 50f);
        slider.WholeNumbers = true;
        // Lowering the slider by 12 centres its 24 units in the 48-unit height of the label beside
        // it; the toggle's 8 does the same for 32 units.
        slider.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(1) - 12f), new Vector2(200f, 24f));
        var volume = Label(panel, "Slider Value", "Volume: 50", Row(1));
        var meter = UiFactory.CreateImage(panel, "Meter", "ui_circle", new Color(255, 190, 50), new Vector2(48f, 48f));
        meter.UiRect.Place(new Vector2(1f, 1f), new Vector2(-30f, Row(1)), new Vector2(48f, 48f));
        meter.Type = ImageType.Filled;
        meter.FillAmount = 0.5f;
        slider.ValueChanged.AddListener(value =>
        {
            volume.Text = $"Volume: {value.ToString(CultureInfo.InvariantCulture)}";
            // The fill runs from 0 to 1, so the divisor has to equal the slider's maximum: 73
            // shows "Volume: 73" and fills 0.73 of the circle.
            meter.FillAmount = value / 100f;
        });

        var toggle = UiFactory.CreateToggle(panel, "Toggle", "Show hints", isOn: true);
        toggle.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(2) - 8f), new Vector2(200f, 32f));
        var toggleState = Label(panel, "Toggle State", "Hints: on", Row(2));
        toggle.ValueChanged.AddListener(on => toggleState.Text = on ? "Hints: on" : "Hints: off");

        var field = UiFactory.CreateInputField(panel, "Name Field", "Type your name…");
        field.CharacterLimit = 24;
        field.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(3)), new Vector2(260f, 44f));
        var greeting = Label(panel, "Greeting", "Hello, nobody", Row(3));
        // Clearing the field brings back the starting greeting instead of leaving "Hello, " with
        // nothing after it.
        field.ValueChanged.AddListener(text => greeting.Text = $"Hello, {(text.Length == 0 ? "nobody" : text)}");

        var dropdown = UiFactory.CreateDropdown(panel, "Colour Dropdown", new[] { "Red", "Green", "Blue" });
        dropdown.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(4)), new Vector2(200f, 42f));
        var swatch = UiFactory.CreateImage(panel, "Swatch", "ui_panel", SwatchColors[0], new Vector2(120f, 42f));
        swatch.Type = ImageType.Sliced;
        swatch.UiRect.Place(new Vector2(0f, 1f), new Vector2(330f, Row(4)), new Vector2(120f, 42f));
        // The index picks the colour by position, so SwatchColors must keep the order of the
        // options: 1 is "Green" and the second colour. An option without a colour would throw
        // here.
        dropdown.ValueChanged.AddListener(index => swatch.Color = SwatchColors[index]);

        var note = UiFactory.CreateText(panel, "Note", "<size=%80><color=#9AA3B5>Drag the slider, type a name, pick a colour, scroll the list.</color></size>", 20f);
        note.UiRect.Place(new Vector2(0f, 1f), new Vector2(30f, Row(5) - 10f), new Vector2(580f, 40f), new Vector2(0f, 1f));
    }

    /// <summary>
    /// Makes the value text for the control in the same row. The column starts at 330, clear of the
    /// widest control, which ends at 30 + 260 = 290. Wrapping is off so that a long name stays on
    /// its line.
    /// </summary>
    private static TextWidget Label(UiRect panel, string name, string text, float y)
    {
        var label = UiFactory.CreateText(panel, name, text, 22f);
        label.UiRect.Place(new Vector2(0f, 1f), new Vector2(330f, y), new Vector2(240f, 48f));
        label.IsWrapping = false;
        return label;
    }

    private static void BuildList(UiRect panel)
    {
        var heading = UiFactory.CreateText(panel, "List Title", "Scroll list", 24f);
        heading.UiRect.Place(new Vector2(0f, 1f), new Vector2(24f, -16f), new Vector2(300f, 36f));
        var scroll = UiFactory.CreateScrollView(panel, "Scroll List");
        // Stands 20 units above the panel's bottom and ends at 460 of 520, leaving the top 60 for
        // the heading, which reaches down to 52.
        scroll.UiRect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(470f, 440f), new Vector2(0.5f, 0f));
        var content = scroll.Content!;
        string[] icons = { "ui_icon_CC", "ui_icon_AU", "ui_icon_ST", "ui_icon_MP", "ui_icon_PP" };
        for (var i = 1; i <= 30; i++)
        {
            var row = UiFactory.CreateButton(content, $"Row {i}", string.Empty);
            // Rows get no position of their own, only a height for the content's layout. Thirty
            // rows of 40 make at least 1200 units against a view of 440, so there is something to
            // scroll.
            row.Owner.AddComponent<LayoutElement>().PreferredHeight = 40f;
            var image = row.Owner.GetComponent<ImageWidget>()!;
            image.Color = i % 2 == 0 ? new Color(52, 58, 72) : new Color(44, 50, 62);
            // The button is created with an empty caption, but its text widget must still exist,
            // as it is restyled and filled here.
            var label = row.Owner.GetComponentInChildren<TextWidget>()!;
            label.Alignment = TextAlignment.Left;
            label.Margins = new TextMargins(14f, 0f, 8f, 0f);
            // Counting starts at 1 and the icons repeat every five rows: row 1 shows icons[1], row
            // 5 wraps round to icons[0].
            label.Text = $"<sprite name=\"{icons[i % icons.Length]}\"> Row {i}";
        }
    }
}
