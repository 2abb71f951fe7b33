using System.Text.Json;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Match results: who may send them for whom, what a record may hold, and what it adds to the statistics.</summary>
public sealed class SaveMatchResultsTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private sealed record Player(BackendClient Client, string Id, EntityKey Entity);

    [Fact]
    public async Task TheMastersRecordsUpdateTheStatisticsOfEveryPlayerOfItsRoom()
    {
        var (master, other) = (await NewPlayer(), await NewPlayer());
        await Report(Guid.NewGuid().ToString("N"), 1, master, master, other);
        server.Arrange(s => StatisticsStore.AddPlayer(s, other.Id, "PlayerCups", 20));

        var answer = await Save(master,
            $$"""{"playfabId":"{{master.Id}}","entity":{"Id":"{{master.Entity.Id}}","Type":"{{master.Entity.Type}}"},"kill":5,"score":1000,"mvp":true,"isWinner":true,"firstPlace":true,"headShotKill":2,"knifeKill":1,"pentaKills":1,"doubleKills":2}""",
            $$"""{"playfabId":"{{other.Id}}","entity":null,"death":5,"score":1000,"isWinner":false,"secondPlace":true,"tripleKills":1,"quadraKills":1}""");

        Assert.Null(answer.Error);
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
            ["Kill_Total"] = 0, ["Death_Total"] = 5, ["Lose_Total"] = 1, ["Win_Total"] = 0, ["SecondPlace_Total"] = 1,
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
        foreach (var name in "MOSLX") players[name] = await NewPlayer();
        var room = Guid.NewGuid().ToString("N");
        await Report(room, 1, players['M'], players['M'], players['O'], players['L']);
        await Report(room, 2, players['M'], players['M'], players['O']);
        await Report(Guid.NewGuid().ToString("N"), 3, players['L'], players['L']);
        // Late reports of older revisions change nothing: neither the room's members nor L's last room, its own.
        await Report(room, 1, players['M'], players['M'], players['O'], players['L']);
        await Report(Guid.NewGuid().ToString("N"), 2, players['M'], players['M'], players['L']);
        // X's last room is another one, whose master is M as well.
        await Report(Guid.NewGuid().ToString("N"), 4, players['M'], players['M'], players['X']);
        await Report(room, 5, players['M'], players['M'], players['O']);
        var steps = calls.Split(" | ");

        ExecuteFunctionResult? last = null;
        foreach (var step in steps)
        {
            var sender = players[step[0]];
            var records = step[3..].Split(' ').Select(n => Record(players[n[0]], score: 100, isWinner: false)).ToArray();
            last = await Save(sender, records);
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
        await Report(room, 2, other, master, other, late);
        // The first master went back to the menu, then the second: the last one left alone.
        await Report(room, 3, other, other, late);
        await Report(room, 4, late, late);

        var answer = await Save(master, Record(master, score: 10, isWinner: true), Record(other, score: 10, isWinner: false));

        Assert.Null(answer.Error);
        Assert.Equal((1, 1), (Stats(master, "Win_Total")["Win_Total"], Stats(other, "Lose_Total")["Lose_Total"]));
    }

    [Fact]
    public async Task ALonePlayersOwnRecordNeedsNoRoom()
    {
        var player = await NewPlayer();

        var first = await Save(player, Record(player, score: 300, isWinner: true));
        var second = await Save(player, Record(player, score: 200, isWinner: false));

        Assert.Null(first.Error);
        Assert.Null(second.Error);
        Assert.Equal(new Dictionary<string, int> { ["Score_Total"] = 500, ["Win_Total"] = 1, ["Lose_Total"] = 1 },
            Stats(player, "Score_Total", "Win_Total", "Lose_Total"));
    }

    public static TheoryData<string, string?> Records => new()
    {
        { """ "kill":1000,"death":1000,"score":1000000,"isWinner":true """, null },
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

        var answer = await Save(player, $$"""{"playfabId":"{{player.Id}}",{{fields}}}""");

        if (refusal is null)
        {
            Assert.Null(answer.Error);
            return;
        }

        Assert.Contains(refusal, answer.Error?.Message);
        Assert.Equal(0, Stats(player, "Lose_Total", "Win_Total").Values.Sum());
    }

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

    private async Task<Player> NewPlayer()
    {
        var (client, login) = await server.NewPlayerAsync();
        return new Player(client, login.PlayFabId!, login.EntityToken!.Entity!);
    }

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

    private static string Record(Player player, int score, bool isWinner) =>
        $$"""{"playfabId":"{{player.Id}}","entity":null,"score":{{score}},"isWinner":{{(isWinner ? "true" : "false")}}}""";

    /// <summary>Sends the records as the game does: the JSON text of their list.</summary>
    private static Task<ExecuteFunctionResult> Save(Player sender, params string[] records) =>
        sender.Client.Run("SaveMatchResults", "[" + string.Join(",", records) + "]");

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
