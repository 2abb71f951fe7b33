/*
 * Builds the clan menu's widgets and places them. The placing helpers create a widget through
 * UiFactory, then call Place with TopLeft as both its first and last argument, so positions count
 * from the parent's top left corner; Card sets only its size and leaves the position to the
 * parent. The class holds no changing state: callers keep the widget they get back and fill it
 * themselves. Panels, texts and flags have RaycastTarget off, so that they don't take taps meant
 * for buttons around or behind them.
 */
using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.ClanSystem.UI;

/// <summary>The clan menu's building blocks: colours, texts, buttons, inputs and scrolling lists, placed from a parent's top left.</summary>
public static class ClanMenuParts
{
    public static readonly Color BackdropColor = new(16, 19, 30);
    public static readonly Color PanelColor = new(28, 31, 48);
    public static readonly Color CardColor = new(44, 46, 72);
    public static readonly Color AccentColor = new(240, 190, 60);
    public static readonly Color ButtonColor = new(70, 72, 110);
    public static readonly Color GoodColor = new(60, 150, 90);
    public static readonly Color BadColor = new(170, 60, 60);
    public static readonly Vector2 TopLeft = new(0f, 1f);

    public static UiRect Node(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var node = UiFactory.CreateNode(parent, name, size);
        node.Place(TopLeft, position, size, TopLeft);
        return node;
    }

    public static ImageWidget Panel(UiRect parent, string name, Vector2 position, Vector2 size, Color color)
    {
        var panel = UiFactory.CreateImage(parent, name, color: color);
        panel.UiRect.Place(TopLeft, position, size, TopLeft);
        panel.RaycastTarget = false;
        return panel;
    }

    public static TextWidget Text(UiRect parent, string name, float size, Vector2 position, Vector2 box, Color? color = null, bool wrap = false)
    {
        var text = UiFactory.CreateText(parent, name, string.Empty, size, color ?? Color.White);
        text.UiRect.Place(TopLeft, position, box, TopLeft);
        text.IsWrapping = wrap;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// Makes a flag 1.5 times as wide as it is high: a size of 40 gives a box of 60 by 40. No
    /// sprite is set here; the caller puts one in later.
    /// </summary>
    public static ImageWidget Flag(UiRect parent, Vector2 position, float size)
    {
        var image = UiFactory.CreateImage(parent, "Flag", size: new Vector2(size * 1.5f, size));
        image.UiRect.Place(TopLeft, position, new Vector2(size * 1.5f, size), TopLeft);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The caption is translated once, here, and a null colour falls back to ButtonColor. Font size
    /// and wrapping are set on the label afterwards, and skipped if the button has none.
    /// </summary>
    public static ButtonWidget Button(UiRect parent, string name, string term, Vector2 position, Vector2 size, Color? color = null, float fontSize = 20f)
    {
        var button = UiFactory.CreateButton(parent, name, Localizer.Translate(term), UiTheme.Default with { ButtonColor = color ?? ButtonColor });
        button.UiRect.Place(TopLeft, position, size, TopLeft);
        if (Label(button) is { } label)
        {
            label.FontSize = fontSize;
            label.IsWrapping = false;
        }

        return button;
    }

    /// <summary>
    /// Searches inactive children too, so the caption is found while it is hidden; null when there
    /// is no text beneath the button.
    /// </summary>
    public static TextWidget? Label(ButtonWidget button) => button.Owner.GetComponentInChildren<TextWidget>(includeInactive: true);

    public static InputFieldWidget Input(UiRect parent, string name, string placeholderTerm, Vector2 position, Vector2 size, int limit)
    {
        var input = UiFactory.CreateInputField(parent, name, Localizer.Translate(placeholderTerm));
        input.UiRect.Place(TopLeft, position, size, TopLeft);
        input.CharacterLimit = limit;
        return input;
    }

    /// <summary>A vertical scrolling list; its content is the parent of the cards.</summary>
    public static UiRect List(UiRect parent, string name, Vector2 position, Vector2 size)
    {
        var scroll = UiFactory.CreateScrollView(parent, name);
        scroll.UiRect.Place(TopLeft, position, size, TopLeft);
        scroll.Owner.AddComponent<global::Utility.UIUtilities.OptimizedScroll>();
        // The caller gets the content node, not the scroll view, because cards must be parented
        // there.
        return scroll.Content!;
    }

    /// <summary>A card's back: a button filling the row, so a tap on the card is a click of it.</summary>
    public static ButtonWidget Card(UiRect parent, string name, float height)
    {
        var card = UiFactory.CreateButton(parent, name, string.Empty, UiTheme.Default with { ButtonColor = CardColor });
        card.UiRect.SizeDelta = new Vector2(600f, height);
        // Repeats the height as the preferred one, for a parent layout that sizes its rows by it
        // rather than by SizeDelta.
        card.Owner.AddComponent<LayoutElement>().PreferredHeight = height;
        return card;
    }
}
