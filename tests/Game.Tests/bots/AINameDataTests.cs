/*
 * Covers how bot names are drawn and how name content is checked. GetNickname picks a global
 * nickname or a name from a language entry, together with a country flag, while GetBotNickname
 * also remembers what it gave out in cachedNames, so that names do not repeat until the pool is
 * used up. Draws take a seeded random, so a failure can be repeated. The last tests look at the
 * shipped names and at content that OnLoaded must refuse.
 */
using Vornik.AI;
using Vornik.Engine.Content;
using Vornik.Engine.Timing;
using Vornik.Tests.Core;

namespace Vornik.Tests.Bots;

[Collection(StaticStateCollection.Name)]
public sealed class AINameDataTests : IDisposable
{
    private readonly CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Both percentages are 0, so a draw passes over the global list and the language's nicknames
    /// and has to build a first name plus surname.
    /// </summary>
    private static AINameData Languages(params AINameData.LanguageBasedNames[] entries) => new()
    {
        globalNicknames = ["Global"],
        languageBasedNames = entries.ToList(),
        selectGlobalNickPercentage = 0f,
        selectLangBasedNickPercentage = 0f,
    };

    [Theory]
    [InlineData("aNNa", "KOWALSKA", "Anna Kowalska")]
    [InlineData("x", "NOWAK", "x Nowak")]
    [InlineData("Z", "q", "Z q")]
    public void AFirstNameAndSurnameComeOutCapitalisedAndAOneLetterPartStays(string first, string last, string shown)
    {
        var names = Languages(new AINameData.LanguageBasedNames { language = "Polish", flag = "PL", firstNames = [first], surnames = [last] });
        var name = names.GetNickname(new SeededRandom(1));
        Assert.Equal((shown, "PL"), (name.nickName, name.CountryCode));
    }

    /// <summary>
    /// With first names but no surnames the error carries 0, with neither it carries 1, and both
    /// messages end in the language's name.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "AINameData.GetNickname.error.0.Czech")]
    [InlineData(false, false, false, "AINameData.GetNickname.error.1.Czech")]
    public void ALanguageThatCannotMakeANameFailsTheDraw(bool hasFirstNames, bool hasSurnames, bool hasNicknames, string error)
    {
        var names = Languages(new AINameData.LanguageBasedNames
        {
            language = "Czech",
            firstNames = hasFirstNames ? ["jan"] : [],
            surnames = hasSurnames ? ["novak"] : [],
            nicknames = hasNicknames ? ["Kos"] : [],
        });
        Assert.Equal(error, Assert.Throws<InvalidOperationException>(() => names.GetNickname(new SeededRandom(2))).Message);
    }

    [Fact]
    public void AllGlobalPercentageDrawsOnlyGlobalNicknamesWithTheirFlags()
    {
        // The percentages stay at their defaults in this test. This entry could supply a nickname,
        // so a draw that reached it would show up as Never or CZ.
        var never = new AINameData.LanguageBasedNames { language = "Czech", flag = "CZ", nicknames = ["Never"] };
        var names = new AINameData { globalNicknames = ["One", "Two"], flagsForGlobalNicknames = ["DE"], languageBasedNames = [never] };
        var random = new SeededRandom(3);
        for (var i = 0; i < 50; i++)
        {
            var name = names.GetNickname(random);
            Assert.Contains(name.nickName, names.globalNicknames);
            Assert.Equal("DE", name.CountryCode);
        }
    }

    [Fact]
    public void UniqueNamesRunOutThenTheMemoryIsEmptiedInsteadOfDrawingForever()
    {
        var names = new AINameData { globalNicknames = ["One", "Two", "Three"] };
        var random = new SeededRandom(4);

        var first = Enumerable.Range(0, 3).Select(_ => names.GetBotNickname(random).nickName).ToList();
        Assert.Equal(["One", "Three", "Two"], first.Order());

        // All three names are in the memory by now, so the fourth draw clears it and leaves only
        // its own name there.
        var fourth = names.GetBotNickname(random).nickName;
        Assert.Contains(fourth, names.globalNicknames);
        Assert.Equal([fourth], names.cachedNames);
    }

    [Fact]
    public void TheShippedNamesHaveEnoughGlobalNicknamesAndThreeLanguages()
    {
        var names = GameData.GetEnabledClientDataObject<AINameData>()!;
        Assert.True(names.globalNicknames.Distinct().Count() >= 200);
        Assert.Equal(3, names.languageBasedNames.Count);
        Assert.All(names.flagsForGlobalNicknames.Concat(names.languageBasedNames.Select(l => l.flag)), flag => Assert.Contains(flag, BotName.CountryCodes));
        // Both routes lead to one object, so they share one cachedNames memory.
        Assert.Same(names, GameData.AIBehaviorData!.botNames);
    }

    /// <summary>
    /// A blank nickname appears in quotes in the message, and a language with first names but
    /// neither surnames nor nicknames is already refused on loading, not only when a name is drawn.
    /// </summary>
    [Theory]
    [InlineData("""{ "globalNicknames": [] }""", "globalNicknames")]
    [InlineData("""{ "globalNicknames": ["A", " "] }""", "\" \"")]
    [InlineData("""{ "globalNicknames": ["A"], "languageBasedNames": [ { "language": "Czech", "firstNames": ["jan"] } ] }""", "Czech")]
    public void BadNameContentFailsNamingTheFile(string json, string named)
    {
        using var content = new TemporaryContent(("bots/Names", json));
        var loader = new ContentLoader(content.Root);
        var asset = loader.Load<AINameData>("bots/Names");
        var failure = Assert.Throws<ContentException>(() => asset.OnLoaded(loader, "content/bots/Names.json"));
        Assert.Contains("content/bots/Names.json", failure.Message);
        Assert.Contains(named, failure.Message);
    }
}
