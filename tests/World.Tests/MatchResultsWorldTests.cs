using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server;
using Vornik.Backend.Server.CloudScript.Match;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Storage;
using Vornik.Realtime;
using Vornik.Realtime.Protocol;

namespace Vornik.World.Tests;

/// <summary>
/// Match results through the whole world: the relay tells the back end who is in a match room, its
/// master opens the match's ticket, the back end takes the master's results under it.
/// </summary>
public sealed class MatchResultsWorldTests
{
    [Fact]
    public async Task TheMasterOfALoadedRoomSavesItsPlayersResultsOnceUnderItsTicketAndNobodyElseCan()
    {
        await using var world = await LocalWorld.StartAsync();
        // The back end runs on the real clock: this one takes matches of any length.
        SetMinimumMatchLength(world, seconds: 0);
        var alice = await RelayPeer.ConnectAsync(world, "alice");
        var bob = await RelayPeer.ConnectAsync(world, "bob");
        var carol = await world.SignInAsync($"results-carol-{Guid.NewGuid():N}", "Carol");
        var peers = new List<RelayPeer> { alice, bob };
        try
        {
            RelayPeer.Pump(peers, () => alice.Client.IsConnectedAndReady && bob.Client.IsConnectedAndReady, "both connect");
            var room = $"room-{Guid.NewGuid():N}";
            Assert.True(alice.Client.CreateRoom(room, new RoomOptions { MaxPlayers = 10 }, TypedLobby.Default));
            RelayPeer.Pump(peers, () => alice.Client.InRoom, "Alice creates the room");
            Assert.True(bob.Client.JoinRoom(room));
            RelayPeer.Pump(peers, () => bob.Client.InRoom && alice.Client.PlayerList.Count == 2, "Bob joins");
            var both = Records(alice.Player, bob.Player);

            // Before a level is loaded the room is no match room.
            Assert.Contains("in no match room", await Refusal(alice.Player, both));
            // Alice has played her scripted matches: without a reported room she gets no ticket.
            AddWins(world, alice.Player, 2);
            Assert.Contains("no match room", await TicketRefusal(alice.Player));

            alice.Client.AutomaticallySyncScene = true;
            Assert.True(alice.Client.SendLevelLoad("Foundry"));
            // Bob's call is harmless either way: it tells when the relay's report has reached the back end.
            string? bobsRefusal = null;
            RelayPeer.Pump(peers, () => (bobsRefusal = Refusal(bob.Player, both).GetAwaiter().GetResult())?.Contains("Only the master") == true,
                "the back end learns the room from the relay");
            Assert.Contains("in no match room", await Refusal(alice.Player, Records(alice.Player, carol)));
            // Before its ticket, the match's results are not taken; only its master opens it.
            Assert.Contains("no ticket", await Refusal(alice.Player, both));
            Assert.Contains("Only the master", await TicketRefusal(bob.Player));
            Assert.Null(await TicketRefusal(alice.Player));

            Assert.Null(await Refusal(alice.Player, both));
            Assert.Contains("saved before", await Refusal(alice.Player, both));
            Assert.Equal((3, 0), await WinsAndLosses(alice.Player));
            Assert.Equal((0, 1), await WinsAndLosses(bob.Player));

            // Carol alone, with her own record, no room and no ticket.
            Assert.Contains("in no match room", await Refusal(carol, $$"""[{"playfabId":"{{carol.PlayerId}}","entity":null,"score":40,"isWinner":true}]"""));
            Assert.Equal((0, 0), await WinsAndLosses(carol));
        }
        finally
        {
            foreach (var peer in peers) peer.Dispose();
        }
    }

    private static string Records(SignedInPlayer winner, SignedInPlayer loser) =>
        // No kills or deaths: the match is taken within its first second.
        $$"""[{"playfabId":"{{winner.PlayerId}}","entity":null,"score":700,"isWinner":true,"firstPlace":true},""" +
        $$"""{"playfabId":"{{loser.PlayerId}}","entity":null,"score":100,"isWinner":false,"secondPlace":true}]""";

    /// <summary>Calls "SaveMatchResults" as the game does; answers the script error's message, or null when the call was taken.</summary>
    private static async Task<string?> Refusal(SignedInPlayer caller, string records)
    {
        var answer = await Call<ExecuteFunctionResult>(caller.Client, (client, ok, ko) => client.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "SaveMatchResults",
            FunctionParameter = JsonSerializer.SerializeToElement(records, BackendJson.Options),
        }, ok, ko));
        return answer.Error?.Message;
    }

    /// <summary>Calls "OpenMatchTicket" for a free-for-all at "Foundry"; answers the refusal, or null when a ticket came.</summary>
    private static async Task<string?> TicketRefusal(SignedInPlayer caller)
    {
        var answer = await Call<ExecuteFunctionResult>(caller.Client, (client, ok, ko) => client.ExecuteFunction(new ExecuteFunctionRequest
        {
            FunctionName = "OpenMatchTicket",
            FunctionParameter = JsonSerializer.SerializeToElement(new { Mode = "FreeForAll", Map = "Foundry" }, BackendJson.Options),
        }, ok, ko));
        return answer.Error?.Message;
    }

    private static void SetMinimumMatchLength(LocalWorld world, int seconds) => WriteBackend(world, session =>
    {
        var limits = JsonNode.Parse(TitleDataStore.GetValue(session, MatchResultLimits.TitleDataKey, internalData: true)!)!;
        limits["MinimumMatchSeconds"] = seconds;
        TitleDataStore.Set(session, MatchResultLimits.TitleDataKey, limits.ToJsonString(), internalData: true);
    });

    private static void AddWins(LocalWorld world, SignedInPlayer player, int wins) =>
        WriteBackend(world, session => StatisticsStore.AddPlayer(session, player.PlayerId, "Win_Total", wins));

    private static void WriteBackend(LocalWorld world, Action<DbSession> change)
    {
        using var database = new BackendDatabase(Path.Combine(world.DataDirectory, BackendServerHost.DatabaseFileName), TimeProvider.System);
        database.Write(change);
    }

    private static async Task<(int Wins, int Losses)> WinsAndLosses(SignedInPlayer player)
    {
        var result = await Call<GetPlayerStatisticsResult>(player.Client, (client, ok, ko) => client.GetPlayerStatistics(
            new GetPlayerStatisticsRequest { StatisticNames = ["Win_Total", "Lose_Total"] }, ok, ko));
        int Value(string name) => result.Statistics?.FirstOrDefault(s => s.StatisticName == name)?.Value ?? 0;
        return (Value("Win_Total"), Value("Lose_Total"));
    }

    private static Task<T> Call<T>(BackendClient client, Action<BackendClient, Action<T>, Action<BackendError>> start)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        start(client, done.SetResult, e => done.SetException(new InvalidOperationException(e.GenerateErrorReport())));
        return done.Task;
    }
}
