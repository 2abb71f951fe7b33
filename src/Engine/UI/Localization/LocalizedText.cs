namespace Vornik.Engine.UI;

/// <summary>
/// Shows a term (with format arguments) in the text widget of its node through the UI's
/// <see cref="UiSystem.Translator"/>, and shows it again whenever the language changes.
/// </summary>
public sealed class LocalizedText : UiComponent
{
    private string _term = "";
    private object?[] _arguments = [];

    private LocalizedText() { }

    /// <summary>The widget the text goes to; the text widget on the same node unless set.</summary>
    public TextWidget? Target { get; set; }

    public string Term
    {
        get => _term;
        set => SetTerm(value, _arguments);
    }

    public IReadOnlyList<object?> Arguments => _arguments;

    /// <summary>Shows <paramref name="term"/> with <paramref name="args"/> in its {0}, {1}… places.</summary>
    public void SetTerm(string? term, params object?[] args)
    {
        _term = term ?? "";
        _arguments = args ?? [];
        Refresh();
    }

    /// <summary>Translates the term again and shows it (the language or the translator changed).</summary>
    public void Refresh()
    {
        var target = Target ??= Owner.GetComponent<TextWidget>();
        if (target is null || target.IsDestroyed) return;
        target.Text = Ui.Translate(_term, _arguments);
    }

    protected override void OnEnable()
    {
        Ui.LanguageChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDisable()
    {
        Ui.LanguageChanged.RemoveListener(Refresh);
    }
}
