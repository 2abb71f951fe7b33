using System.Globalization;
using System.Text.RegularExpressions;

namespace Vornik.World.Tests;

/// <summary>
/// Three real game processes play one team match in a private room (no bots take the places): the master starts the flow,
/// a client started later replays it from the room, every client shows the master's count, an
/// unfocused master hands its role to the one focused player, and the next master's leaving hands
/// the clock on.
/// </summary>
public sealed partial class MatchHandoverWorldTests : GameProcessWorld
{
    // Each client makes or joins the room once its own connection has settled.
    private static readonly string[] Opening =
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "match TeamDeathMatch room-handover Foundry 3 50 600 private"),
    ];

    [GeneratedRegex(@"^(\S+) \[\w+\] (.*)$")]
    private static partial Regex LogLine();

    private sealed record Entry(DateTime At, string Text);

    private static List<Entry> Log(GameProcess client) => File.ReadAllLines(Path.Combine(client.DataDirectory, "logs", "vornik.log"))
        .Select(line => LogLine().Match(line))
        .Where(m => m.Success)
        .Select(m => new Entry(DateTime.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind), m.Groups[2].Value))
        .ToList();

    private static Entry First(List<Entry> log, string text, GameProcess client, DateTime? after = null) =>
        log.FirstOrDefault(e => e.Text.Contains(text, StringComparison.Ordinal) && e.At >= (after ?? DateTime.MinValue))
        ?? throw new Xunit.Sdk.XunitException($"{client.Name} never logged \"{text}\".\n{client.LogTail()}");

    // The shown counts of a log, in order, with when each was first shown.
    private static List<(int Count, DateTime At)> Counts(List<Entry> log) => log
        .Where(e => e.Text.StartsWith("Match clock: ", StringComparison.Ordinal))
        .Select(e => (int.Parse(e.Text["Match clock: ".Length..].TrimEnd('.'), CultureInfo.InvariantCulture), e.At))
        .ToList();

    private GameProcess Start(string name, string[] script)
    {
        var client = GameProcess.Start(Servers, name, [..Opening, ..script]);
        Clients.Add(client);
        return client;
    }

    private async Task SeenAsync(GameProcess client, string awaited, Func<System.Text.Json.JsonElement, bool> matches)
    {
        try
        {
            await client.ObserveAsync(l => matches(l.GetProperty("match")), Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    [Fact]
    public async Task ALateJoinerReplaysTheFlowTheCountIsEverybodysAndTheMasterRoleAndClockMoveOn()
    {
        string[] spawn = [Line(0, "wait-until Mode TeamDeathMatch set up"), Line(0, "spawn-test-character")];
        // The first master and the second player lose focus in the started match; only the third keeps it.
        string[] unfocused = [..spawn, Line(0, "wait-until Match event 122 (Start)"), Line(0, "focus false"),
            Line(0, "wait-until left from the game."), Line(8, "quit")];
        string[] third = [..spawn, Line(0, "wait-until You are the master client now."), Line(3, "quit")];

        var first = Start("client 1", unfocused);
        await SeenAsync(first, "the first client as the master in the warm-up", m => m.GetProperty("master").GetBoolean() && m.GetProperty("state").ValueEquals("Warmup"));
        var second = Start("client 2", unfocused);
        await SeenAsync(second, "the second client in the warm-up", m => m.GetProperty("actor").GetInt32() == 2 && m.GetProperty("state").ValueEquals("Warmup"));
        var late = Start("client 3", third);
        await SeenAsync(late, "the late joiner in the warm-up", m => m.GetProperty("actor").GetInt32() == 3 && m.GetProperty("state").ValueEquals("Warmup"));

        foreach (var client in Clients) Assert.True(await client.ExitCodeAsync(Bound) == 0, $"{client.Name} did not exit cleanly.\n{client.LogTail()}");
        var logs = Clients.Select(Log).ToList();
        var (master, others) = (logs[0], logs.Skip(1).ToList());

        // Every client loads the map; the master raises 120 a second after its set-up, the others replay it from the room.
        foreach (var (log, client) in logs.Zip(Clients)) First(log, "\"Foundry\" loading.", client);
        var setUp = First(master, "Mode TeamDeathMatch set up on the master.", first);
        var raised = First(master, "Match event 120 raised (Initialize).", first);
        Assert.True((raised.At - setUp.At).TotalSeconds >= 0.95, $"raised {(raised.At - setUp.At).TotalSeconds:0.00} s after the set-up");
        foreach (var (log, client) in others.Zip(Clients.Skip(1)))
        {
            Assert.True(First(log, "Match event 120 (Initialize) in state None.", client).At > raised.At);
            Assert.DoesNotContain(log, e => e.Text.StartsWith("Match event 120 raised", StringComparison.Ordinal));
        }

        // Each count the master shows in the warm-up and the round reaches every client, never a count
        // behind (how soon is the loaded machine's, not the game's: no bound on it here).
        var start = First(master, "Match event 122 (Start)", first);
        var handedOver = First(master, "Change master client to", first, start.At);
        var shown = Counts(master).Where(c => c.At < handedOver.At && c.At > First(master, "Match event 121", first).At - TimeSpan.FromSeconds(4.5)).ToList();
        Assert.True(shown.Count >= 8, $"the master showed only {string.Join(", ", shown.Select(c => c.Count))}");
        foreach (var (log, client) in others.Zip(Clients.Skip(1)))
        {
            var seen = Counts(log);
            foreach (var (count, at) in shown)
            {
                var there = seen.FirstOrDefault(c => c.Count == count && c.At >= at - TimeSpan.FromSeconds(0.5));
                Assert.True(there != default, $"{client.Name} never showed {count}.\n{client.LogTail()}");
            }
        }

        // The unfocused master keeps the role for the first 6 s of the match, then gives it to the only focused player.
        Assert.True((handedOver.At - start.At).TotalSeconds >= 6, $"handed over {(handedOver.At - start.At).TotalSeconds:0.00} s into the match");
        var becameMaster = First(logs[2], "You are the master client now.", late);
        Assert.DoesNotContain(logs[1], e => e.Text.EndsWith("You are the master client now.", StringComparison.Ordinal) && e.At < becameMaster.At + TimeSpan.FromSeconds(2));

        // The third leaves as the master: one of the others takes the clock on from the count it had reached.
        var lastCount = Counts(logs[2]).Last().Count;
        var (nextLog, nextClient, takenOver) = logs.Take(2).Zip(Clients)
            .Select(p => (Log: p.First, Client: p.Second, At: p.First.FirstOrDefault(e => e.Text.EndsWith("You are the master client now.", StringComparison.Ordinal) && e.At > becameMaster.At)))
            .Where(p => p.At is not null)
            .OrderBy(p => p.At!.At)
            .FirstOrDefault();
        Assert.True(takenOver is not null, "nobody took the master role over from the leaver.\n" + string.Join("\n", Clients.Select(c => c.LogTail())));
        // Both stay 8 s after the leave: the counts of the next 5 s are the new master's.
        var after = Counts(nextLog).Where(c => c.At > takenOver!.At && c.At < takenOver.At + TimeSpan.FromSeconds(5)).Select(c => c.Count).ToList();
        Assert.True(after.Count >= 3, $"{nextClient.Name} showed only {string.Join(", ", after)} after taking over.\n{nextClient.LogTail()}");
        Assert.All(after, count => Assert.InRange(count, 1, lastCount));
        Assert.Equal(after.OrderByDescending(c => c), after);
    }
}
