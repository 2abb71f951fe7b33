using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Real game processes in a domination and a capture-the-flag room on Foundry: a player walks onto
/// the objectives, and both clients show the same holder, the same flag carrier and the same scores.
/// The master's bots only stand, so nothing but the walking player changes the objectives.
/// </summary>
public sealed class ObjectiveWorldTests : GameProcessWorld
{
    private static string[] Opening(string match) =>
    [
        Line(0, "bot-brains off"),
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, match),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static JsonElement Objectives(JsonElement line) => line.GetProperty("objectives");

    private static bool HasObjectives(JsonElement line) => line.TryGetProperty("objectives", out var o) && o.ValueKind == JsonValueKind.Object;

    private static string Holder(JsonElement line, string id) =>
        Objectives(line).GetProperty("points").EnumerateArray().First(p => p.GetProperty("id").GetString() == id).GetProperty("holder").GetString()!;

    private static int[] Scores(JsonElement line) => [.. Objectives(line).GetProperty("scores").EnumerateArray().Select(s => s.GetInt32())];

    private static (string Team, string State, int? Carrier)[] Flags(JsonElement line) =>
    [
        .. Objectives(line).GetProperty("flags").EnumerateArray().Select(f => (
            f.GetProperty("team").GetString()!,
            f.GetProperty("state").GetString()!,
            f.GetProperty("carrier").ValueKind == JsonValueKind.Number ? f.GetProperty("carrier").GetInt32() : (int?)null)),
    ];

    private async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(l => HasObjectives(l) && matches(l), Bound, awaited);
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
            Assert.Contains("0 unhandled exception(s).", File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log")));
        }
    }

    private async Task<(GameProcess Master, GameProcess Peer)> StartAsync(string match, string[] walk, int seconds)
    {
        string[] master = [.. Opening(match), Line(0, "wait-until entered the room."), Line(seconds + 10, "quit")];
        string[] peer = [.. Opening(match), Line(0, "wait-until Match event 122"), .. walk, Line(seconds, "quit")];
        var first = GameProcess.Start(Servers, "master", master, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(first);
        await Observe(first, l => l.GetProperty("match").GetProperty("master").GetBoolean(), "the first client as the master");
        var second = GameProcess.Start(Servers, "peer", peer, observeEvery: 10, frameBound: 60 * 600);
        Clients.Add(second);
        return (first, second);
    }

    [Fact]
    public async Task APointHeldOnTheMasterIsHeldOnThePeerAndTheScoresAgree()
    {
        var (master, peer) = await StartAsync("match Domination room-points Foundry 4 100 600",
            [Line(1, "walk-to -14 1.05 3")], seconds: 40);

        // The point may change hands while the bots fight over it, so the peer is asked for a holder,
        // and the scores the master's holds paid are what both must agree on.
        var held = await Observe(master, l => Holder(l, "A") != "None", "point A held on the master");
        await Observe(peer, l => Holder(l, "A") != "None", $"point A held on the peer (the master first showed {Holder(held, "A")})");
        var paid = await Observe(master, l => Scores(l).Max() >= 3, "three scoring seconds on the master");
        var scores = Scores(paid);
        await Observe(peer, l => Scores(l).SequenceEqual(scores), $"the scores {string.Join(":", scores)} on the peer");
        await ExitCleanlyAsync();
    }

    [Fact]
    public async Task AFlagTakenOnTheMastersSensorIsCarriedByTheSameCharacterOnThePeer()
    {
        // Whichever its team, the walk touches the enemy base with nothing carried, then its own with the flag.
        var (master, peer) = await StartAsync("match CaptureTheFlag room-flags Foundry 4 3 600",
            [Line(1, "walk-to 23 1.05 12"), Line(1, "walk-to -23 1.05 -12"), Line(1, "walk-to 23 1.05 12")], seconds: 60);

        var taken = await Observe(master, l => Flags(l).Any(f => f.State == "Taken"), "a flag taken on the master");
        var flag = Flags(taken).First(f => f.State == "Taken");
        await Observe(peer, l => Flags(l).Contains(flag), $"the {flag.Team} flag carried by {flag.Carrier} on the peer");
        var scored = await Observe(master, l => Scores(l).Sum() == 1, "a flag delivered on the master");
        var scores = Scores(scored);
        await Observe(peer, l => Scores(l).SequenceEqual(scores) && Flags(l).All(f => f.State == "Idle"), "the same score and both flags home on the peer");
        await ExitCleanlyAsync();
    }
}
