using System.Numerics;
using Vornik.Engine.Rendering;
using Vornik.Engine.UI;
using Vornik.Engine.UI.Toolkit;
using Vornik.Platform.Localization;

namespace Vornik.UI;

/// <summary>Building blocks shared by the matchmaking windows' templates.</summary>
public static class MatchmakingWidgets
{
    public static readonly Color Backdrop = new(16, 19, 27);
    public static readonly Color Panel = new(32, 38, 50);
    public static readonly Color CardColor = new(38, 45, 60);
    public static readonly Color Accent = new(230, 160, 40);
    public static readonly Color AccentText = new(24, 20, 12);
    public static readonly Color Muted = new(150, 160, 180);

    /// <summary>A standard button with its caption card, placed by anchor, position and size.</summary>
    public static UI_DefaultButton Button(UiRect parent, string name, string term, Vector2 anchor, Vector2 position, Vector2 size,
        Color? color = null, Color? textColor = null, float fontSize = 22f)
    {
        var theme = UiTheme.Default with { ButtonColor = color ?? CardColor, ButtonTextColor = textColor ?? Color.White, FontSize = fontSize };
        var selectable = UiToolkitFactory.CreateButton(parent, name, Localizer.Translate(term), theme);
        selectable.UiRect.Place(anchor, position, size, anchor);
        var label = selectable.Owner.GetComponentInChildren<TextWidget>()!;
        label.IsBold = true;
        var card = selectable.Owner.AddComponent<UI_ItemWithModules>();
        card._modules.Add(ItemModuleType.MainText);
        card._name = new UI_TextModule(UI_TextModule.TextType.Main, label);
        var button = selectable.Owner.AddComponent<UI_DefaultButton>();
        button._selectable = selectable;
        button._info = card;
        return button;
    }

    /// <summary>A text that takes no clicks, placed with its pivot at its anchor.</summary>
    public static TextWidget Text(UiRect parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box,
        TextAlignment alignment = TextAlignment.Center, Color? color = null)
    {
        var label = UiFactory.CreateText(parent, name, text, size, color ?? Color.White, alignment);
        label.UiRect.Place(anchor, position, box, anchor);
        label.RaycastTarget = false;
        label.IsRichText = true;
        return label;
    }

    /// <summary>An image that takes no clicks, placed with its pivot at its anchor.</summary>
    public static ImageWidget Image(UiRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string? sprite = null, Color? color = null)
    {
        var image = UiFactory.CreateImage(parent, name, sprite, color);
        image.UiRect.Place(anchor, position, size, anchor);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>The translation of <paramref name="term"/>, or the term itself when it has none.</summary>
    public static string TranslateOrTerm(string term) =>
        Localizer.Service.TryGetTranslation(term, out var translation) ? translation : term;
}
