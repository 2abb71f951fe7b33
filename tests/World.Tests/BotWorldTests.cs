using System.Numerics;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Real game processes and the master's bots in one free-for-all on Foundry: the bots' brains run on
/// the master only, their shots replay on the other clients, their respawn's buffered calls reach a
/// late joiner, and when the master leaves the next one's copies think and walk.
/// </summary>
public sealed class BotWorldTests : GameProcessWorld
{
    // The room is made or joined once the client's own connection has settled.
    private static string[] Opening(string match) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, match),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static List<JsonElement> Bots(JsonElement line) => [.. line.GetProperty("bots").EnumerateArray()];

    private static int Int(JsonElement bot, string name) => bot.GetProperty(name).GetInt32();

    private static bool Bool(JsonElement bot, string name) => bot.GetProperty(name).GetBoolean();

    private static Vector3 Position(JsonElement bot)
    {
        var p = bot.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    private async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    private async Task ExitCleanlyAsync()
    {
        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, $"{client.Name} exited with {exit}:\n{client.LogTail()}");
            var log = File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log"));
            Assert.Contains("0 unhandled exception(s).", log);
        }
    }

    [Fact]
    public async Task TheMastersBotsThinkThereFireOnThePeerAndThinkAndWalkOnTheNextMaster()
    {
        // Six places: the two players and four bots, which fight everybody.
        string[] master =
        [
            ..Opening("match FreeForAll room-bots Foundry 6 50 600"),
            Line(0, "wait-until entered the room."),
            Line(50, "quit"),
        ];
        string[] peer =
        [
            ..Opening("match FreeForAll room-bots Foundry 6 50 600"),
            Line(0, "wait-until You are the master client now."),
            Line(40, "quit"),
        ];
        var first = GameProcess.Start(Servers, "master", master, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(first);
        await Observe(first, l => l.GetProperty("match").GetProperty("master").GetBoolean(), "the first client as the master");
        var second = GameProcess.Start(Servers, "peer", peer, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(second);

        // On the master the bots are its own and think; on the peer the same bots are there, never ticking.
        var thinking = await Observe(first, l => Bots(l) is { Count: >= 2 } bots && bots.All(b => Bool(b, "here") && Bool(b, "brain") && Int(b, "ticks") > 0),
            "bots thinking on the master");
        var views = Bots(thinking).Select(b => Int(b, "view")).ToHashSet();
        await Observe(second, l => views.IsSubsetOf(Bots(l).Select(b => Int(b, "view"))), "the master's bots on the peer");

        // A bot's shot is fired on the master and replayed as tracers on the peer, which fires none itself.
        var replayed = await Observe(second, l => Bots(l).Any(b => Int(b, "respawns") > 0 && (Entry(l, "shots", Int(b, "view"))?.GetProperty("tracers").GetInt32() ?? 0) > 0),
            "a bot's replayed shot and respawn on the peer");
        Assert.All(Bots(replayed), b =>
        {
            Assert.False(Bool(b, "here"));
            Assert.False(Bool(b, "brain"));
            Assert.Equal(0, Int(b, "ticks"));
            // Respawned here from the master's call: the body follows the master, the agent is not put on the grid.
            Assert.Equal(0, Int(b, "warps"));
            Assert.Equal(0, Entry(replayed, "shots", Int(b, "view"))!.Value.GetProperty("botShots").GetInt32());
        });
        await Observe(first, l => Bots(l).Sum(b => Entry(l, "shots", Int(b, "view"))!.Value.GetProperty("botShots").GetInt32()) > 0, "the bots' shots fired on the master");

        // The master quits: the peer's copies take the brains over and keep walking.
        var taken = await Observe(second, l => l.GetProperty("match").GetProperty("master").GetBoolean()
            && Bots(l) is { Count: > 0 } bots && bots.All(b => Bool(b, "here")), "the bots controlled on the new master");
        var moved = await Observe(second, l => Bots(l).Count(b => Int(b, "ticks") > 0) > 0 && Bots(l).Any(b =>
            Bots(taken).FirstOrDefault(t => Int(t, "view") == Int(b, "view")) is { ValueKind: JsonValueKind.Object } before
            && Vector3.Distance(Position(before), Position(b)) > 2f), "a bot walking under the new master's brain");
        Assert.Contains(Bots(moved), b => Bool(b, "brain") && Int(b, "ticks") > 0);
        await ExitCleanlyAsync();
    }

    [Fact]
    public async Task ALateJoinerTakesEveryBotsRespawnCallsFromTheRoom()
    {
        // The bots only stand, so their inputs take no call but the respawns' three.
        string[] master =
        [
            Line(0, "bot-brains off"),
            ..Opening("match FreeForAll room-late Foundry 4 50 600"),
            Line(0, "wait-until entered the room."),
            Line(15, "quit"),
        ];
        string[] late =
        [
            ..Opening("match FreeForAll room-late Foundry 4 50 600"),
            Line(10, "quit"),
        ];
        var first = GameProcess.Start(Servers, "master", master, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(first);
        var respawned = await Observe(first, l => Bots(l) is { Count: 3 } bots && bots.All(b => Int(b, "respawns") > 0), "three respawned bots on the master");
        var second = GameProcess.Start(Servers, "late joiner", late, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(second);

        // Each bot respawned once on the master, at its start; the joiner takes that respawn's three calls.
        var respawns = Bots(respawned).ToDictionary(b => Int(b, "view"), b => Int(b, "respawns"));
        var seen = await Observe(second, l => Bots(l) is { Count: 3 } bots && bots.All(b => Int(b, "crouchCalls") > 0), "the three bots' calls on the late joiner");
        foreach (var bot in Bots(seen))
        {
            var expected = respawns[Int(bot, "view")];
            Assert.Equal((expected, expected, expected), (Int(bot, "weaponCalls"), Int(bot, "aimCalls"), Int(bot, "crouchCalls")));
        }

        await ExitCleanlyAsync();
    }
}
