using System.Globalization;

namespace Vornik.Engine.UI;

// The translation hook: the engine knows no languages, so the app hands it a translator.
public sealed partial class UiSystem
{
    /// <summary>
    /// Turns a term and its format arguments into the text to show. The app sets the game's
    /// localisation here; until then a term shows as it is, with the arguments put in its places.
    /// </summary>
    public Func<string, object?[], string> Translator
    {
        get => _translator;
        set => _translator = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Raised by <see cref="NotifyLanguageChanged"/>: every shown term must be translated again.</summary>
    public UiEvent LanguageChanged { get; } = new();

    /// <summary>The text of <paramref name="term"/> through <see cref="Translator"/> (null as empty).</summary>
    public string Translate(string? term, params object?[] args) => _translator(term ?? "", args ?? []);

    /// <summary>Tells every <see cref="LocalizedText"/> that the language changed.</summary>
    public void NotifyLanguageChanged() => LanguageChanged.Invoke();

    private Func<string, object?[], string> _translator = Untranslated;

    /// <summary>The term itself; a term whose places do not fit the arguments shows without them.</summary>
    private static string Untranslated(string term, object?[] args)
    {
        if (args.Length == 0) return term;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, term, args);
        }
        catch (FormatException)
        {
            return term;
        }
    }
}
