using System.Text.Json;
using System.Text.RegularExpressions;
using Vornik.Engine.Content;
using Vornik.Platform.Localization;

namespace Vornik.Platform.Tests.Localization;

/// <summary>The terms tables shipped in content/text/.</summary>
public sealed partial class ShippedTermsTests
{
    private static readonly string TextFolder = Path.Combine(ContentLoader.DefaultRoot, "text");

    private static readonly Dictionary<string, JsonElement> English = ReadTable("en");

    private static readonly string[] FileCodes = Directory.GetFiles(TextFolder, "*.json")
        .Select(path => Path.GetFileNameWithoutExtension(path))
        .Where(name => name != "languages")
        .ToArray();

    public static TheoryData<string> TermFiles => new(FileCodes);

    [Fact]
    public void TheSettingsLanguagesAreListedInOrderEachWithItsFile()
    {
        var tables = LocalizationTables.Load(new ContentLoader(ContentLoader.DefaultRoot));
        string[] codes = ["en", "fr", "de", "id", "it", "ms", "pt", "ru", "es", "tr", "uk"];
        Assert.Equal(codes, tables.Languages.Select(language => language.Code));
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
            Assert.Equal(Places(English[term].GetString()!), Places(text.GetString()!));
        }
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
        foreach (var property in document.RootElement.EnumerateObject())
            Assert.True(table.TryAdd(property.Name, property.Value.Clone()), $"{code}.json: \"{property.Name}\" appears twice.");
        return table;
    }

    private static string[] Places(string text) => PlacePattern().Matches(text).Select(match => match.Value).Order().ToArray();

    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex PlacePattern();
}
