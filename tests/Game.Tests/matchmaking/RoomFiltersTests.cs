/*
 * Checks how a table of room filters becomes the lobby's SQL filter text. Each row of Filters
 * names a case, and the test builds that case's table in a switch. A new row needs its own arm, or
 * it falls through to the one for mode names.
 */
using Vornik.Realtime.Protocol;
using VornikFPS.Systems.Matchmaking;

namespace Vornik.Tests.Matchmaking;

public sealed class RoomFiltersTests
{
    public static TheoryData<string, string> Filters => new()
    {
        // what the table holds, the lobby's filter text
        { "modes", "C0 IN (1, 5)" },
        { "maps", "C1 IN ('a')" },
        { "both", "C0 IN (1, 5) AND C1 IN ('a', 'b')" },
        { "neither", "" },
        { "empty modes", "C0 IN ()" },
        { "a single mode number", "" },
        { "a missing map", "C1 IN ('')" },
        { "mode names", "C0 IN (0, 6)" },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void TheFilterTableBecomesTheLobbysSqlText(string table, string expected)
    {
        // Arrays and lists are both accepted, and C0 is written first even where C1 was added
        // first. A bare number is no list and gives no text, while an empty list gives "IN ()".
        var filters = table switch
        {
            "modes" => new PropertyTable { ["C0"] = new[] { 1, 5 } },
            "maps" => new PropertyTable { ["C1"] = new List<string> { "a" } },
            "both" => new PropertyTable { ["C1"] = new[] { "a", "b" }, ["C0"] = new List<int> { 1, 5 } },
            "neither" => new PropertyTable(),
            "empty modes" => new PropertyTable { ["C0"] = Array.Empty<int>() },
            "a single mode number" => new PropertyTable { ["C0"] = 1 },
            "a missing map" => new PropertyTable { ["C1"] = new string?[] { null } },
            _ => RoomFilters.Create([GameMode.FreeForAll, GameMode.SearchAndDestroy], null),
        };

        Assert.Equal(expected, RoomFilters.ToSqlFilter(filters));
    }

    [Fact]
    public void NoTableIsNoFilter() => Assert.Equal("", RoomFilters.ToSqlFilter(null));
}
