/*
 * Checks how a term turns into display text through the static localizer. The constructor installs
 * a small English and French service that starts in French, the tests translate through it, and
 * Dispose resets it so that the next test starts without these tables.
 */
using Vornik.Platform.Localization;
using Vornik.Tests.Core;

namespace Vornik.Tests.Core.Helpers;

[Collection(StaticStateCollection.Name)]
public sealed class TranslateTests : IDisposable
{
    private static readonly LanguageRecord[] Languages = [new("en", "English", "English"), new("fr", "French", "Français")];

    public TranslateTests()
    {
        // The gaps are deliberate: "back" has no French entry and falls back to English, while
        // "blank" is empty in both languages and so shows the term itself.
        var tables = new LocalizationTables(Languages, new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            ["en"] = new Dictionary<string, string> { ["ok"] = "OK", ["back"] = "Back", ["blank"] = "" },
            ["fr"] = new Dictionary<string, string> { ["ok"] = "D'accord", ["blank"] = "" },
        });
        Localizer.Service = new LocalizationService(tables, () => "fr-FR");
    }

    public void Dispose() => Localizer.Reset();

    [Theory]
    [InlineData("ok", "D'accord")]
    [InlineData("back", "Back")]
    [InlineData("blank", "blank")]
    [InlineData("Press any key", "Press any key")]
    [InlineData("", "")]
    public void ATermShowsItsTranslationElseItself(string term, string expected) => Assert.Equal(expected, term.Translate());

    [Fact]
    public void TheTranslationFollowsTheCurrentLanguage()
    {
        // The language is chosen by its name here, whereas the constructor supplies the culture
        // code fr-FR.
        Localizer.Service.SetLanguage("English");
        Assert.Equal("OK", "ok".Translate());
    }
}
