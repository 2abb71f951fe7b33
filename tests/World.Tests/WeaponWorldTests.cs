/*
 * Drives real game processes with scripted commands and checks what each reports as JSON
 * observation lines. A script is an array of timed lines built by Opening, Line and Button, and is
 * handed over when the process starts. The tests then wait through Observe for the first line that
 * satisfies a predicate, with Entry, Rounds, Health and Attachments picking values out of it. The
 * waits follow the order of the scripted actions, and each test ends by requiring exit code 0 from
 * its processes.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two real game processes and bots in one free-for-all on Foundry: the master turns onto the other
/// player's head by its controls and taps the left mouse button once; the rifle's shot lowers the
/// other player's health on both clients by the master's figure and its points reach the other client.
/// </summary>
public sealed class WeaponWorldTests : GameProcessWorld
{
    /// <summary>
    /// Clients meet in one match only if they pass the same room name, so both scripts of a test
    /// must use the same string.
    /// </summary>
    private static string[] Opening(string room) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, $"match FreeForAll {room} Foundry 4 50 600 private"),
        Line(0, "wait-until Match event 120 (Initialize) in state None."),
        Line(0, "choose-loadout"),
    ];

    /// <summary>
    /// The action becomes the property name: Button(5, "button-down") gives
    /// {"at":5,"button-down":"Left"}.
    /// </summary>
    private static string Button(double at, string action) =>
        JsonSerializer.Serialize(new Dictionary<string, object> { ["at"] = at, [action] = "Left" });

    /// <summary>
    /// Returns null when no entry has that view, but throws if the list property itself is missing
    /// from the line.
    /// </summary>
    private static JsonElement? Entry(JsonElement line, string list, int view)
    {
        foreach (var entry in line.GetProperty(list).EnumerateArray())
            if (entry.GetProperty("view").GetInt32() == view) return entry;
        return null;
    }

    /// <summary>
    /// Rethrows a timeout with the client's log tail added, so a failed wait shows what the game
    /// was doing.
    /// </summary>
    private static async Task<JsonElement> Observe(GameProcess client, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return await client.ObserveAsync(matches, Bound, awaited);
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + client.LogTail(), e);
        }
    }

    /// <summary>
    /// Gives -1 when view 1001 has no loadout yet, which keeps "absent" apart from an empty
    /// magazine at 0.
    /// </summary>
    private static int Rounds(JsonElement line) => Entry(line, "loadouts", 1001)?.GetProperty("rounds").GetInt32() ?? -1;

    private static int Health(JsonElement line, int view) => Entry(line, "characters", view)?.GetProperty("health").GetInt32() ?? -1;

    [Fact]
    public async Task ATapOfTheMouseShootsAndTheShotHurtsOnEveryClientByTheMastersFigureAndItsPointsReachTheOtherClient()
    {
        string[] master =
        [
            ..Opening("room-wf"),
            Line(0, "wait-until Match event 122 (Start)"),
            // Spawn points 1 and 2 see each other across the north side.
            Line(1, "respawn 1001"),
            Line(1, "respawn 2001"),
            Line(5, "look-at 2001"),
            // A tap: down for two frames only.
            Button(5, "button-down"),
            Button(5.03, "button-up"),
            Line(20, "quit"),
        ];
        string[] other =
        [
            ..Opening("room-wf"),
            Line(0, "wait-until Match event 122 (Start)"),
            Line(18, "quit"),
        ];

        Clients.Add(GameProcess.Start(Servers, "master", master, observeEvery: 5));
        // The script and the checks address the master as view 1001 and the other player as 2001,
        // so the master's character must exist before the second process starts.
        await Observe(Clients[0], l => Entry(l, "characters", 1001) is not null, "the master's character");
        Clients.Add(GameProcess.Start(Servers, "other", other, observeEvery: 5));

        // This is the baseline for the shot: with 30 loaded, the next wait accepts 1 to 29 and the
        // assertion then demands exactly 29.
        var loaded = Rounds(await Observe(Clients[0], l => Rounds(l) > 0, "the master's rifle"));
        // One tap, one round.
        var shot = await Observe(Clients[0], l => Rounds(l) is > 0 && Rounds(l) < loaded, "a round spent");
        Assert.Equal(loaded - 1, Rounds(shot));
        // Only 1 to 999 passes, so a missing character (-1), a dead one (0) and an unhurt 1000 all
        // keep waiting.
        var hurtOnMaster = await Observe(Clients[0], l => Health(l, 2001) is > 0 and < 1000, "the other player hurt on the master");
        var hurtOnOther = await Observe(Clients[1], l => Health(l, 2001) is > 0 and < 1000, "the other player hurt on its own client");
        Assert.Equal(Health(hurtOnMaster, 2001), Health(hurtOnOther, 2001));
        await Observe(Clients[1], l => Entry(l, "loadouts", 1001)?.GetProperty("lastShotPoints").GetInt32() == 1, "the master's shot points on the other client");

        foreach (var client in Clients)
        {
            var exit = await client.ExitCodeAsync(Bound);
            Assert.True(exit == 0, client.Name + " exited with " + exit + ":\n" + client.LogTail());
        }
    }

    /// <summary>
    /// A missing loadout yields an empty array, so the one-element list patterns below simply don't
    /// match yet.
    /// </summary>
    private static string[] Attachments(JsonElement line) =>
        Entry(line, "loadouts", 1001)?.GetProperty("attachments").EnumerateArray().Select(static a => a.GetString()!).ToArray() ?? [];

    [Fact]
    public async Task TheAttachCommandPutsAScopeAndASkinOnTheOwnWeaponAndRefusesAnUnknownId()
    {
        string[] player =
        [
            ..Opening("room-attach"),
            Line(0, "wait-until Match event 122 (Start)"),
            Line(1, "attach 0 SCP_X4"),
            Line(2, "attach 0 SKN_Gold"),
            Line(3, "attach 0 SCP_None"),
            Line(4, "attach 0 SCP_RedDot"),
            Line(8, "quit"),
        ];

        Clients.Add(GameProcess.Start(Servers, "player", player, observeEvery: 5));
        await Observe(Clients[0], l => Attachments(l) is ["SCP_X4"], "the 4x scope on the rifle");
        // Both the skin's id and its shown flag must hold in the same observation.
        await Observe(Clients[0], l => Entry(l, "loadouts", 1001) is { } own && own.GetProperty("skin").GetString() == "SKN_Gold"
            && own.GetProperty("skinShown").GetBoolean(), "the gold skin on the rifle");
        // A second scope replaces the first; the unknown id changed nothing.
        await Observe(Clients[0], l => Attachments(l) is ["SCP_RedDot"], "the red dot in the scope's place");

        var exit = await Clients[0].ExitCodeAsync(Bound);
        Assert.True(exit == 0, "player exited with " + exit + ":\n" + Clients[0].LogTail());
        // The log is read only after the process has exited, when nothing more will be written to
        // it.
        var log = File.ReadAllText(Path.Combine(Clients[0].DataDirectory, "logs", "vornik.log"));
        Assert.Contains("attach: the attachment catalog has no SCP_None.", log);
        Assert.Contains("attach: SCP_X4 (Scope) on ", log);
    }
}
