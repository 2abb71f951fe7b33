/*
 * Starts three clients with one shared script on the same local world and shows by their ids that
 * each signs in as a player of its own. The ids are taken from the observe lines, then looked for
 * in each client's log after the processes have ended.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Several real game processes on one world's servers, driven by scripts and watched through their observe lines.</summary>
public sealed class GameProcessTests : GameProcessWorld
{
    /// <summary>
    /// These clients only sign in and quit, so the remote configuration for online rooms is left
    /// unwritten.
    /// </summary>
    protected override bool PlaysOnline => false;

    [Fact]
    public async Task ThreeClientsSignInAsTheirOwnPlayersAndQuitCleanlyThroughTheirScripts()
    {
        string[] script =
        [
            """{"at": 0, "command": "wait-until Player Logged In: "}""",
            """{"at": 0.5, "command": "quit"}""",
        ];
        for (var i = 0; i < 3; i++) Clients.Add(GameProcess.Start(Servers, $"client {i + 1}", script));

        var ids = new List<string>();
        foreach (var client in Clients)
        {
            var line = await client.ObserveAsync(l => l.GetProperty("playerId").ValueKind == JsonValueKind.String, Bound, "a signed-in player");
            ids.Add(line.GetProperty("playerId").GetString()!);
        }

        Assert.Equal(3, ids.Distinct().Count());
        foreach (var client in Clients) Assert.True(await client.ExitCodeAsync(Bound) == 0, $"{client.Name} did not exit cleanly.\n{client.LogTail()}");
        // Ids were added in the order of Clients, so index i pairs a client with its own id.
        for (var i = 0; i < 3; i++)
            Assert.Contains($"Player Logged In: {ids[i]}", File.ReadAllText(Path.Combine(Clients[i].DataDirectory, "logs", "vornik.log")));
    }
}
