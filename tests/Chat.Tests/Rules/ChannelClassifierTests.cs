/*
 * Pins down how ChannelClassifier derives a channel's kind from its name alone, and which names it
 * accepts. A name that fits no special form is a World channel, so near misses stand beside the
 * forms they resemble.
 */
using Vornik.Chat.Server;

namespace Vornik.Chat.Tests;

public sealed class ChannelClassifierTests
{
    /// <summary>
    /// A clan name is 16 hex digits: 15 digits, or a G among them, make it World. A room needs the
    /// hyphens of its GUID, and QUICK_TEAM its capitals.
    /// </summary>
    [Theory]
    [InlineData("Unknown", ChannelKind.World)]
    [InlineData("Россия", ChannelKind.World)]
    [InlineData("QUICK_TEAM", ChannelKind.QuickTeam)]
    [InlineData("quick_team", ChannelKind.World)]
    [InlineData("FR_0123456789ABCDEF", ChannelKind.Friends)]
    [InlineData("0123456789ABCDEF", ChannelKind.Clan)]
    [InlineData("0123456789ABCDE", ChannelKind.World)]
    [InlineData("0123456789ABCDEG", ChannelKind.World)]
    [InlineData("3f2504e0-4f89-11d3-9a0c-0305e82c3301", ChannelKind.Room)]
    [InlineData("3f2504e04f8911d39a0c0305e82c3301", ChannelKind.World)]
    public void TellsTheKindFromTheName(string name, ChannelKind kind) => Assert.Equal(kind, ChannelClassifier.Classify(name));

    [Theory]
    [InlineData("Unknown", true)]
    [InlineData("", false)]
    [InlineData("tab\tname", false)]
    public void NamesMustBeNonEmptyWithoutControlCharacters(string name, bool valid) =>
        Assert.Equal(valid, ChannelClassifier.IsValidName(name));

    [Fact]
    public void NamesPastTheLimitAreInvalid() => Assert.False(ChannelClassifier.IsValidName(new string('я', 101)));
}
