/*
 * Runs the clan create panel's input checks over tables of values. A check returns null to accept,
 * an empty string to refuse without a message, or the term of the message to show. The profanity
 * filter is static state, so it is loaded before a test and cleared after it, inside the
 * collection the static-state tests share.
 */
using Vornik.ClanSystem.UI;
using Vornik.Tests.Core;

namespace Vornik.Tests.Social;

/// <summary>The create panel's checks: what each input refuses, with which term, in which order.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class ClanInputRulesTests : IDisposable
{
    private readonly CoreWorld _world = new();

    /// <summary>
    /// The reset comes first so that Initialize starts from an empty filter, whatever ran before.
    /// </summary>
    public ClanInputRulesTests()
    {
        ProfanityController.ResetForTests();
        ProfanityController.Initialize();
    }

    public void Dispose()
    {
        ProfanityController.ResetForTests();
        _world.Dispose();
    }

    // null: passes; "": refused without a message; else the message term.
    [Theory]
    [InlineData("Wo", "clan_name_too_short")]
    [InlineData("Wol", null)]
    [InlineData("Wolves Of The Nor", "clan_name_too_long")]
    [InlineData("Wolves Of The No", null)]
    [InlineData("   Wolves   ", null)]
    [InlineData("  Wo  ", "clan_name_too_short")]
    [InlineData("                ", "clan_name_too_short")]
    [InlineData(null, "clan_name_too_short")]
    [InlineData("9Lives", "")]
    [InlineData("Wolf-Pack", "")]
    [InlineData("Волки", "")]
    [InlineData("Fuckers", "clan_name_contains_profanity")]
    public void NamesAreTrimmedThenCheckedForLengthProfanityAndLetters(string? name, string? refusal) =>
        Assert.Equal(refusal, ClanInputRules.CheckName(name));

    /// <summary>
    /// Length is judged after trimming: " WLF " has five characters but counts as three. "W1F" has
    /// a good length and fails on its digit, hence the empty string.
    /// </summary>
    [Theory]
    [InlineData("W", "clan_tag_too_short")]
    [InlineData("WL", null)]
    [InlineData("WLF", null)]
    [InlineData("WLFS", "clan_tag_too_long")]
    [InlineData(" WLF ", null)]
    [InlineData("W1F", "")]
    [InlineData(null, "clan_tag_too_short")]
    public void TagsAreTwoOrThreeLatinLetters(string? tag, string? refusal) =>
        Assert.Equal(refusal, ClanInputRules.CheckTag(tag));

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("   ", null)]
    [InlineData("We hunt at night", null)]
    [InlineData("what the fuck", "clan_description_contains_profanity")]
    public void ADescriptionMayBeEmptyButNotProfane(string? description, string? refusal) =>
        Assert.Equal(refusal, ClanInputRules.CheckDescription(description));

    [Fact]
    public void ADescriptionIsLimitedToWhatTheBackEndStores()
    {
        Assert.Null(ClanInputRules.CheckDescription(new string('a', ClanInputRules.MaxDescriptionLength)));
        // The pair of asserts pins the edge: exactly the maximum passes, one character more is
        // refused.
        Assert.Equal("clan_description_too_long", ClanInputRules.CheckDescription(new string('a', ClanInputRules.MaxDescriptionLength + 1)));
    }
}
