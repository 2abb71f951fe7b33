/*
 * Drives a host and a member through one custom room by scripts and checks the observe lines of
 * both. The scripts meet at two points: the member joins by the room name the host wrote to a
 * shared file, and the host starts only after seeing two players and the member's chat line. The
 * test checks the member's lobby first, then the host's chat, then the map and bots on both
 * clients.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two game processes through a custom room: the host presses the custom-match tile and edits the
/// room in the lobby, the member enters from the room's name as an invite link, chats, and the
/// host's start takes both into the map with bots.
/// </summary>
public sealed class LobbyWorldTests : GameProcessWorld, IDisposable
{
    /// <summary>
    /// Each client has a data folder of its own, so the file they share needs a place both scripts
    /// can name.
    /// </summary>
    private readonly string _files = Directory.CreateTempSubdirectory("vornik-lobby").FullName;

    /// <summary>
    /// xUnit calls this after the base class's DisposeAsync, so the clients have ended before their
    /// shared folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_files, recursive: true);

    [Fact]
    public async Task TheHostEditsTheLobbyTheMemberJoinsAndChatsAndTheStartLoadsBothIntoTheMap()
    {
        var roomFile = Path.Combine(_files, "room.txt");
        var host = Start("host",
        [
            Line(0, "wait-until Photon Connected to Master"),
            Line(0, "custom-match"),
            Line(0, "write-room-name " + roomFile),
            Line(0, "lobby-press mode 0"),
            Line(0, "lobby-press goal 1"),
            Line(0, "lobby-map Foundry"),
            Line(0, "lobby-wait-players 2"),
            Line(0, "lobby-wait-chat Hello <b>host</b>"),
            Line(0, "lobby-start"),
            Line(0, "wait-until /Bot \\d+ .* spawned/"),
            Line(0, "quit"),
        ]);
        var member = Start("member",
        [
            Line(0, "wait-until Photon Connected to Master"),
            Line(0, "join-room-from " + roomFile),
            Line(0, "lobby-chat Hello <b>host</b>"),
            Line(0, "wait-until /Bot \\d+ .* spawned/"),
            Line(0, "quit"),
        ]);

        // All settings must hold in a single line. The host may have started the match by now, but
        // a line written while the lobby was open still matches.
        var edited = await member.ObserveAsync(l => Lobby(l) is { } lobby && lobby.GetProperty("open").GetBoolean()
            && lobby.GetProperty("mode").ValueEquals("Free for all") && lobby.GetProperty("map").ValueEquals("Foundry") && lobby.GetProperty("goal").GetInt32() == 1,
            Bound, "the host's settings in the member's lobby");
        Assert.False(edited.GetProperty("lobby").GetProperty("start").GetBoolean());
        // A missing lobby or a null chat makes the comparison false, so the wait simply goes on.
        await host.ObserveAsync(l => Lobby(l)?.GetProperty("chat").GetString()?.Contains("Hello <b>host</b>", StringComparison.Ordinal) == true, Bound,
            "the member's line, as typed, in the host's chat");
        foreach (var client in new[] { host, member })
        {
            await client.ObserveAsync(l => l.GetProperty("matchmaking").GetProperty("scene").ValueEquals("Foundry"), Bound, client.Name + " in Foundry");
            await client.ObserveAsync(l => l.GetProperty("match").GetProperty("board").EnumerateArray().Any(p => p.GetProperty("bot").GetBoolean()), Bound,
                "bots on " + client.Name + "'s board");
        }
    }

    /// <summary>
    /// Null when the lobby entry has no "open" property, which lets callers fail their match
    /// instead of throwing on a missing property.
    /// </summary>
    private static JsonElement? Lobby(JsonElement line) =>
        line.TryGetProperty("lobby", out var lobby) && lobby.TryGetProperty("open", out _) ? lobby : null;

    /// <summary>
    /// Adds the client to Clients at once, so the base class ends the process even when a later
    /// step fails.
    /// </summary>
    private GameProcess Start(string name, string[] script)
    {
        var client = GameProcess.Start(Servers, name, script);
        Clients.Add(client);
        return client;
    }
}
