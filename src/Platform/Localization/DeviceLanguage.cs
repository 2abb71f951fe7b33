namespace Vornik.Platform.Localization;

/// <summary>Maps the operating system's culture name ("pt-BR", "uk_UA") to one of our languages.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// The enabled language whose code is the culture's language part ("pt-BR" → "pt"), or null when
    /// none is (the invariant culture "" included).
    /// </summary>
    public static LanguageRecord? Match(string? cultureName, IEnumerable<LanguageRecord> languages)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return null;
        var end = cultureName.IndexOfAny(['-', '_']);
        var code = (end < 0 ? cultureName : cultureName[..end]).Trim().ToLowerInvariant();
        return languages.FirstOrDefault(language => language.IsEnabled && language.Code == code);
    }
}
