using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two game processes and the master's bots in a gun race on Foundry with one kill a level: a late
/// joiner shows the master's drawn ladder, every character holds its level's weapon alone, the bots
/// climb to the finish, and both clients counted the same levels.
/// </summary>
public sealed class GunRaceWorldTests : GameProcessWorld
{
    private static readonly TimeSpan RaceBound = TimeSpan.FromMinutes(5);

    private static string[] Opening =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "match GunRace room-gunrace Foundry 4 1 600"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static List<string> Ladder(JsonElement line) =>
        line.GetProperty("mode") is { ValueKind: JsonValueKind.Object } mode && mode.TryGetProperty("ladder", out var ladder)
            ? [.. ladder.EnumerateArray().Select(static i => i.GetString() ?? string.Empty)]
            : [];

    private static Dictionary<int, int> Levels(JsonElement line) =>
        line.GetProperty("mode") is { ValueKind: JsonValueKind.Object } mode && mode.TryGetProperty("levels", out var levels)
            ? levels.EnumerateObject().ToDictionary(static p => int.Parse(p.Name, System.Globalization.CultureInfo.InvariantCulture), static p => p.Value.GetInt32())
            : [];

    private static string State(JsonElement line) => line.GetProperty("match").GetProperty("state").GetString() ?? string.Empty;

    // Every character with a level holds that level's weapon and no other (past the last level, the last one's).
    private static bool HoldsItsLevelsWeaponAlone(JsonElement line, List<string> ladder)
    {
        var levels = Levels(line);
        if (levels.Count == 0) return false;
        foreach (var entry in line.GetProperty("loadouts").EnumerateArray())
        {
            if (!levels.TryGetValue(entry.GetProperty("view").GetInt32(), out var level)) continue;
            var held = entry.GetProperty("tp").EnumerateArray().Where(static w => w.ValueKind == JsonValueKind.String).Select(static w => w.GetString()).ToList();
            if (held is not [var only] || only != ladder[Math.Min(level, ladder.Count - 1)]) return false;
        }

        return true;
    }

    private async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited, TimeSpan? bound = null)
    {
        try
        {
            return await client.ObserveAsync(matches, bound ?? Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    [Fact]
    public async Task BothClientsClimbTheMastersLadderAndTheBotsRaceToTheFinish()
    {
        // The peer joins after the start and takes the ladder from the room's cache; the bots stand
        // until it is in, so both clients see every death of the race.
        string[] master =
        [
            Line(0, "bot-brains off"),
            ..Opening,
            Line(0, "wait-until Match event 122"),
            Line(0, "wait-until entered the room."),
            Line(0, "bot-brains on"),
            Line(0, "wait-until Match event 123 (Finish)"),
            Line(15, "quit"),
        ];
        string[] peer =
        [
            ..Opening,
            Line(0, "wait-until Match event 123 (Finish)"),
            Line(15, "quit"),
        ];
        var first = GameProcess.Start(Servers, "master", master, observeEvery: 20, frameBound: 60 * 600);
        Clients.Add(first);
        var drawn = Ladder(await Observe(first, l => State(l) == "Started" && Ladder(l).Count > 0, "the started race's ladder on the master", RaceBound));
        Assert.InRange(drawn.Count, 6, 8);
        var second = GameProcess.Start(Servers, "peer", peer, observeEvery: 20, frameBound: 60 * 600);
        Clients.Add(second);

        await Observe(second, l => Ladder(l).SequenceEqual(drawn), $"the master's ladder {string.Join(",", drawn)} on the peer", RaceBound);

        await Observe(first, l => Levels(l).Values.Any(static v => v > 0) && HoldsItsLevelsWeaponAlone(l, drawn),
            "a character past the first level and everybody holding its level's weapon alone", RaceBound);

        var finish = await Observe(first, l => State(l) == "Finish", "the finish on the master", RaceBound);
        var levels = Levels(finish);
        // With one kill a level the finishing kill passes the last level.
        Assert.Equal(drawn.Count, levels.Values.Max());
        var seen = await Observe(second, l => State(l) == "Finish", "the finish on the peer", RaceBound);
        Assert.Equal(levels.OrderBy(static p => p.Key), Levels(seen).OrderBy(static p => p.Key));

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, $"{client.Name} exited with {exit}:\n{client.LogTail()}");
            var log = File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log"));
            Assert.Contains("0 unhandled exception(s).", log);
        }
    }
}
