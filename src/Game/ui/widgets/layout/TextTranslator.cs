using Vornik.Engine.Objects;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

/// <summary>Replaces the text of its object's text widget by its translation whenever it changes to a localisation term.</summary>
public sealed class TextTranslator : Component
{
    private TextWidget? _text;

    protected override void OnCreate()
    {
        _text = GetComponent<TextWidget>();
        _text?.TextChanged.AddListener(OnTextChanged);
    }

    protected override void OnDestroy() => _text?.TextChanged.RemoveListener(OnTextChanged);

    private void OnTextChanged(string text)
    {
        // Setting the translation raises this again; a translation that is itself a term is left as it is.
        if (_text is null || !Localizer.Service.TryGetTranslation(text, out var translation) || translation == text) return;
        _text.TextChanged.RemoveListener(OnTextChanged);
        _text.Text = translation;
        _text.TextChanged.AddListener(OnTextChanged);
    }
}
