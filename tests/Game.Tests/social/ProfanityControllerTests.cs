/*
 * Tests the static ProfanityController: how it loads its word list, answers the yes-or-no check,
 * masks words and handles rich text tags. The list comes from the content root, so a test that
 * needs its own entries builds a temporary copy of the shipped content, opens a CoreWorld on it
 * and then calls Initialize. The loaded words are static state, which is why the class belongs to
 * the static-state collection and resets the controller before and after each test.
 */
using Vornik.Engine.Logging;
using Vornik.Tests.Core;

namespace Vornik.Tests.Social;

[Collection(StaticStateCollection.Name)]
public sealed class ProfanityControllerTests : IDisposable
{
    private CoreWorld? _world;

    public ProfanityControllerTests() => ProfanityController.ResetForTests();

    /// <summary>
    /// Created on first use, so a test that opens its own CoreWorld on other content does not get a
    /// second one, and Dispose then finds null.
    /// </summary>
    private CoreWorld World => _world ??= new CoreWorld();

    public void Dispose()
    {
        ProfanityController.ResetForTests();
        _world?.Dispose();
    }

    // The shipped content with the word list given (none when null) in place of ours.
    private static TemporaryContent ContentWithWordList(string? words)
    {
        // The caller owns the returned content and has to dispose it.
        var content = new TemporaryContent();
        var shipped = Engine.Content.ContentLoader.DefaultRoot;
        var ours = Path.Combine(shipped, "text", "Profanity");
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            // With words null the copy ends up without the Profanity folder, which is the
            // missing-list case.
            if (file.StartsWith(ours, StringComparison.Ordinal)) continue;
            var target = Path.Combine(content.Root, Path.GetRelativePath(shipped, file));
            // File.Copy does not create folders, so the target folder must exist first; creating
            // one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        if (words is null) return content;
        Directory.CreateDirectory(Path.Combine(content.Root, "text", "Profanity"));
        File.WriteAllText(Path.Combine(content.Root, "text", "Profanity", "profanity-words.txt"), words);
        return content;
    }

    [Fact]
    public void TheShippedWordListLoadsEveryPattern()
    {
        var world = World;
        ProfanityController.Initialize();
        // Blank lines are left out of the count, while a repeated entry counts each time, so the
        // loader must keep repeats for the numbers to agree.
        var lines = File.ReadAllLines(Path.Combine(Engine.Content.ContentLoader.DefaultRoot, "text", "Profanity", "profanity-words.txt"))
            .Count(line => line.Length > 0);

        Assert.Equal(lines, ProfanityController.Words.Count);
        Assert.Empty(world.Lines(LogLevel.Error));
        Assert.Empty(world.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// A pattern may match inside a longer word, as in "FuckFace", but "Cum" must match alone and
    /// not within "Cucumber". These cases run against the shipped list, so an edit to that list can
    /// break them without a code change.
    /// </summary>
    [Theory]
    [InlineData("FuckFace", true)]
    [InlineData("sh1thead", true)]
    [InlineData("BitchPlease", true)]
    [InlineData("you are a Wanker", true)]
    [InlineData("Cum", true)]
    [InlineData("Cucumber", false)]
    [InlineData("Shutdown", false)]
    [InlineData("Guest00042", false)]
    [InlineData("Scunthorpe", false)]
    [InlineData("Classic", false)]
    [InlineData("Cocktail", false)]
    [InlineData("Uninitialized", false)]
    public void MatchesAnyPatternWithoutRegardToCase(string text, bool expected)
    {
        _ = World;
        ProfanityController.Initialize();
        Assert.Equal(expected, ProfanityController.ContainsProfanity(text));
    }

    [Fact]
    public void AnEmptyTextIsAnError()
    {
        _ = World;
        ProfanityController.Initialize();
        // CensorText differs here: it takes an empty text and returns an empty one.
        Assert.Throws<ArgumentException>(() => ProfanityController.ContainsProfanity(""));
    }

    [Fact]
    public void AMissingWordListLeavesTheListEmptyAndSaysSo()
    {
        // Declared before the world so that it is disposed after it, as using variables are
        // released in reverse order.
        using var content = ContentWithWordList(null);
        using var world = new CoreWorld(content.Root);
        ProfanityController.Initialize();

        Assert.Empty(ProfanityController.Words);
        Assert.False(ProfanityController.ContainsProfanity("anything"));
        Assert.Contains(world.Lines(LogLevel.Warning), line => line.Contains("Profanity text file not found!"));
    }

    [Fact]
    public void RegexCharactersOfAnEntryStandForThemselves()
    {
        // The mixed line ends and the blank line must still give three entries: "bad(", "w.rse"
        // and "ugly". Unescaped, "bad(" would be an invalid regex and the dot in "w.rse" would
        // match "worse".
        using var content = ContentWithWordList("bad(\r\nw.rse\n\nugly\r");
        using var world = new CoreWorld(content.Root);
        ProfanityController.Initialize();

        Assert.Equal(3, ProfanityController.Words.Count);
        Assert.True(ProfanityController.ContainsProfanity("w.rse"));
        Assert.False(ProfanityController.ContainsProfanity("worse"));
        Assert.Empty(world.Lines(LogLevel.Error));
    }

    /// <summary>
    /// The mask has one asterisk for each matched character, so "badly" under "bad*" gives five. A
    /// question mark needs exactly one character, which is why "bd" stays. Overlapping entries mask
    /// a word once, and a text of blanks comes back empty.
    /// </summary>
    public static TheoryData<string, string, string> CensorCases => new()
    {
        // entries (one a line), text, censored text
        { "bad", "BAD idea", "*** idea" },
        { "bad", "badminton", "badminton" },
        { "b?d", "bid bad bd", "*** *** bd" },
        { "bad*", "badly", "*****" },
        { "*bad", "bad", "***" },
        { "*bad", "notbad", "notbad" },
        { "bad\nbad*", "bad", "***" },
        { "bad", "<b>bad</b>", "<b>***</b>" },
        { "bad", "   ", "" },
        { "bad", "", "" },
        { "a.b", "aXb a.b", "aXb ***" },
    };

    [Theory]
    [MemberData(nameof(CensorCases))]
    public void CensorsWholeWordsOfTheEntryForm(string entries, string text, string censored)
    {
        using var content = ContentWithWordList(entries);
        using var world = new CoreWorld(content.Root);
        ProfanityController.Initialize();

        Assert.Equal(censored, ProfanityController.CensorText(text));
    }

    /// <summary>
    /// The group made from a leading asterisk consumes no characters, so a word boundary is still
    /// needed right before "bad" and "notbad" stays unmasked. The trailing form runs lazily to the
    /// next boundary, so "badly" matches whole.
    /// </summary>
    [Theory]
    [InlineData("bad", @"\bbad\b")]
    [InlineData("*bad", @"\b(^\b)*?bad\b")]
    [InlineData("bad*", @"\bbad.*?\b")]
    [InlineData("b?d", @"\bb.d\b")]
    public void EntriesBecomeWholeWordPatterns(string entry, string pattern) =>
        Assert.Equal(pattern, ProfanityController.PatternOf(entry));

    [Fact]
    public void WithoutAWordListTextsPassUnchanged()
    {
        // Initialize is not called, and the constructor's reset has left no entries to match.
        Assert.Equal("bad words", ProfanityController.CensorText("bad words"));
        Assert.Equal("", ProfanityController.CensorText(" "));
    }

    /// <summary>
    /// Any text between angle brackets counts as a tag: "a &lt; b &gt; c" loses "&lt; b &gt;" and
    /// keeps the blanks on both sides, hence two in the result.
    /// </summary>
    [Theory]
    [InlineData("<b>Ann</b>", "Ann", true)]
    [InlineData("<color=#ff0000>Red</color> <sprite name=\"x\">", "Red ", true)]
    [InlineData("a < b > c", "a  c", true)]
    [InlineData("plain", "plain", false)]
    [InlineData("", "", false)]
    public void RichTextTagsAreFoundAndStripped(string text, string stripped, bool hasTags)
    {
        Assert.Equal(hasTags, ProfanityController.ContainsRichTextTags(text));
        Assert.Equal(stripped, ProfanityController.StripRichTextTags(text));
    }
}
