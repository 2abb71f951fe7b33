/*
 * Writes text and colour to the subject widget. The data overload chooses the main or secondary
 * settings by the type given at construction and hands them to the object overload.
 */
using Vornik.Engine.UI;

namespace Vornik.UI;

/// <summary>Drives a card's main or secondary text.</summary>
public sealed class UI_TextModule : IItemModule
{
    public enum TextType
    {
        Main = 0,
        Secondary = 1,
    }

    private readonly TextType _textType;

    public UI_TextModule(TextType textType, TextWidget? subject = null)
    {
        _textType = textType;
        Subject = subject;
    }

    public TextWidget? Subject { get; set; }

    public void Execute(object? settings)
    {
        if (settings is not TextSettings text || Subject is null) return;
        Subject.Owner.SetActive(true);
        if (!string.IsNullOrEmpty(text.Text)) Subject.Text = text.Text;
        if (text.TextColor is { } color) Subject.Color = color;
    }

    public void Execute(UI_ItemData data)
    {
        var text = _textType == TextType.Main ? data.NameText : data.SecondaryText;
        // TextSettings is a struct, so unset settings arrive with null text and colour; returning
        // here keeps them from activating the widget's object. A colour alone still passes.
        if (string.IsNullOrEmpty(text.Text) && text.TextColor is null) return;
        Execute(text);
    }
}
