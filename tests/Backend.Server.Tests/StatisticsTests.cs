/*
 * Checks how statistics reset and rank, partly over HTTP against the fixture's running server and
 * partly by calling StatisticPeriods directly. The server tests write scores straight into the
 * database with Arrange and read them back through client routes. xUnit builds a new instance per
 * test case but shares the fixture, so the clock and the database outlive a test. Dispose
 * therefore puts the clock back, and fresh players or a random statistic name keep leftover rows
 * from changing a result.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class StatisticsTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>, IDisposable
{
    /// <summary>
    /// Runs after each test case, so the jump to 10 March in the weekly test does not leave later
    /// cases in another week.
    /// </summary>
    public void Dispose() => server.Clock.Set(BackendServerFixture.Start);

    [Fact]
    public async Task WeeklyStatisticResetsAtMondayMidnightAndItsVersionRises()
    {
        var customId = Guid.NewGuid().ToString();
        var (_, login) = await server.NewPlayerAsync(customId);
        var name = "Kill_Weekly";
        server.Arrange(s =>
        {
            // The two names get the same 7 points, so any later difference between them comes from
            // the period and not from the score.
            StatisticsStore.AddPlayer(s, login.PlayFabId!, name, 7);
            StatisticsStore.AddPlayer(s, login.PlayFabId!, "Kill_Total", 7);
        });
        // Sessions last a day, so each read after a jump of the clock logs in again.
        async Task<BackendClient> Client() => (await server.NewPlayerAsync(customId)).Client;
        // Single also demands that a reset statistic is still returned, as a row with value 0,
        // rather than left out of the answer.
        async Task<StatisticValue> Read(string statistic) => Assert.Single((await (await Client()).Ok<GetPlayerStatisticsRequest, GetPlayerStatisticsResult>(
            BackendRoutes.GetPlayerStatistics, new GetPlayerStatisticsRequest { StatisticNames = [statistic] })).Statistics!);

        var before = await Read(name);
        // Fetched before the clock moves, so its version and NextReset belong to the week of
        // Wednesday 5 March.
        var board = await (await Client()).Ok<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard,
            new GetLeaderboardRequest { StatisticName = name, MaxResultsCount = 100 });
        // Sunday, one second before the reset: value and version must still be those of Wednesday.
        server.Clock.Set(new DateTimeOffset(2025, 3, 9, 23, 59, 59, TimeSpan.Zero));
        var lastSecond = await Read(name);
        server.Clock.Set(new DateTimeOffset(2025, 3, 10, 0, 0, 0, TimeSpan.Zero));
        var after = await Read(name);
        var total = await Read("Kill_Total");
        var boardAfter = await (await Client()).Ok<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard,
            new GetLeaderboardRequest { StatisticName = name, MaxResultsCount = 100 });

        Assert.Equal(7, before.Value);
        Assert.Equal(new DateTime(2025, 3, 10, 0, 0, 0, DateTimeKind.Utc), board.NextReset);
        // Looks for the player among possible others, since the board's name is fixed and the
        // database is shared by the class.
        Assert.Contains(board.Leaderboard!, e => e.PlayFabId == login.PlayFabId && e.StatValue == 7);
        Assert.Equal(7, lastSecond.Value);
        Assert.Equal(before.Version, lastSecond.Version);
        Assert.Equal(0, after.Value);
        // The player's own version and the board's version, checked below, must both rise by
        // exactly one for the one Monday crossed.
        Assert.Equal(before.Version + 1, after.Version);
        Assert.Equal(7, total.Value);
        Assert.Equal(board.Version + 1, boardAfter.Version);
        Assert.Equal(new DateTime(2025, 3, 17, 0, 0, 0, DateTimeKind.Utc), boardAfter.NextReset);
        // The player reads 0 for the new week yet has no place on its board: a score from the old
        // version must not be listed.
        Assert.DoesNotContain(boardAfter.Leaderboard!, e => e.PlayFabId == login.PlayFabId);
    }

    [Theory]
    [InlineData("Score_Daily", "2025-03-05T23:59:59Z", "2025-03-06T00:00:00Z")]
    [InlineData("Score_Monthly", "2025-03-31T23:59:59Z", "2025-04-01T00:00:00Z")]
    [InlineData("Mvp_Weekly", "2025-03-09T23:59:59Z", "2025-03-10T00:00:00Z")]
    public void PeriodVersionsRiseExactlyAtTheBoundary(string name, string before, string after)
    {
        // AdjustToUniversal keeps the Z times in UTC; a plain Parse would convert them to the
        // machine's local time and shift the boundary.
        var last = DateTime.Parse(before, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var first = DateTime.Parse(after, null, System.Globalization.DateTimeStyles.AdjustToUniversal);

        // The two instants are one second apart and must fall in neighbouring versions, so a
        // boundary that is early or late by a second or more fails here.
        Assert.Equal(StatisticPeriods.VersionAt(name, last) + 1, StatisticPeriods.VersionAt(name, first));
        Assert.Equal(first, StatisticPeriods.NextReset(name, last));
        // A name without a period stays at version 0 and has no next reset, whatever the time.
        Assert.Equal(0, StatisticPeriods.VersionAt("Kill_Total", first));
        Assert.Null(StatisticPeriods.NextReset("Kill_Total", first));
    }

    [Fact]
    public async Task LeaderboardRanksBestFirstAndAroundPlayerFindsTheCaller()
    {
        // The random ending gives this test a board of its own; exact positions could not be
        // asserted on a board other tests write to.
        var name = "Score_Total_" + Guid.NewGuid().ToString("N")[..6];
        var players = new List<(BackendClient Client, string Id)>();
        // Scores are out of order so that ranking by creation time would fail: players[0] has 30,
        // players[1] has 10 and players[2] has 20.
        foreach (var score in new[] { 30, 10, 20 })
        {
            var (client, login) = await server.NewPlayerAsync();
            server.Arrange(s => StatisticsStore.AddPlayer(s, login.PlayFabId!, name, score));
            players.Add((client, login.PlayFabId!));
        }
        var (unranked, unrankedLogin) = await server.NewPlayerAsync();

        // Two places for three scores: 30 and 20 fit, and 10 must be cut off.
        var top = await unranked.Ok<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard,
            new GetLeaderboardRequest { StatisticName = name, MaxResultsCount = 2, ProfileConstraints = new PlayerProfileViewConstraints { ShowDisplayName = true } });
        // With room for one entry, the window around the caller shrinks to the caller alone.
        var middle = await players[2].Client.Ok<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboardAroundPlayer,
            new GetLeaderboardAroundPlayerRequest { StatisticName = name, MaxResultsCount = 1 });
        var nobody = await unranked.Ok<GetLeaderboardAroundPlayerRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboardAroundPlayer,
            new GetLeaderboardAroundPlayerRequest { StatisticName = name, MaxResultsCount = 1 });
        // 101 is just past the accepted range; the weekly test asks for 100 and succeeds.
        var tooMany = await unranked.Fails<GetLeaderboardRequest, GetLeaderboardResult>(BackendRoutes.GetLeaderboard,
            new GetLeaderboardRequest { StatisticName = name, MaxResultsCount = 101 });

        Assert.Equal([(players[0].Id, 30, 0), (players[2].Id, 20, 1)], top.Leaderboard!.Select(e => (e.PlayFabId!, e.StatValue, e.Position)));
        Assert.NotNull(top.Leaderboard![0].Profile);
        var own = Assert.Single(middle.Leaderboard!);
        Assert.Equal((players[2].Id, 20, 1), (own.PlayFabId!, own.StatValue, own.Position));
        var last = Assert.Single(nobody.Leaderboard!);
        // A caller without a score is placed after the ranked players: they hold positions 0 to 2,
        // so this one gets 3 with value 0.
        Assert.Equal((unrankedLogin.PlayFabId!, 0, 3), (last.PlayFabId!, last.StatValue, last.Position));
        Assert.Equal((int)BackendErrorCode.InvalidParams, tooMany.ErrorCode);
    }

    [Fact]
    public async Task CharacterLeaderboardListsClanCharactersWithTheirOwners()
    {
        var (client, login) = await server.NewPlayerAsync();
        var clanName = "Clan" + Guid.NewGuid().ToString("N")[..6];
        server.Arrange(s =>
        {
            var character = CharacterStore.Create(s, login.PlayFabId!, clanName, "Clan");
            StatisticsStore.AddCharacter(s, character.Id, "ClanCups_Weekly", 500000);
        });

        var board = await client.Ok<GetCharacterLeaderboardRequest, GetCharacterLeaderboardResult>(BackendRoutes.GetCharacterLeaderboard,
            new GetCharacterLeaderboardRequest { StatisticName = "ClanCups_Weekly", StartPosition = 0, MaxResultsCount = 25 });

        // Reads the top entry, so 500000 must stay the highest ClanCups_Weekly score in this
        // class's database.
        var entry = board.Leaderboard![0];
        Assert.Equal(clanName, entry.CharacterName);
        // The score was stored under the character's id; the entry must still carry the id of the
        // player who owns it.
        Assert.Equal(login.PlayFabId, entry.PlayFabId);
        Assert.Equal(500000, entry.StatValue);
        Assert.NotNull(board.NextReset);
    }
}
