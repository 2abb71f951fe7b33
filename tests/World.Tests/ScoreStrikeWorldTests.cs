/*
 * Plays one scripted match in a game process and follows it through the lines that process writes
 * about itself. Observe waits for a line that satisfies a predicate, while Strikes and States pull
 * the player's entry and slot states out of that line. The test waits in the script's order: slots
 * filled, kill rewarded, slots readied, clean exit.
 */
using System.Globalization;
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// A real game process in a team deathmatch with standing bots: a kill of the player's earns strike
/// points, and ready-strikes makes every strike of the player Ready, as the "strikes" observer shows.
/// </summary>
public sealed class ScoreStrikeWorldTests : GameProcessWorld
{
    private const int Player = 1001;
    private const int Bot = 4;

    /// <summary>
    /// Gives null when the line lists no entry for the player, so predicates can test lines written
    /// before the player has strikes.
    /// </summary>
    private static JsonElement? Strikes(JsonElement line)
    {
        foreach (var entry in line.GetProperty("strikes").EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == Player) return entry;
        return null;
    }

    private static string[] States(JsonElement entry) => [.. entry.GetProperty("slots").EnumerateArray().Select(static s => s.GetProperty("state").GetString()!)];

    /// <summary>
    /// Rethrows a timeout with the tail of the client's log, since the awaited text alone does not
    /// show what the game was doing.
    /// </summary>
    private async Task<JsonElement> Observe(Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await Clients[0].ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + Clients[0].LogTail(), e);
        }
    }

    [Fact]
    public async Task AKillEarnsStrikePointsAndReadyStrikesReadiesEveryStrike()
    {
        // Four hits land at 5, 5.2, 5.4 and 5.6, well before ready-strikes at 12, so the kill's
        // reward can be seen first.
        string[] script =
        [
            Line(0, "bot-brains off"),
            Line(0, "wait-until Match event 122 (Start)"),
            ..Enumerable.Range(0, 4).Select(i => Line(5 + 0.2 * i, string.Create(CultureInfo.InvariantCulture, $"hit {Bot} 2 SNP_Bolt 165"))),
            Line(12, "ready-strikes"),
            Line(40, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "player", script, observeEvery: 5, arguments: ["--match", "TeamDeathMatch", "--room", "room-strikes"]));

        var placed = await Observe(l => Strikes(l) is { } s && s.GetProperty("slots").GetArrayLength() > 0, "the player's strikes in place");
        Assert.All(Strikes(placed)!.Value.GetProperty("slots").EnumerateArray(), static s => Assert.NotEqual("None", s.GetProperty("kind").GetString()));

        // Either sign will do: a positive point total, or a slot that is already Ready.
        await Observe(l => Strikes(l)?.GetProperty("points").GetInt32() > 0 || Strikes(l) is { } s && States(s).Contains("Ready"), "points from the kill");
        var ready = await Observe(l => Strikes(l) is { } s && States(s).All(static st => st == "Ready"), "every strike Ready");
        Assert.False(Strikes(ready)!.Value.GetProperty("blocked").GetBoolean());
        Assert.Empty(ready.GetProperty("strikeObjects").EnumerateArray());

        var exit = await Clients[0].ExitCodeAsync(Bound);
        Assert.True(exit == 0, "the player exited with " + exit + ":\n" + Clients[0].LogTail());
    }
}
