/*
 * Checks how terms are translated, how English fills the gaps and how the device's culture selects
 * a language. Each test builds its own service over small tables in memory, with the device
 * culture supplied as a function, so no real device setting matters. The tables are uneven on
 * purpose: French lacks some terms and leaves one empty, Portuguese and Ukrainian have no table,
 * and German is disabled.
 */
using Vornik.Platform.Localization;

namespace Vornik.Platform.Tests.Localization;

public sealed class LocalizationServiceTests
{
    private static readonly LanguageRecord[] Languages =
    [
        new("en", "English", "English"),
        new("fr", "French", "Français"),
        new("pt", "Portuguese", "Português"),
        new("uk", "Ukrainian", "Українська"),
        new("de", "German", "Deutsch", IsEnabled: false),
    ];

    /// <summary>
    /// The term "broken" asks for a second argument, which its test does not pass.
    /// </summary>
    private static LocalizationService Service(string deviceCulture = "en-US") => new(
        new LocalizationTables(Languages, new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string>
            {
                ["ok"] = "OK", ["only_english"] = "Only in English", ["left_empty"] = "Empty elsewhere",
                ["kills"] = "{0} kills", ["price"] = "{0:0.0} gold", ["broken"] = "{1} of",
            },
            ["fr"] = new Dictionary<string, string>
            {
                ["ok"] = "D'accord", ["left_empty"] = "", ["kills"] = "{0} éliminations", ["price"] = "{0:0.0} or",
            },
        }),
        () => deviceCulture);

    /// <summary>
    /// An empty translation counts as missing and falls back to English. Terms match by exact case,
    /// so "ok" is translated while "OK" is plain text and stays as it is.
    /// </summary>
    [Theory]
    // language, text, shown
    [InlineData("French", "ok", "D'accord")]
    [InlineData("French", "only_english", "Only in English")]
    [InlineData("French", "left_empty", "Empty elsewhere")]
    [InlineData("French", "Play now", "Play now")]
    [InlineData("French", "OK", "OK")]
    [InlineData("Portuguese", "ok", "OK")]
    [InlineData("English", "", "")]
    [InlineData("English", null, "")]
    public void TermShowsItsTranslationWithEnglishFallbackAndOtherTextShowsUnchanged(string language, string? text, string shown)
    {
        var service = Service();
        Assert.True(service.SetLanguage(language));
        Assert.Equal(shown, service.Translate(text));
        // A translation is reported as found only where the shown text differs from the input;
        // null counts as not found.
        Assert.Equal(text is not null && shown != text, service.TryGetTranslation(text, out _));
    }

    /// <summary>
    /// Numbers follow the language, so French writes 2.5 as "2,5". Text that is no term is still
    /// formatted, and a format that needs more arguments than it gets is shown unfilled instead of
    /// throwing.
    /// </summary>
    [Theory]
    // language, text, argument, shown
    [InlineData("French", "kills", 3, "3 éliminations")]
    [InlineData("French", "price", 2.5, "2,5 or")]
    [InlineData("English", "price", 2.5, "2.5 gold")]
    [InlineData("French", "{0} left", 4, "4 left")]
    [InlineData("English", "broken", 1, "{1} of")]
    public void ArgumentsGoIntoTheTranslation(string language, string text, object argument, string shown)
    {
        var service = Service();
        service.SetLanguage(language);
        Assert.Equal(shown, service.Translate(text, argument));
    }

    [Fact]
    public void ChangingLanguageRaisesTheEventOnceAfterTheChange()
    {
        var service = Service();
        var seen = new List<string>();
        // Translating inside the handler shows that the new language is already in effect when the
        // event is raised.
        service.LanguageChanged += language => seen.Add($"{language.Code} {service.Translate("ok")}");

        Assert.True(service.SetLanguage("French"));
        // Choosing the current language again succeeds but raises no event. Unknown and empty
        // names return false and leave French in place.
        Assert.True(service.SetLanguage("French"));
        Assert.False(service.SetLanguage("Klingon"));
        Assert.False(service.SetLanguage(""));

        Assert.Equal(["fr D'accord"], seen);
        Assert.Equal("fr", service.CurrentLanguageCode);
    }

    /// <summary>
    /// The region is dropped, after a hyphen or an underscore, and case is ignored. A disabled,
    /// unknown or empty culture gives English.
    /// </summary>
    [Theory]
    // device culture, language expected
    [InlineData("en-US", "English")]
    [InlineData("fr-CA", "French")]
    [InlineData("fr", "French")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("pt_PT", "Portuguese")]
    [InlineData("uk-UA", "Ukrainian")]
    [InlineData("UK", "Ukrainian")]
    [InlineData("de-DE", "English")]
    [InlineData("ja-JP", "English")]
    [InlineData("", "English")]
    public void DeviceCultureMapsToOneOfOurLanguagesOrEnglish(string culture, string expected)
    {
        var service = Service(culture);
        Assert.Equal(expected, service.DetectDeviceLanguage());
        // SetLanguage is not called here, so the constructor has already applied the detected
        // language.
        Assert.Equal(expected, service.CurrentLanguage);
    }

    [Fact]
    public void DetectionReadsTheDeviceAgainEachTime()
    {
        var culture = "fr-FR";
        var service = new LocalizationService(
            new LocalizationTables(Languages, new Dictionary<string, IReadOnlyDictionary<string, string>>()), () => culture);
        // The lambda captures the variable, so the service sees the new culture the next time it
        // asks.
        culture = "pt-BR";
        Assert.Equal("Portuguese", service.DetectDeviceLanguage());
        // Detection only reports a language; the one chosen at construction stays current.
        Assert.Equal("French", service.CurrentLanguage);
    }

    [Fact]
    public void LanguageListsSkipDisabledLanguagesAndNamesAreFoundByExactCode()
    {
        var service = Service();
        Assert.Equal(["English", "French", "Portuguese", "Ukrainian"], service.GetLanguageNames());
        Assert.Contains("German", service.GetLanguageNames(includeDisabled: true));
        Assert.Equal("Ukrainian", service.GetLanguageName("uk"));
        // Lookup by code is case sensitive, unlike device detection, which accepts "UK".
        Assert.Null(service.GetLanguageName("UK"));
    }
}
