using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// A team match on Foundry with nine bots under their first tree, the local client the master: for a
/// stretch of match time (VORNIK_BOT_SOAK_SECONDS, 40 unless set) every bot walks the grid, sees,
/// turns and fires without an exception; a second client watches the same bots, which keep walking
/// under its brains once the master quits. With VORNIK_BOT_SOAK_OBSERVE set, both clients' observe
/// lines go to that file.
/// </summary>
public sealed class BotSoakWorldTests : GameProcessWorld
{
    private const int BotCount = 9;

    private static readonly double Seconds = double.TryParse(Environment.GetEnvironmentVariable("VORNIK_BOT_SOAK_SECONDS"), NumberStyles.Float,
        CultureInfo.InvariantCulture, out var seconds) ? seconds : 40;

    // Ten places: the master and nine bots; no goal or clock ends the match first.
    private static string[] Opening =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "match TeamDeathMatch room-soak Foundry 10 100000 3600"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private sealed record Seen(int Frame, double Time, bool Master, Dictionary<int, JsonElement> Bots, Dictionary<int, int> Shots, Dictionary<int, double> Yaws);

    private static Seen Read(JsonElement line)
    {
        var bots = line.GetProperty("bots").EnumerateArray().ToDictionary(b => b.GetProperty("view").GetInt32());
        var shots = line.GetProperty("shots").EnumerateArray().ToDictionary(s => s.GetProperty("view").GetInt32(), s => s.GetProperty("botShots").GetInt32());
        var yaws = line.GetProperty("characters").EnumerateArray().ToDictionary(c => c.GetProperty("view").GetInt32(), c => c.GetProperty("yaw").GetDouble());
        return new Seen(line.GetProperty("frame").GetInt32(), line.GetProperty("time").GetDouble(), line.GetProperty("match").GetProperty("master").GetBoolean(), bots, shots, yaws);
    }

    private static Vector3 Position(JsonElement bot)
    {
        var p = bot.GetProperty("position");
        return new Vector3(p[0].GetSingle(), p[1].GetSingle(), p[2].GetSingle());
    }

    // Every observe line of an ended client, in order.
    private static async Task<List<JsonElement>> LinesAsync(GameProcess client)
    {
        var lines = new List<JsonElement>();
        try
        {
            await client.ObserveAsync(l =>
            {
                lines.Add(l);
                return false;
            }, TimeSpan.FromSeconds(5), "nothing: every line is read");
        }
        catch (TimeoutException)
        {
            // Read to the end.
        }

        return lines;
    }

    [Fact]
    public async Task NineBotsWalkSeeTurnAndFireForTheStretchAndKeepWalkingUnderTheNextMaster()
    {
        string[] master = [..Opening, Line(0, "wait-until Match event 122 (Start)"), Line(Seconds, "quit")];
        string[] observer = [..Opening, Line(0, "wait-until You are the master client now."), Line(20, "quit")];
        var frames = (int)(60 * (Seconds + 200));
        var first = GameProcess.Start(Servers, "master", master, observeEvery: 30, frameBound: frames);
        Clients.Add(first);
        // The observer comes once the bots have filled the places, so it takes none of them.
        await first.ObserveAsync(l => l.GetProperty("bots").GetArrayLength() == BotCount, Bound, "nine bots on the master");
        var second = GameProcess.Start(Servers, "observer", observer, observeEvery: 30, frameBound: frames);
        Clients.Add(second);

        var bound = TimeSpan.FromSeconds(Seconds * 4 + 300);
        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(bound);
            Assert.True(exit == 0, $"{client.Name} exited with {exit}:\n{client.LogTail()}");
            Assert.Contains("0 unhandled exception(s).", File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log")));
        }

        var masterLines = await LinesAsync(first);
        var observerLines = await LinesAsync(second);
        if (Environment.GetEnvironmentVariable("VORNIK_BOT_SOAK_OBSERVE") is { Length: > 0 } path)
            File.WriteAllLines(path, [..masterLines.Select(l => "master " + l.GetRawText()), ..observerLines.Select(l => "observer " + l.GetRawText())]);

        // On the master, from the match's start: nine bots whose brains run there.
        var started = masterLines.Where(l => l.GetProperty("match").GetProperty("state").ValueEquals("Started")).Select(Read).ToList();
        Assert.True(started.Count > 4, $"the master observed {started.Count} lines of the started match.\n{first.LogTail()}");
        var views = started[^1].Bots.Keys.ToList();
        Assert.Equal(BotCount, views.Count);
        foreach (var view in views)
        {
            var lines = started.Where(s => s.Bots.ContainsKey(view)).ToList();
            Assert.All(lines, s => Assert.True(s.Bots[view].GetProperty("here").GetBoolean()));
            Assert.True(lines[^1].Bots[view].GetProperty("ticks").GetInt64() > lines[0].Bots[view].GetProperty("ticks").GetInt64(), $"bot {view}'s tree did not tick");
            var from = Position(lines[0].Bots[view]);
            Assert.True(lines.Max(s => Vector3.Distance(from, Position(s.Bots[view]))) > 3f, $"bot {view} did not walk");
            Assert.True(lines.Any(s => s.Bots[view].GetProperty("sees").GetInt32() > 0), $"bot {view} saw nobody");
            Assert.True(lines.Select(s => s.Yaws.GetValueOrDefault(view)).Distinct().Count() > 2, $"bot {view} did not turn");
        }

        Assert.True(views.Sum(v => started[^1].Shots.GetValueOrDefault(v)) > 0, "no bot fired");

        // On the observer: the same bots, never thinking there until the master left, then walking under its brains.
        var watched = observerLines.Select(Read).ToList();
        var before = watched.Where(s => !s.Master && s.Bots.Count == BotCount).ToList();
        Assert.NotEmpty(before);
        Assert.Equal(views.Order(), before[^1].Bots.Keys.Order());
        Assert.All(before, s => Assert.All(s.Bots.Values, b => Assert.Equal(0, b.GetProperty("ticks").GetInt64())));
        var after = watched.Where(s => s.Master).ToList();
        Assert.True(after.Count > 2, $"the observer saw {after.Count} lines as the master.\n{second.LogTail()}");
        // Every bot is controlled there; a dead one's brain waits for its respawn.
        Assert.All(after[^1].Bots.Values, b => Assert.True(b.GetProperty("here").GetBoolean()));
        Assert.True(after[^1].Bots.Values.Count(b => b.GetProperty("brain").GetBoolean() && b.GetProperty("ticks").GetInt64() > 0) >= BotCount / 2,
            "fewer than half of the bots think on the new master");
        Assert.True(views.Count(v => Vector3.Distance(Position(after[0].Bots[v]), Position(after[^1].Bots[v])) > 1f) >= BotCount / 2,
            "fewer than half of the bots walked under the new master");
    }
}
