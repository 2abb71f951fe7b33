/*
 * Supplies the shared palette and the factory methods for login-style forms. Each method creates a
 * widget under the given parent, places it relative to the parent's centre and returns it for the
 * caller to wire up, except Backdrop, which returns nothing. Field and Button take localization
 * terms and translate them on creation, while Text shows its string as given.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>The pieces the login and account windows are built of: labelled fields, buttons, panels and texts.</summary>
internal static class LoginFormParts
{
    public static readonly Color BackdropColor = new(14, 17, 24);
    public static readonly Color PanelColor = new(30, 36, 48);
    public static readonly Color LabelColor = new(176, 184, 200);
    public static readonly Color MessageColor = new(255, 196, 92);
    public static readonly Color PrimaryColor = new(230, 140, 30);
    public static readonly Color SecondaryColor = new(64, 112, 210);
    public static readonly Color QuietColor = new(70, 78, 96);

    /// <summary>
    /// Field places its input box 26 below the given position, so a labelled field takes 26 + 44 =
    /// 70 units of height in all.
    /// </summary>
    public const float FieldHeight = 44f;

    public static void Backdrop(UiRect content) => UiFactory.CreateImage(content, "Backdrop", color: BackdropColor).UiRect.Stretch();

    /// <summary>A rounded panel at the centre, offset by <paramref name="position"/>.</summary>
    public static UiRect Panel(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var panel = UiFactory.CreatePanel(parent, name, PanelColor);
        panel.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        return panel.UiRect;
    }

    /// <summary>A text at <paramref name="position"/> from the parent's centre.</summary>
    public static TextWidget Text(UiRect parent, string name, string text, float size, Color color, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center)
    {
        var widget = UiFactory.CreateText(parent, name, text, size, color, alignment);
        widget.UiRect.Place(new Vector2(0.5f, 0.5f), position, box);
        widget.VerticalAlignment = TextVerticalAlignment.Middle;
        return widget;
    }

    /// <summary>A caption above a field whose top-left corner is at <paramref name="position"/> (from the parent's centre).</summary>
    public static InputFieldWidget Field(UiRect parent, string name, string labelTerm, Vector2 position, float width, InputContentType type)
    {
        var label = UiFactory.CreateText(parent, name + " Label", Localizer.Translate(labelTerm), 18f, LabelColor);
        // Keeps a long translation on one line, since the field begins only 2 units below the 24
        // high caption.
        label.IsWrapping = false;
        label.UiRect.Place(new Vector2(0.5f, 0.5f), position, new Vector2(width, 24f), new Vector2(0f, 1f));
        var field = UiFactory.CreateInputField(parent, name);
        // The last argument makes the top-left corner the reference point, as for the caption, so
        // both share a left edge.
        field.UiRect.Place(new Vector2(0.5f, 0.5f), position - new Vector2(0f, 26f), new Vector2(width, FieldHeight), new Vector2(0f, 1f));
        field.ContentType = type;
        // The font size is set only when the field has a text component; otherwise it is skipped.
        if (field.TextComponent is { } text) text.FontSize = 22f;
        return field;
    }

    /// <summary>A standard button with its caption, its centre at <paramref name="position"/> from the parent's centre.</summary>
    public static UI_DefaultButton Button(UiRect parent, string name, string captionTerm, Vector2 position, Vector2 size, Color color)
    {
        // The with expression leaves the default theme unchanged and alters a copy for this
        // button.
        var theme = UiTheme.Default with { ButtonColor = color, FontSize = 22f };
        var selectable = UiToolkitFactory.CreateButton(parent, name, Localizer.Translate(captionTerm), theme);
        selectable.UiRect.Place(new Vector2(0.5f, 0.5f), position, size);
        // Searches the direct children only and takes the first text widget; First throws if the
        // button has none.
        var label = selectable.Owner.Transform.Children.Select(static t => t.Owner.GetComponent<TextWidget>()).First(static t => t is not null)!;
        // Wraps the caption as a main text module and passes it on as _info, so the caption can be
        // reached through the button.
        var card = selectable.Owner.AddComponent<UI_ItemWithModules>();
        card._modules.Add(ItemModuleType.MainText);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        button._info = card;
        return button;
    }
}
