using System.Globalization;
using Vornik.Engine.Content;
using Vornik.Engine.Logging;

namespace Vornik.Platform.Localization;

/// <summary>
/// Turns terms into the current language's text: a term with a translation shows the translation
/// (the English one when the current language lacks it or leaves it empty), anything else shows
/// unchanged. Starts in the device language (English when the device's is not one of ours) and
/// changes language at run time, raising <see cref="LanguageChanged"/>. Main thread only.
/// </summary>
public sealed class LocalizationService
{
    private readonly LocalizationTables _tables;
    private readonly Func<string> _deviceCultureName;
    private readonly Dictionary<string, CultureInfo> _cultures = new(StringComparer.Ordinal);

    /// <param name="deviceCultureName">The device's culture name, read anew at every detection; default: the OS UI culture.</param>
    public LocalizationService(LocalizationTables tables, Func<string>? deviceCultureName = null)
    {
        _tables = tables ?? throw new ArgumentNullException(nameof(tables));
        _deviceCultureName = deviceCultureName ?? (static () => CultureInfo.CurrentUICulture.Name);
        Current = LanguageOf(DetectDeviceLanguage())!;
    }

    /// <summary>Raised after the current language changed, with the new language.</summary>
    public event Action<LanguageRecord>? LanguageChanged;

    public LanguageRecord Current { get; private set; }

    /// <summary>Name of the current language ("English").</summary>
    public string CurrentLanguage => Current.Name;

    /// <summary>Code of the current language ("en").</summary>
    public string CurrentLanguageCode => Current.Code;

    /// <summary>Every language known, in list order, disabled ones included.</summary>
    public IReadOnlyList<LanguageRecord> Languages => _tables.Languages;

    /// <summary>Loads the tables of content/text/.</summary>
    /// <exception cref="ContentException">A missing or malformed terms file.</exception>
    public static LocalizationService Load(ContentLoader content, Func<string>? deviceCultureName = null) =>
        new(LocalizationTables.Load(content), deviceCultureName);

    /// <summary>Names of the languages offered ("English", "French", …), in list order.</summary>
    public IReadOnlyList<string> GetLanguageNames(bool includeDisabled = false) =>
        _tables.Languages.Where(language => includeDisabled || language.IsEnabled).Select(static language => language.Name).ToList();

    /// <summary>The name of the language with exactly this code ("uk" → "Ukrainian"), or null.</summary>
    public string? GetLanguageName(string code) =>
        _tables.Languages.FirstOrDefault(language => language.Code == code)?.Name;

    /// <summary>The name of the device's language, read from the OS anew; "English" when it is not one of ours.</summary>
    public string DetectDeviceLanguage()
    {
        var match = DeviceLanguage.Match(_deviceCultureName(), _tables.Languages);
        return (match ?? LanguageOf(LocalizationTables.FallbackCode, byCode: true)!).Name;
    }

    /// <summary>Makes the named language ("French") current. An unknown or empty name changes nothing and answers false.</summary>
    public bool SetLanguage(string? name)
    {
        var language = LanguageOf(name);
        if (language is null)
        {
            if (!string.IsNullOrEmpty(name)) EngineLog.Warning($"[Localization] Unknown language \"{name}\"; staying in {Current.Name}.");
            return false;
        }

        if (language == Current) return true;
        Current = language;
        LanguageChanged?.Invoke(language);
        return true;
    }

    /// <summary>The current language's text for <paramref name="term"/>, else English's; false when neither has one.</summary>
    public bool TryGetTranslation(string? term, out string translation)
    {
        translation = "";
        if (string.IsNullOrEmpty(term)) return false;
        if (Lookup(Current.Code, term, out translation)) return true;
        return Lookup(LocalizationTables.FallbackCode, term, out translation);
    }

    /// <summary>The translation of a term; any other text unchanged (null as empty).</summary>
    public string Translate(string? text) => TryGetTranslation(text, out var translation) ? translation : text ?? "";

    /// <summary>
    /// The translation (or the text unchanged) with <paramref name="args"/> put into its {0}, {1}…
    /// places, numbers written the current language's way. A text whose places do not fit the
    /// arguments is shown without them rather than failing.
    /// </summary>
    public string Translate(string? text, params object?[] args)
    {
        var resolved = Translate(text);
        if (args.Length == 0) return resolved;
        try
        {
            return string.Format(CultureOf(Current.Code), resolved, args);
        }
        catch (FormatException)
        {
            EngineLog.Warning($"[Localization] \"{text}\" in {Current.Name} does not fit {args.Length} argument(s).");
            return resolved;
        }
    }

    private bool Lookup(string code, string term, out string translation)
    {
        translation = "";
        if (!_tables.TermsOf(code).TryGetValue(term, out var text) || string.IsNullOrEmpty(text)) return false;
        translation = text;
        return true;
    }

    private LanguageRecord? LanguageOf(string? key, bool byCode = false) =>
        _tables.Languages.FirstOrDefault(language => (byCode ? language.Code : language.Name) == key);

    private CultureInfo CultureOf(string code)
    {
        if (_cultures.TryGetValue(code, out var culture)) return culture;
        try
        {
            culture = CultureInfo.GetCultureInfo(code);
        }
        catch (CultureNotFoundException)
        {
            culture = CultureInfo.InvariantCulture;
        }

        _cultures[code] = culture;
        return culture;
    }
}
