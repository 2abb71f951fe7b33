using System.Text.Json;
using Vornik.Engine.Content;

namespace Vornik.Platform.Localization;

/// <summary>
/// The languages and their terms, checked: content/text/languages.json lists the languages, and
/// content/text/&lt;code&gt;.json maps each term to its text in that language. English is the
/// complete table; another language may leave terms out (they fall back to English) but may not
/// hold a term English lacks.
/// </summary>
public sealed class LocalizationTables
{
    public const string FallbackCode = "en";
    public const string LanguagesName = "text/languages";

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _terms;

    /// <summary>Builds checked tables; a language without an entry in <paramref name="terms"/> has no terms.</summary>
    /// <exception cref="ContentException">A language list or table that breaks the rules above.</exception>
    public LocalizationTables(IReadOnlyList<LanguageRecord> languages, IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> terms)
    {
        Languages = languages;
        _terms = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        CheckLanguages(languages);
        foreach (var language in languages)
            _terms[language.Code] = terms.TryGetValue(language.Code, out var table) ? table : new Dictionary<string, string>();
        foreach (var code in terms.Keys)
            if (!_terms.ContainsKey(code)) throw new ContentException($"content/{TermsName(code)}.json: \"{code}\" is not in content/{LanguagesName}.json.");

        var english = _terms[FallbackCode];
        foreach (var (code, table) in _terms)
        foreach (var term in table.Keys)
            if (!english.ContainsKey(term))
                throw new ContentException($"content/{TermsName(code)}.json: term \"{term}\" is not in content/{TermsName(FallbackCode)}.json.");
    }

    /// <summary>Every language, in the order of the list (the order the settings window shows).</summary>
    public IReadOnlyList<LanguageRecord> Languages { get; }

    public IReadOnlyDictionary<string, string> TermsOf(string code) =>
        _terms.TryGetValue(code, out var table) ? table : throw new ArgumentException($"No language \"{code}\".", nameof(code));

    public static string TermsName(string code) => "text/" + code;

    /// <summary>Reads the language list and every language's terms file.</summary>
    /// <exception cref="ContentException">A missing or malformed file, naming it.</exception>
    public static LocalizationTables Load(ContentLoader content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var languages = content.Load<LanguageRecord[]>(LanguagesName);
        CheckLanguages(languages);
        var terms = new Dictionary<string, IReadOnlyDictionary<string, string>>(StringComparer.Ordinal);
        foreach (var language in languages)
        {
            var name = TermsName(language.Code);
            terms[language.Code] = ParseTerms(content.ReadText(name, ".json"), $"content/{name}.json");
        }

        return new LocalizationTables(languages, terms);
    }

    /// <summary>One terms file: a JSON object of term → text, each term once, every text a string.</summary>
    internal static Dictionary<string, string> ParseTerms(string json, string fileName)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{fileName}: {e.Message}", e);
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new ContentException($"{fileName}: the file must hold one object of term and text pairs.");
            var terms = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                    throw new ContentException($"{fileName}: term \"{property.Name}\" must have a text.");
                if (!terms.TryAdd(property.Name, property.Value.GetString()!))
                    throw new ContentException($"{fileName}: term \"{property.Name}\" appears twice.");
            }

            return terms;
        }
    }

    private static void CheckLanguages(IReadOnlyList<LanguageRecord> languages)
    {
        var where = $"content/{LanguagesName}.json";
        var codes = new HashSet<string>(StringComparer.Ordinal);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var language in languages)
        {
            if (language is null || string.IsNullOrWhiteSpace(language.Code) || string.IsNullOrWhiteSpace(language.Name))
                throw new ContentException($"{where}: every language needs a code and a name.");
            if (language.Code != language.Code.ToLowerInvariant() || !language.Code.All(char.IsAsciiLetter))
                throw new ContentException($"{where}: language code \"{language.Code}\" must be lower-case letters.");
            if (!codes.Add(language.Code)) throw new ContentException($"{where}: language code \"{language.Code}\" appears twice.");
            if (!names.Add(language.Name)) throw new ContentException($"{where}: language name \"{language.Name}\" appears twice.");
        }

        if (!codes.Contains(FallbackCode)) throw new ContentException($"{where}: English (\"{FallbackCode}\") must be listed.");
    }
}
