/*
 * Checks how localization tables load from a content root: valid files give the languages in list
 * order with their terms, and bad ones raise a ContentException that names the file at fault. Each
 * test writes its own text folder through Write, points a ContentLoader at the temporary root and
 * calls LocalizationTables.Load. xUnit builds a new instance for each test case, so no file
 * carries over from one case to the next, and Dispose deletes the root afterwards.
 */
using Vornik.Engine.Content;
using Vornik.Platform.Localization;

namespace Vornik.Platform.Tests.Localization;

public sealed class LocalizationTablesTests : IDisposable
{
    private const string TwoLanguages = """[{ "Code": "en", "Name": "English", "NativeName": "English" }, { "Code": "fr", "Name": "French", "NativeName": "Français" }]""";
    private readonly string _root = Directory.CreateTempSubdirectory("vornik-text-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void LoadsTheLanguagesAndTheirTerms()
    {
        Write(TwoLanguages, """{ "ok": "OK", "cancel": "Cancel" }""", """{ "ok": "D'accord" }""");
        var tables = LocalizationTables.Load(new ContentLoader(_root));
        Assert.Equal(["en", "fr"], tables.Languages.Select(l => l.Code));
        // The French file lacks "cancel" and the load still succeeds, so a gap in a translation is
        // accepted. The reverse is not: a term that English lacks is refused, as the "extra" case
        // below shows.
        Assert.Equal("D'accord", tables.TermsOf("fr")["ok"]);
        Assert.Equal(2, tables.TermsOf("en").Count);
    }

    [Theory]
    // languages, English file, French file (null: none), words the error names
    [InlineData(TwoLanguages, """{ "ok": "OK" }""", """{ "ok": "D'accord", "extra": "Plus" }""", "text/fr.json", "\"extra\"")]
    [InlineData(TwoLanguages, """{ "ok": "OK", "ok": "Okay" }""", "{}", "text/en.json", "twice")]
    [InlineData(TwoLanguages, """{ "ok": 1 }""", "{}", "text/en.json", "\"ok\"")]
    [InlineData(TwoLanguages, """{ "ok": "OK" """, "{}", "text/en.json", "")]
    [InlineData(TwoLanguages, """["OK"]""", "{}", "text/en.json", "object")]
    [InlineData(TwoLanguages, """{ "ok": "OK" }""", null, "text/fr.json", "not found")]
    [InlineData("""[{ "Code": "fr", "Name": "French", "NativeName": "Français" }]""", "{}", "{}", "text/languages.json", "English")]
    [InlineData("""[{ "Code": "en", "Name": "English", "NativeName": "English" }, { "Code": "en", "Name": "Again", "NativeName": "Again" }]""", "{}", null, "text/languages.json", "twice")]
    [InlineData("""[{ "Code": "en", "Name": "English", "NativeName": "English" }, { "Code": "../x", "Name": "X", "NativeName": "X" }]""", "{}", null, "text/languages.json", "lower-case")]
    [InlineData("""[{ "Code": "en", "Name": "English", "NativeName": "English", "Rtl": true }]""", "{}", null, "text/languages.json", "Rtl")]
    public void BadTablesAreRefusedNamingTheFile(string languages, string english, string? french, string file, string detail)
    {
        Write(languages, english, french);
        // The files are read inside the lambda, so the exception has to come from Load itself and
        // not from a later TermsOf call.
        var error = Assert.Throws<ContentException>(() => LocalizationTables.Load(new ContentLoader(_root)));
        Assert.Contains(file, error.Message);
        Assert.Contains(detail, error.Message);
    }

    private void Write(string languages, string english, string? french)
    {
        // File.WriteAllText does not create missing folders, so this has to come first.
        Directory.CreateDirectory(Path.Combine(_root, "text"));
        File.WriteAllText(Path.Combine(_root, "text", "languages.json"), languages);
        File.WriteAllText(Path.Combine(_root, "text", "en.json"), english);
        // With null no fr.json exists, which is an error in the case whose language list names
        // "fr".
        if (french is not null) File.WriteAllText(Path.Combine(_root, "text", "fr.json"), french);
    }
}
