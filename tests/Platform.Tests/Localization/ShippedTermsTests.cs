/*
 * Holds the term tables in the content folder to the rules that the game's texts depend on: the
 * listed languages match the files, translations use English terms and placeholders, no term is
 * missing, and the fonts cover every character. Some tests read the raw JSON through ReadTable,
 * which also catches duplicate terms, while others go through LocalizationTables to see what the
 * program sees. The English table and the list of file codes are static, read once and shared by
 * the tests, which only read them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Vornik.Engine.Content;
using Vornik.Engine.UI;
using Vornik.Platform.Localization;

namespace Vornik.Platform.Tests.Localization;

/// <summary>The terms tables shipped in content/text/.</summary>
public sealed partial class ShippedTermsTests
{
    /// <summary>
    /// Static fields initialize in textual order, and both English and FileCodes read this folder,
    /// so it must stay above them.
    /// </summary>
    private static readonly string TextFolder = Path.Combine(ContentLoader.DefaultRoot, "text");

    /// <summary>
    /// ReadTable asserts while it reads, so a repeated term in en.json fails the type's
    /// initialization and with it the tests that touch this class.
    /// </summary>
    private static readonly Dictionary<string, JsonElement> English = ReadTable("en");

    /// <summary>
    /// languages.json sits in the same folder but holds the language list, not terms, so it is left
    /// out.
    /// </summary>
    private static readonly string[] FileCodes = Directory.GetFiles(TextFolder, "*.json")
        .Select(path => Path.GetFileNameWithoutExtension(path))
        .Where(name => name != "languages")
        .ToArray();

    /// <summary>
    /// Gives the theory one case per file found on disk, so a new table is checked without being
    /// added here.
    /// </summary>
    public static TheoryData<string> TermFiles => new(FileCodes);

    [Fact]
    public void TheSettingsLanguagesAreListedInOrderEachWithItsFile()
    {
        var tables = LocalizationTables.Load(new ContentLoader(ContentLoader.DefaultRoot));
        string[] codes = ["en", "fr", "de", "id", "it", "ms", "pt", "ru", "es", "tr", "uk"];
        Assert.Equal(codes, tables.Languages.Select(language => language.Code));
        // Directory.GetFiles promises no order, so both sides are sorted. The comparison fails for
        // a listed language without a file and also for a file that is not listed.
        Assert.Equal(codes.Order(), FileCodes.Order());
        Assert.All(tables.Languages, language => Assert.False(string.IsNullOrWhiteSpace(language.NativeName)));
    }

    [Theory]
    [MemberData(nameof(TermFiles))]
    public void EveryTableIsValidJsonHoldingOnlyEnglishTermsWithTheSamePlaces(string code)
    {
        var table = ReadTable(code);
        Assert.NotEmpty(table);
        foreach (var (term, text) in table)
        {
            Assert.True(English.ContainsKey(term), $"{code}.json: \"{term}\" is not an English term.");
            Assert.Equal(JsonValueKind.String, text.ValueKind);
            Assert.False(string.IsNullOrWhiteSpace(text.GetString()), $"{code}.json: \"{term}\" is empty.");
            // Compares sorted lists, so a translation may move its places but not drop, add or
            // change one. "{0} of {1}" and "{1}: {0}" both give "{0}", "{1}" and match, while
            // "{0}" alone does not.
            Assert.True(Places(English[term].GetString()!).SequenceEqual(Places(text.GetString()!)),
                $"{code}.json: \"{term}\" does not keep the format places and tags of English.");
        }
    }

    [Fact]
    public void EveryListedLanguageHasEveryEnglishTerm()
    {
        var tables = LocalizationTables.Load(new ContentLoader(ContentLoader.DefaultRoot));
        var english = tables.TermsOf(LocalizationTables.FallbackCode);
        // Gathers the gaps of all languages before asserting, so one failed run lists every
        // missing term and not just the first.
        var gaps = tables.Languages
            .Select(language => (language.Code, Missing: english.Keys.Where(term => !tables.TermsOf(language.Code).ContainsKey(term)).ToArray()))
            .Where(gap => gap.Missing.Length > 0)
            .Select(gap => $"{gap.Code}.json lacks {gap.Missing.Length}: {string.Join(", ", gap.Missing.Select(term => $"\"{term}\""))}")
            .ToArray();
        Assert.True(gaps.Length == 0, string.Join("\n", gaps));
    }

    // A character outside the loaded ranges has no glyph in the font atlas and draws as a blank.
    [Fact]
    public void EveryCharacterOfEveryTableAndLanguageNameIsLoadedWithTheFonts()
    {
        var content = new ContentLoader(ContentLoader.DefaultRoot);
        // Takes the ranges from the same catalog record that names the fonts' code points, so
        // widening a range there is enough to satisfy this test.
        var ranges = content.Load<FontCatalogRecord>(FontLibrary.CatalogName).CodepointRanges;
        var texts = FileCodes
            .SelectMany(code => ReadTable(code).Select(pair => (Where: $"{code}.json \"{pair.Key}\"", Text: pair.Value.GetString()!)))
            .Concat(LocalizationTables.Load(content).Languages.Select(language => (Where: $"languages.json \"{language.Code}\"", Text: language.NativeName)));
        // Runes are used instead of chars so that a surrogate pair counts as one code point. Both
        // ends of a range are inclusive, and a newline is exempt from needing a range.
        var outside = texts
            .SelectMany(text => text.Text.EnumerateRunes()
                .Where(rune => rune.Value != '\n' && !ranges.Any(range => rune.Value >= range.First && rune.Value <= range.Last))
                .Select(rune => $"{text.Where}: U+{rune.Value:X4} '{rune}'"))
            .Distinct()
            .ToArray();
        Assert.True(outside.Length == 0, string.Join("\n", outside));
    }

    [Fact]
    public void TheCommonTermsAreShipped()
    {
        string[] common = ["error", "unknown_error", "please_wait", "ok", "okay", "cancel", "yes", "no", "back", "loading", "no_thanks"];
        Assert.All(common, term => Assert.True(English.ContainsKey(term), term));
    }

    // Reads a table, refusing a term written twice (the JSON reader would silently keep the last).
    private static Dictionary<string, JsonElement> ReadTable(string code)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(TextFolder, code + ".json")));
        Assert.Equal(JsonValueKind.Object, document.RootElement.ValueKind);
        var table = new Dictionary<string, JsonElement>();
        // Clone detaches the value from the document, which is disposed when this method returns;
        // without it, later reads of the table would throw.
        foreach (var property in document.RootElement.EnumerateObject())
            Assert.True(table.TryAdd(property.Name, property.Value.Clone()), $"{code}.json: \"{property.Name}\" appears twice.");
        return table;
    }

    /// <summary>
    /// Keeps repeats, so a text that uses {0} twice must have it twice in the translation as well.
    /// </summary>
    private static string[] Places(string text) => PlacePattern().Matches(text).Select(match => match.Value).Order().ToArray();

    // Format places ({0}, {1:N0}) and rich-text tags (<color=...>, <sprite name=...>).
    [GeneratedRegex(@"\{\d+[^}]*\}|<[^>]+>")]
    private static partial Regex PlacePattern();
}
