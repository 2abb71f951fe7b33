/*
 * Pins down which texts count as an address: outer spaces are ignored, long endings and a numeric
 * host pass, while a missing domain, a one-letter ending, blanks and null give false without
 * throwing.
 */
using PlayFab;

namespace Vornik.Tests.UI.Widgets;

public sealed class EmailAddressRuleTests
{
    [Theory]
    [InlineData("player@example.com", true)]
    [InlineData("  player@example.com  ", true)]
    [InlineData("first.last@studio.online", true)]
    [InlineData("team@mail.company", true)]
    [InlineData("a@10.0.0.1", true)]
    [InlineData("player@", false)]
    [InlineData("player", false)]
    [InlineData("player@example.c", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(null, false)]
    public void AcceptsAddressesWithLongTopLevelDomainsAndRejectsIncompleteOnes(string? text, bool valid) =>
        Assert.Equal(valid, EmailAddressRule.IsValidEmail(text));
}
