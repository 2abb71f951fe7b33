using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>Three real game processes meet in one room on a map: they walk, one is shot dead from a non-master's client, and it comes back protected.</summary>
public sealed class CharacterWorldTests : GameProcessWorld
{
    private static JsonElement? CharacterIn(JsonElement line, int view)
    {
        foreach (var character in line.GetProperty("characters").EnumerateArray())
            if (character.GetProperty("view").GetInt32() == view) return character;
        return null;
    }

    // A wait that fails shows every client's log: the fault is often in another process.
    private async Task<JsonElement> SeenAsync(GameProcess client, int view, Func<JsonElement, bool> matches, string awaited)
    {
        try
        {
            return CharacterIn(await client.ObserveAsync(l => CharacterIn(l, view) is { } c && matches(c), Bound, awaited), view)!.Value;
        }
        catch (TimeoutException e)
        {
            throw new TimeoutException(e.Message + "\n" + string.Join("\n", Clients.Where(c => c != client).Select(c => c.LogTail())), e);
        }
    }

    [Fact]
    public async Task ThreeClientsWalkAndAHeadShotFromANonMasterKillsOneEverywhereWhichComesBackProtected()
    {
        // Actors 1, 2 and 3 in that order: each client starts once the one before is in the room.
        string[] common =
        [
            Line(0, "wait-until Player Logged In: "),
            Line(0, "join room-1 Foundry"),
            Line(0, "spawn-test-character"),
        ];
        // Script times never go back: the last lines wait from where the script stands.
        string[] End(double at) => [Line(at, "wait-until Character 3001 respawned."), Line(at + 2, "quit")];
        string[][] scripts =
        [
            [..common, Line(0, "wait-until Character 3001 of actor 3 spawned"), Line(1, "move 3 0 0 1.5"), ..End(1)],
            [..common, Line(0, "wait-until Character 3001 of actor 3 spawned"), Line(4, "hit 3001 2 SNP_Bolt 165"), Line(4.2, "hit 3001 2 SNP_Bolt 165"),
                Line(4.4, "hit 3001 2 SNP_Bolt 165"), ..End(4.4)],
            [..common, Line(0, "wait-until Character 3001 was killed by 2001 with SNP_Bolt."), Line(1, "respawn 3001"), ..End(1)],
        ];

        for (var i = 0; i < scripts.Length; i++)
        {
            var client = GameProcess.Start(Servers, $"client {i + 1}", scripts[i]);
            Clients.Add(client);
            await SeenAsync(client, (i + 1) * 1000 + 1, _ => true, "its own character");
        }

        var walked = await SeenAsync(Clients[2], 1001, c => c.GetProperty("position")[0].GetSingle() > 2.5f, "the master's character walked");
        Assert.Equal(1, walked.GetProperty("owner").GetInt32());
        foreach (var client in Clients)
        {
            var dead = await SeenAsync(client, 3001, c => c.GetProperty("health").GetInt32() == 0, "the victim dead");
            Assert.Equal(3, dead.GetProperty("owner").GetInt32());
            var back = await SeenAsync(client, 3001, c => c.GetProperty("health").GetInt32() == 1000, "the victim back");
            Assert.True(back.GetProperty("protected").GetBoolean(), $"{client.Name}: the respawned character is not protected.\n{client.LogTail()}");
        }

        foreach (var client in Clients) Assert.True(await client.ExitCodeAsync(Bound) == 0, $"{client.Name} did not exit cleanly.\n{client.LogTail()}");
        Assert.Contains("Character 3001 was killed by 2001 with SNP_Bolt.", File.ReadAllText(Path.Combine(Clients[0].DataDirectory, "logs", "vornik.log")));
    }
}
