/*
 * Checks the lobby filter language without a relay: each text goes through LobbyFilter.TryParse,
 * and a filter that parses is matched against one fixed property table. Texts that parse are kept
 * apart from texts that must be refused, because a filter that matches nothing, such as C0 IN (),
 * is still valid. Refused texts must come back with a reason.
 */
using Vornik.Realtime.Protocol;
using Vornik.Realtime.Server.Lobby;

namespace Vornik.Realtime.Tests;

public sealed class LobbyFilterTests
{
    /// <summary>
    /// Holds an int, a string and a float so that the cases can cross types: C0 = 'one' sets an int
    /// against text and must not match. C9 is absent, so both C9 = 1 and C9 &lt;&gt; 1 are false.
    /// </summary>
    private static readonly PropertyTable Room = new() { ["C0"] = 1, ["C1"] = "dust", ["C2"] = 2.5f };

    [Theory]
    [InlineData("", true)]
    [InlineData("   ", true)]
    [InlineData("C0 IN (1, 5)", true)]
    [InlineData("C0 IN (2, 5)", false)]
    [InlineData("C0 IN ()", false)]
    [InlineData("C1 IN ('a', 'dust')", true)]
    [InlineData("C0 IN (1, 5) AND C1 IN ('a', 'b')", false)]
    [InlineData("C0 IN (1, 5) AND C1 IN ('dust')", true)]
    [InlineData("C0 = 1", true)]
    [InlineData("C0 <> 1", false)]
    [InlineData("C0 != 2", true)]
    [InlineData("C0 < 2 AND C0 > 0", true)]
    [InlineData("C0 <= 1 AND C0 >= 1", true)]
    [InlineData("C0 = 2 OR C1 = 'dust'", true)]
    [InlineData("(C0 = 2 OR C0 = 3) AND C1 = 'dust'", false)]
    [InlineData("NOT C0 = 2", true)]
    [InlineData("C0 NOT IN (1)", false)]
    [InlineData("c0 in (1) and C1 = 'dust'", false)]
    [InlineData("C0 in (1) and C1 = 'dust'", true)]
    [InlineData("C9 = 1", false)]
    [InlineData("C9 <> 1", false)]
    [InlineData("C0 = 'one'", false)]
    [InlineData("C1 = 'it''s'", false)]
    [InlineData("C2 > 2.4", true)]
    [InlineData("C2 < -1", false)]
    public void FiltersRoomsLikeTheLobbyShould(string filter, bool matches)
    {
        Assert.True(LobbyFilter.TryParse(filter, out var parsed, out var error), error);
        Assert.Equal(matches, parsed.Matches(Room));
    }

    [Theory]
    [InlineData("C0 IN (1, 5")]
    [InlineData("C0 IN 1")]
    [InlineData("C0 ==")]
    [InlineData("C0")]
    [InlineData("= 1")]
    [InlineData("C0 = 'open")]
    [InlineData("C0 = 1 AND")]
    [InlineData("C0 = 1 C1 = 2")]
    [InlineData("AND = 1")]
    [InlineData("C0 = 1; DROP TABLE rooms")]
    [InlineData("C0 = 1--")]
    [InlineData("C0 = 1e999")]
    [InlineData("(((((((((((((((((((((((((((((((((((C0 = 1)))))))))))))))))))))))))))))))))))")]
    public void MalformedFiltersAreRefusedWithAReason(string filter)
    {
        Assert.False(LobbyFilter.TryParse(filter, out _, out var error));
        Assert.StartsWith("Filter error", error);
    }

    /// <summary>
    /// The text has the form of an accepted IN list, but the numbers 0 to 999 make it 4896
    /// characters long, so size rather than grammar gets it refused.
    /// </summary>
    [Fact]
    public void OverlongFiltersAreRefused() =>
        Assert.False(LobbyFilter.TryParse("C0 IN (" + string.Join(", ", Enumerable.Range(0, 1000)) + ")", out _, out _));
}
