/*
 * Runs matches against a test server and checks which results SaveMatchResults accepts and what
 * they change. A typical test logs in players, reports a room with Report, opens a ticket,
 * advances the fixture's clock and sends records built as JSON text through Save. Stats and Cash
 * then read back statistics and money. The order matters: the ticket starts the match's clock, and
 * the time advanced after it is the length the server judges a record by. Tests share one server,
 * so each works with new players.
 */
using System.Text.Json;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Match results: under which ticket, who may send them for whom, what a record may hold, and what it adds to the statistics and pays.</summary>
public sealed class SaveMatchResultsTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Keeps together what the tests need of a login: the client to call with, the player ID for
    /// rooms and records, and the entity that a record may name.
    /// </summary>
    private sealed record Player(BackendClient Client, string Id, EntityKey Entity);

    [Fact]
    public async Task TheMastersRecordsUpdateTheStatisticsOfEveryPlayerOfItsRoom()
    {
        var (master, other) = (await NewPlayer(), await NewPlayer());
        await Report(Guid.NewGuid().ToString("N"), 1, master, master, other);
        // The loser starts with 20 cups so that the loss shows in full: 20 - 13 leaves the 7
        // expected below. Starting from 0 could not show the size of the loss.
        server.Arrange(s => StatisticsStore.AddPlayer(s, other.Id, "PlayerCups", 20));
        await MatchPlay.OpenTicketAsync(master.Client, "FreeForAll");
        server.Clock.Advance(TimeSpan.FromMinutes(5));

        var answer = await Save(master,
            $$"""{"playfabId":"{{master.Id}}","entity":{"Id":"{{master.Entity.Id}}","Type":"{{master.Entity.Type}}"},"kill":5,"score":1000,"mvp":true,"isWinner":true,"firstPlace":true,"headShotKill":2,"knifeKill":1,"pentaKills":1,"doubleKills":2}""",
            $$"""{"playfabId":"{{other.Id}}","entity":null,"kill":7,"death":5,"score":1000,"isWinner":false,"secondPlace":true,"tripleKills":1,"quadraKills":1}""");

        Assert.Null(answer.Error);
        // Keys missing from a record count as 0, as Death_Total shows for the master, who sent no
        // "death". One record feeds the total and the daily, weekly and monthly counts alike, and
        // the score is also added as experience.
        Assert.Equal(new Dictionary<string, int>
        {
            ["Kill_Total"] = 5, ["Kill_Daily"] = 5, ["Death_Total"] = 0, ["Win_Total"] = 1, ["Win_Weekly"] = 1, ["Lose_Total"] = 0,
            ["Mvp_Monthly"] = 1, ["FirstPlace_Total"] = 1, ["SecondPlace_Total"] = 0, ["HeadShotKill_Total"] = 2, ["KnifeKill_Daily"] = 1,
            ["PentaKill_Total"] = 1, ["DoubleKill_Total"] = 2, ["Score_Weekly"] = 1000, ["Exp_Total"] = 1000, ["PlayerCups"] = 27,
            ["PlayerCups_Weekly"] = 27,
        }, Stats(master, "Kill_Total", "Kill_Daily", "Death_Total", "Win_Total", "Win_Weekly", "Lose_Total", "Mvp_Monthly",
            "FirstPlace_Total", "SecondPlace_Total", "HeadShotKill_Total", "KnifeKill_Daily", "PentaKill_Total", "DoubleKill_Total",
            "Score_Weekly", "Exp_Total", "PlayerCups", "PlayerCups_Weekly"));
        // The loser's cups go down by the formula, but the weekly count does not go below 0.
        Assert.Equal(new Dictionary<string, int>
        {
            ["Kill_Total"] = 7, ["Death_Total"] = 5, ["Lose_Total"] = 1, ["Win_Total"] = 0, ["SecondPlace_Total"] = 1,
            ["TripleKill_Total"] = 1, ["QuadraKill_Total"] = 1, ["Exp_Total"] = 1000, ["PlayerCups"] = 7, ["PlayerCups_Weekly"] = 0,
        }, Stats(other, "Kill_Total", "Death_Total", "Lose_Total", "Win_Total", "SecondPlace_Total", "TripleKill_Total",
            "QuadraKill_Total", "Exp_Total", "PlayerCups", "PlayerCups_Weekly"));
    }

    public static TheoryData<string, string> RefusedCalls => new()
    {
        // Sender, then the players whose records it sends: M master, O in the room, S a stranger in no room,
        // L a player who left the room for a match room of its own, X a player of another room of M's.
        { "O: M O", "Only the master" },
        { "M: M S", "is in no match room" },
        { "M: M L", "Only the master" },
        { "M: M O | M: M O", "saved before" },
        { "M: M X", "different rooms" },
        { "S: O", "Only the master" },
    };

    [Theory]
    [MemberData(nameof(RefusedCalls))]
    public async Task RecordsOfOtherPlayersAreTakenOnlyFromTheirRoomsMasterOncePerRoom(string calls, string refusal)
    {
        var players = new Dictionary<char, Player>();
        // Every case creates all five players, even those its calls do not name, so the room
        // reports below are the same for each case.
        foreach (var name in "MOSLX") players[name] = await NewPlayer();
        var room = Guid.NewGuid().ToString("N");
        // Revisions order the reports across rooms as well as within one. L is in the room at
        // revision 1, gone at revision 2, and master of a room of its own at revision 3, which
        // becomes L's last room.
        await Report(room, 1, players['M'], players['M'], players['O'], players['L']);
        await Report(room, 2, players['M'], players['M'], players['O']);
        await Report(Guid.NewGuid().ToString("N"), 3, players['L'], players['L']);
        // Late reports of older revisions change nothing: neither the room's members nor L's last room, its own.
        await Report(room, 1, players['M'], players['M'], players['O'], players['L']);
        await Report(Guid.NewGuid().ToString("N"), 2, players['M'], players['M'], players['L']);
        // X's last room is another one, whose master is M as well.
        await Report(Guid.NewGuid().ToString("N"), 4, players['M'], players['M'], players['X']);
        // Revision 5 is above the 4 of the room shared with X, so this report makes the first room
        // M's last one again. The ticket opened next then belongs to the room that holds O.
        await Report(room, 5, players['M'], players['M'], players['O']);
        await MatchPlay.OpenTicketAsync(players['M'].Client);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        var steps = calls.Split(" | ");

        ExecuteFunctionResult? last = null;
        foreach (var step in steps)
        {
            var sender = players[step[0]];
            // The letter at index 0 is the sender, and the names start at index 3, after the colon
            // and the space: "M: M O" makes M send records for M and O.
            var records = step[3..].Split(' ').Select(n => Record(players[n[0]], score: 100, isWinner: false)).ToArray();
            last = await Save(sender, records);
            // Calls before the last must succeed; otherwise "saved before" would be tested without
            // anything having been saved.
            if (step != steps[^1]) Assert.Null(last.Error);
        }

        Assert.NotNull(last!.Error);
        Assert.Contains(refusal, last.Error!.Message);
        // Only the calls before the last counted: a refused call writes nothing.
        Assert.Equal(steps.Length - 1, Stats(players['O'], "Lose_Total")["Lose_Total"]);
        Assert.Equal(0, Stats(players['S'], "Lose_Total")["Lose_Total"] + Stats(players['L'], "Lose_Total")["Lose_Total"]);
    }

    [Fact]
    public async Task AnUploadRepeatedAfterThePlayersLeftAndTheMasterHandedOverStillCounts()
    {
        var (master, other, late) = (await NewPlayer(), await NewPlayer(), await NewPlayer());
        var room = Guid.NewGuid().ToString("N");
        await Report(room, 1, master, master, other);
        // While the first player is master, another member cannot open the room's ticket. After
        // the handover below the same player can.
        Assert.Contains("Only the master", (await OpenTicket(other)).Error?.Message);
        var ticket = await MatchPlay.OpenTicketAsync(master.Client);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await Report(room, 2, other, master, other, late);
        // The new master gets the room's ticket, with the clock of its first opening.
        Assert.Equal(ticket, await MatchPlay.OpenTicketAsync(other.Client));
        // The first master went back to the menu, then the second: the last one left alone.
        await Report(room, 3, other, other, late);
        await Report(room, 4, late, late);

        // By now the sender is neither master nor member of the room, whose last report names only
        // the late player. The upload is still taken, so rights follow from the match that was
        // played and not only from the latest report.
        var answer = await Save(master, Record(master, score: 10, isWinner: true), Record(other, score: 10, isWinner: false));

        Assert.Null(answer.Error);
        Assert.Equal((1, 1), (Stats(master, "Win_Total")["Win_Total"], Stats(other, "Lose_Total")["Lose_Total"]));
    }

    [Fact]
    public async Task AnOwnRecordIsTakenOnlyUnderItsTicketAfterTheMinimumLengthAndOnce()
    {
        var player = await NewPlayer();
        var start = await Cash(player);
        var record = Record(player, score: 1000, isWinner: true);

        // No room is reported here, so the player is refused until a ticket is open.
        var withoutTicket = await Save(player, record);
        await MatchPlay.OpenTicketAsync(player.Client);
        // 29 seconds is one short of the minimum, and the next step reaches exactly 30, which is
        // enough. The early refusal must leave the ticket open, or the same record could not be
        // taken a second later.
        server.Clock.Advance(TimeSpan.FromSeconds(29));
        var early = await Save(player, record);
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var taken = await Save(player, record);
        var repeated = await Save(player, record);

        Assert.Contains("in no match room", withoutTicket.Error?.Message);
        Assert.Contains("taken after 30 s", early.Error?.Message);
        Assert.Null(taken.Error);
        Assert.Contains("saved before", repeated.Error?.Message);
        // The seed's money multiplier is 0.1: 1000 × 0.5 × 0.1, paid once.
        Assert.Equal(start + 50, await Cash(player));
        Assert.Equal(new Dictionary<string, int> { ["Score_Total"] = 1000, ["Win_Total"] = 1 }, Stats(player, "Score_Total", "Win_Total"));
    }

    [Fact]
    public async Task OfflineTicketsAreOnlyForTheScriptedFirstMatchesAndLeavingClosesOne()
    {
        var player = await NewPlayer();

        // A refused mode uses up none of the scripted matches: two tickets can still be opened
        // after it.
        var unknownMode = await player.Client.Run("OpenMatchTicket", new { Mode = "Tutorial", Map = "Tutorial" });
        await MatchPlay.OpenTicketAsync(player.Client, "TeamDeathMatch");
        // Leaving closes the ticket and books a loss. That is the one in Lose_Total at the end,
        // since the record sent after leaving claims a win and is refused.
        Assert.Null((await player.Client.Run("PlayerLeftTheMatch")).Error);
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var afterLeaving = await Save(player, Record(player, score: 100, isWinner: true));
        // The one left counts as played; one scripted match is left.
        await MatchPlay.OpenTicketAsync(player.Client, "FreeForAll");
        server.Clock.Advance(TimeSpan.FromMinutes(5));
        var second = await Save(player, Record(player, score: 100, isWinner: true));
        // One match was left and one was finished, so both scripted matches are used and a ticket
        // now needs a match room.
        var pastTheScript = await OpenTicket(player);

        Assert.Contains("no match mode", unknownMode.Error?.Message);
        Assert.NotNull(afterLeaving.Error);
        Assert.Null(second.Error);
        Assert.Contains("no match room", pastTheScript.Error?.Message);
        Assert.Equal(new Dictionary<string, int> { ["Win_Total"] = 1, ["Lose_Total"] = 1 }, Stats(player, "Win_Total", "Lose_Total"));
    }

    /// <summary>
    /// Most limits come as a pair, one value taken and the next refused. Kills may reach 20 in 60
    /// s, so 21 fail. GunRace counts at most 1200 s however long the ticket is open: 1200 / 60 × 20
    /// = 400, so 401 fail even after 7200 s. A series needs its own kills: two doubles take 4, so 3
    /// are too few, and two pentas take 10, so 9 are too few.
    /// </summary>
    public static TheoryData<string, int, string, string?> Caps => new()
    {
        // mode, seconds since the ticket, the record's counts, what refuses it (null: taken)
        { "FreeForAll", 60, """ "kill":20,"death":20,"score":1900 """, null },
        { "FreeForAll", 60, """ "kill":21,"score":100 """, "21 kills in 60 s" },
        { "FreeForAll", 600, """ "kill":50,"score":1000 """, null },
        { "FreeForAll", 600, """ "kill":51,"score":1000 """, "past the goal of 50" },
        { "TeamDeathMatch", 600, """ "kill":76,"score":1000 """, "past the goal of 75" },
        { "GunRace", 600, """ "kill":200,"score":1000 """, null },
        { "GunRace", 7200, """ "kill":401,"score":1000 """, "401 kills in 1200 s" },
        { "FreeForAll", 600, """ "kill":2,"headShotKill":3,"score":100 """, "head-shot or knife" },
        { "FreeForAll", 600, """ "kill":2,"knifeKill":3,"score":100 """, "head-shot or knife" },
        { "FreeForAll", 600, """ "kill":3,"doubleKills":2,"score":100 """, "kill series" },
        { "FreeForAll", 600, """ "kill":5,"pentaKills":1,"score":100 """, null },
        { "FreeForAll", 600, """ "kill":9,"pentaKills":2,"score":100 """, "kill series" },
        { "FreeForAll", 60, """ "death":21,"score":100 """, "21 deaths" },
        { "FreeForAll", 600, """ "kill":2,"score":1850 """, null },
        { "FreeForAll", 600, """ "kill":2,"score":1851 """, "above 1850" },
        { "Domination", 60, """ "score":2600 """, null },
        { "Domination", 60, """ "score":2601 """, "above 2600" },
        { "FreeForAll", 60, """ "kill":1000,"score":1000000 """, "1000 kills in 60 s" },
        { "Elimination", 3600, """ "kill":1000,"death":1000,"score":1000000 """, "a score of 1000000" },
    };

    [Theory]
    [MemberData(nameof(Caps))]
    public async Task ARecordPastWhatAMatchOfItsModeAndLengthCanHoldIsRefusedAndPaysNothing(string mode, int seconds, string counts, string? refusal)
    {
        var player = await NewPlayer();
        var start = await Cash(player);
        // The room comes first, so that the player is its master when opening the ticket. The
        // clock moves only after that, because the length is counted from the ticket.
        await MatchPlay.ReportRoomAsync(server, player.Id);
        await MatchPlay.OpenTicketAsync(player.Client, mode);
        server.Clock.Advance(TimeSpan.FromSeconds(seconds));

        var answer = await Save(player, $$"""{"playfabId":"{{player.Id}}","entity":null,{{counts}},"isWinner":true}""");

        if (refusal is null)
        {
            // Assert.True is used for its message argument: if the record is refused, the failure
            // shows the server's reason.
            Assert.True(answer.Error is null, answer.Error?.Message);
            return;
        }

        Assert.Contains(refusal, answer.Error?.Message);
        // The record claims a win, so an unchanged Win_Total and balance show that the refusal
        // covers the whole record and not just the count past its limit.
        Assert.Equal((0, start), (Stats(player, "Win_Total")["Win_Total"], await Cash(player)));
    }

    [Fact]
    public async Task PastTheDaysCapsAMatchCountsInTheStatisticsButPaysNoMoneyOrCups()
    {
        var limits = server.Read(s => TitleDataStore.GetValue(s, MatchResultLimits.TitleDataKey, internalData: true))!;
        var lowered = System.Text.Json.Nodes.JsonNode.Parse(limits)!;
        (lowered["CashPer24Hours"], lowered["CupsPer24Hours"]) = (120, 40);
        // The caps are lowered to 120 cash and 40 cups so that three matches are enough to reach
        // them. The setting is title data and applies to the whole server, hence the restore in
        // the finally block.
        server.Arrange(s => TitleDataStore.Set(s, MatchResultLimits.TitleDataKey, lowered.ToJsonString(), internalData: true));
        try
        {
            var customId = Guid.NewGuid().ToString();
            var player = await NewPlayer(customId);
            var start = await Cash(player);
            var paid = new List<(int Cash, int Cups)>();
            // The values are hours to wait before each match, not times of day: the matches fall
            // about 0, 1, 3 and 27 hours after the start. At the last one the first three are more
            // than 24 hours old or just that.
            foreach (var hours in new[] { 0, 1, 2, 24 })
            {
                server.Clock.Advance(TimeSpan.FromHours(hours));
                // A day on, the session has run out.
                if (hours == 24) player = await NewPlayer(customId);
                // Taken anew before each match, and after any new login, so that each difference
                // holds only what that match paid.
                var before = (Cash: await Cash(player), Cups: Stats(player, "PlayerCups")["PlayerCups"]);
                Assert.Null((await MatchPlay.SaveOwnAsync(server, player.Client, player.Id, "[" + Record(player, score: 1000, isWinner: true) + "]")).Error);
                paid.Add((await Cash(player) - before.Cash, Stats(player, "PlayerCups")["PlayerCups"] - before.Cups));
            }

            // 50 cash and 27 cups a match, until the caps of 120 and 40; a day after the first, the caps free up again.
            Assert.Equal([(50, 27), (50, 13), (20, 0), (50, 27)], paid);
            Assert.Equal(4, Stats(player, "Win_Total")["Win_Total"]);
            // The payments add up to 50 + 50 + 20 + 50 = 170. The third match gets the 20 left
            // under the cap of 120, and no cups, as 27 + 13 had already reached 40.
            Assert.Equal(start + 170, await Cash(player));
        }
        finally
        {
            server.Arrange(s => TitleDataStore.Set(s, MatchResultLimits.TitleDataKey, limits, internalData: true));
        }
    }

    /// <summary>
    /// Each row holds a record's fields and a part of the expected refusal, null meaning taken.
    /// Counts must be whole JSON numbers in range: 1001 kills and a score of 1000001 fail here by
    /// range, while 1000 and 1000000 pass that check in Caps and fail on other limits. "score" and
    /// "isWinner" are required, and unknown or repeated keys are refused.
    /// </summary>
    public static TheoryData<string, string?> Records => new()
    {
        { """ "kill":0,"score":0,"isWinner":false """, null },
        { """ "kill":1001,"score":1,"isWinner":true """, "\"kill\"" },
        { """ "death":-1,"score":1,"isWinner":true """, "\"death\"" },
        { """ "doubleKills":2.5,"score":1,"isWinner":true """, "\"doubleKills\"" },
        { """ "knifeKill":"3","score":1,"isWinner":true """, "\"knifeKill\"" },
        { """ "score":1000001,"isWinner":true """, "\"score\"" },
        { """ "score":-5,"isWinner":true """, "\"score\"" },
        { """ "isWinner":true """, "no \"score\"" },
        { """ "score":10 """, "no \"isWinner\"" },
        { """ "score":10,"isWinner":"yes" """, "\"isWinner\"" },
        { """ "score":10,"isWinner":true,"gold":5 """, "unknown key" },
        { """ "score":10,"isWinner":true,"score":20 """, "twice" },
        { """ "score":10,"isWinner":true,"firstPlace":true,"thirdPlace":true """, "more than one place" },
        { """ "score":10,"isWinner":true,"entity":{"Id":"ABCDEF","Type":"title_player_account"} """, "entity" },
        { """ "score":10,"isWinner":true,"clanID":"" """, "\"clanID\"" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public async Task OnlyWellFormedRecordsInTheirRangesAreTaken(string fields, string? refusal)
    {
        var player = await NewPlayer();
        await MatchPlay.OpenTicketAsync(player.Client);
        // A minute is past the minimum length of 30 s, so a refusal below comes from the record's
        // form and not from its timing.
        server.Clock.Advance(TimeSpan.FromMinutes(1));

        var answer = await Save(player, $$"""{"playfabId":"{{player.Id}}",{{fields}}}""");

        if (refusal is null)
        {
            Assert.Null(answer.Error);
            return;
        }

        Assert.Contains(refusal, answer.Error?.Message);
        // Wins and losses are summed because the rows differ in "isWinner", and some lack it;
        // neither count may move.
        Assert.Equal(0, Stats(player, "Lose_Total", "Win_Total").Values.Sum());
    }

    /// <summary>
    /// The cases are an empty list, an object, a list whose element is no object, and a JSON
    /// string. A list must therefore hold at least one record.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("[5]")]
    [InlineData("\"text\"")]
    public async Task AnArgumentThatIsNoListOfRecordsIsRefused(string argument)
    {
        var player = await NewPlayer();

        var answer = await player.Client.Run("SaveMatchResults", argument);

        Assert.Equal("ScriptError", answer.Error?.Error);
    }

    /// <summary>
    /// Without a custom ID the login makes a new player. With one that was used before it opens a
    /// new session for the same account, which the test of the day's caps needs after 24 hours.
    /// </summary>
    private async Task<Player> NewPlayer(string? customId = null)
    {
        var (client, login) = await server.NewPlayerAsync(customId);
        return new Player(client, login.PlayFabId!, login.EntityToken!.Entity!);
    }

    /// <summary>
    /// Sends the room's state as the game server would, with the server secret in a header. The
    /// master is not added to the members, so callers list it themselves. Reports with an old
    /// revision must also be answered with 200: they are ignored, not refused.
    /// </summary>
    private async Task Report(string roomId, long revision, Player master, params Player[] members)
    {
        var body = JsonSerializer.Serialize(new ReportMatchRoomRequest
        {
            RoomId = roomId,
            Level = "Foundry",
            Revision = revision,
            MasterPlayerId = master.Id,
            MemberPlayerIds = [.. members.Select(m => m.Id)],
        }, BackendJson.Options);
        var (status, answer) = await server.PostRawAsync(BackendRoutes.ServerReportMatchRoom, body,
            (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret));
        Assert.True(status == 200, answer);
    }

    /// <summary>
    /// Returns the raw result so that a test can read the refusal in its Error.
    /// </summary>
    private static Task<ExecuteFunctionResult> OpenTicket(Player player) =>
        player.Client.Run("OpenMatchTicket", new { Mode = "FreeForAll", Map = "Foundry" });

    /// <summary>
    /// A player without an entry for this currency counts as having 0.
    /// </summary>
    private static async Task<int> Cash(Player player) => (await player.Client.Inventory()).VirtualCurrency!.GetValueOrDefault("CC");

    /// <summary>
    /// Builds the smallest record that is taken: the player, the two required fields and a null
    /// entity. The boolean is spelled out because C# would print True, which is not valid JSON.
    /// </summary>
    private static string Record(Player player, int score, bool isWinner) =>
        $$"""{"playfabId":"{{player.Id}}","entity":null,"score":{{score}},"isWinner":{{(isWinner ? "true" : "false")}}}""";

    /// <summary>Sends the records as the game does: the JSON text of their list.</summary>
    private static Task<ExecuteFunctionResult> Save(Player sender, params string[] records) =>
        sender.Client.Run("SaveMatchResults", "[" + string.Join(",", records) + "]");

    /// <summary>
    /// Reads the named values from the store inside one Arrange call, which must have run before
    /// the dictionary is returned. A statistic the player has never been given reads as 0, so tests
    /// can compare with 0 without setting it first.
    /// </summary>
    private Dictionary<string, int> Stats(Player player, params string[] names)
    {
        var values = new Dictionary<string, int>();
        server.Arrange(s =>
        {
            foreach (var name in names) values[name] = StatisticsStore.GetPlayerValue(s, player.Id, name);
        });
        return values;
    }
}
