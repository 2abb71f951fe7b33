using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vornik.World.Tests;

/// <summary>
/// Real game processes play the kill-count and testing modes with bots on Foundry: players spawn
/// through the master's spawn point, kills are credited, the mode ends the match, and each death
/// brings exactly one respawn over the wire.
/// </summary>
public sealed class SpawnWorldTests : GameProcessWorld
{
    // Four head shots: bots wear the armour of their loadout.
    private static string[] Kill(double at, int view) =>
        [.. Enumerable.Range(0, 4).Select(i => Line(at + 0.2 * i, $"hit {view} 2 SNP_Bolt 165"))];

    // The room is made once the client's own connection has settled: a connection that comes after it would take the room away.
    private static string[] Opening(string match) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        // The kills here are scripted: the bots only stand.
        Line(0, "bot-brains off"),
        Line(0, match),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    private static string LogOf(GameProcess client) => File.ReadAllText(Path.Combine(client.DataDirectory, "logs", "vornik.log"));

    private static int Count(string log, string text) => Regex.Matches(log, Regex.Escape(text)).Count;

    private async Task<string> FinishedLogAsync(GameProcess client)
    {
        int exit;
        try
        {
            exit = await client.ExitCodeAsync(Bound);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Select(c => c.LogTail())), e);
        }

        Assert.True(exit == 0, $"{client.Name} exited with {exit}:\n{client.LogTail()}\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())));
        return LogOf(client);
    }

    [Fact]
    public async Task AFreeForAllToThreeEndsAtTheThirdKillWithOneRespawnPerDeath()
    {
        // Places 4: the player and bots 4, 5 and 6; spawn protection lasts 3 s from the start's respawn.
        string[] script =
        [
            ..Opening("match FreeForAll room-ffa Foundry 4 3"),
            Line(0, "wait-until Match event 122 (Start)"),
            ..Kill(4, 4),
            Line(4.8, "wait-until Character 4 respawned."),
            // Well past the respawned bot's protection (3 s after its respawn at about 7.4 s).
            ..Kill(12, 4),
            ..Kill(13, 5),
            Line(13.8, "wait-until Match event 123 (Finish)"),
            Line(14.5, "quit"),
        ];
        var client = GameProcess.Start(Servers, "ffa", script);
        Clients.Add(client);

        var log = await FinishedLogAsync(client);
        Assert.Contains("Spawn point ", log);
        Assert.Equal(2, Count(log, "Character 4 was killed by 1001"));
        // One from the start's respawn, one from the first death; the second death ended the wait with the match.
        Assert.Equal(2, Count(log, "Character 4 respawned."));
        // The third kill raises the finish while its death is being handled, so two kills are logged before it.
        var finish = log.IndexOf("Match event 123 raised (Finish).", StringComparison.Ordinal);
        Assert.True(finish > 0, "no finish:\n" + client.LogTail());
        Assert.Equal(2, Count(log[..finish], "was killed by 1001"));
        Assert.Contains("Character 5 was killed by 1001", log);
        Assert.Contains("Match result of 1001: Win, 3 kill(s), 0 death(s)", log);
    }

    [Fact]
    public async Task ATeamDeathmatchEndsOnTheGoalAndOnlyTheVictimsOwnerSendsItsRespawn()
    {
        // Actors 1 (Alpha, the master) and 2 (Delta) in a private match (no bots); goal 2. A player waits 10 s to respawn.
        string[] master =
        [
            ..Opening("match TeamDeathMatch room-tdm Foundry 2 2 600 private"),
            Line(0, "wait-until Match event 122 (Start)"),
            ..Kill(4, 2001),
            Line(4.6, "wait-until Character 2001 respawned."),
            // Well past the respawned character's protection (3 s after its respawn at about 14.4 s).
            ..Kill(20, 2001),
            Line(20.6, "wait-until Match event 123 (Finish)"),
            Line(24, "quit"),
        ];
        string[] other =
        [
            ..Opening("match TeamDeathMatch room-tdm Foundry 2 2 600 private"),
            Line(0, "wait-until Match event 123 (Finish)"),
            // Long enough for a second respawn call, if any client had sent one, to arrive.
            Line(5, "quit"),
        ];
        Clients.Add(GameProcess.Start(Servers, "master", master));
        await Clients[0].ObserveAsync(l => l.GetProperty("characters").GetArrayLength() > 0, Bound, "the master's character");
        Clients.Add(GameProcess.Start(Servers, "other", other));

        foreach (var client in Clients)
        {
            var log = await FinishedLogAsync(client);
            Assert.Equal(2, Count(log, "Character 2001 was killed by 1001"));
            // Every client ran the wait, but one call came: the start's respawn and one per death before the goal.
            Assert.Equal(2, Count(log, "Character 2001 respawned."));
            Assert.Contains("Match event 123 (Finish)", log);
        }

        Assert.Contains("Match result of 1001: Win", LogOf(Clients[0]));
        Assert.Contains("Match result of 2001: Lose", LogOf(Clients[1]));
    }

    [Fact]
    public async Task ATeamDeathmatchEndingByTimeWithEqualKillsIsLostByEverybody()
    {
        string[] script =
        [
            ..Opening("match TeamDeathMatch room-time Foundry 2 50 3"),
            Line(0, "wait-until Match event 123 (Finish)"),
            Line(1, "quit"),
        ];
        var client = GameProcess.Start(Servers, "tdm", script);
        Clients.Add(client);

        var log = await FinishedLogAsync(client);
        Assert.Contains("Match result of 1001: Lose, 0 kill(s)", log);
    }

    [Fact]
    public async Task TheTestingModeSpawnsAtOnceAndRespawnsThreeSecondsAfterADeath()
    {
        string[] script =
        [
            ..Opening("match Testing room-testing Foundry 1"),
            Line(0, "wait-until Character 1001 of actor 1 spawned"),
            ..Kill(3.5, 1001),
            Line(9, "quit"),
        ];
        // Every frame is observed, so the death and the respawn are seen within a frame of when they happen.
        var client = GameProcess.Start(Servers, "testing", script, observeEvery: 1);
        Clients.Add(client);

        var dead = await client.ObserveAsync(l => Health(l) == 0, Bound, "the character dead");
        var deadAt = dead.GetProperty("time").GetDouble();
        var back = await client.ObserveAsync(l => l.GetProperty("time").GetDouble() > deadAt && Health(l) > 0, Bound, "the character back");
        var waited = back.GetProperty("time").GetDouble() - dead.GetProperty("time").GetDouble();
        Assert.InRange(waited, 2.6, 3.6);
        var log = await FinishedLogAsync(client);
        // No spawn point was asked of the master.
        Assert.DoesNotContain("Spawn point ", log);
    }

    private static int Health(JsonElement line)
    {
        foreach (var character in line.GetProperty("characters").EnumerateArray())
            if (character.GetProperty("view").GetInt32() == 1001) return character.GetProperty("health").GetInt32();
        return -1;
    }
}
