/*
 * Runs two scripted game processes per test and judges the outcome from the state lines they
 * report. Players learn each other's ids through files: a script writes its own id once signed in,
 * and the partner's script names that file. Start puts each process in the shared Clients list,
 * and SeenAsync waits on one process's matchmaking state, drawing on that list for logs when the
 * wait times out. The host's room name is read first, because the guest's check compares against
 * it.
 */
using System.Text.Json;

namespace Vornik.World.Tests;

/// <summary>
/// Two game processes playing together: A and B become friends, A invites B from the friend list,
/// B accepts from the request list and both stand in A's lobby; a third player joins a shared room
/// from its quick-team card.
/// </summary>
public sealed class PlayTogetherWorldTests : GameProcessWorld, IDisposable
{
    private static readonly TimeSpan Long = TimeSpan.FromMinutes(3);
    /// <summary>
    /// xUnit builds a new instance for each test, so both tests can use a.txt without meeting each
    /// other's file.
    /// </summary>
    private readonly string _files = Directory.CreateTempSubdirectory("vornik-together").FullName;

    public void Dispose() => Directory.Delete(_files, recursive: true);

    [Fact]
    public async Task AFriendInvitedFromTheFriendListAcceptsFromTheRequestListAndBothStandInTheHostsLobby()
    {
        var (idA, idB) = (Path.Combine(_files, "a.txt"), Path.Combine(_files, "b.txt"));
        // A needs B's id file before it can add the friend, while B's script names no file of A's
        // and answers from its request list, so the scripts cannot wait on each other in a circle.
        var a = Start("A",
        [
            .. SignIn(idA),
            Line(0, "friend-add-from " + idB),
            Line(0, "open-friends"),
            Line(0, "invite-friend"),
            Line(0, "lobby-wait-players 2"),
            Line(0, "wait-until the end of the test"),
        ]);
        var b = Start("B",
        [
            .. SignIn(idB),
            Line(0, "open-friends"),
            Line(0, "accept-friend-request"),
            Line(0, "accept-invite-from-list"),
            Line(0, "wait-until the end of the test"),
        ]);

        // The length pattern rejects both null and an empty name, so the room name taken next is a
        // real one.
        var hosted = await SeenAsync(a, "A in a room of its own", m => m.GetProperty("master").GetBoolean() && m.GetProperty("room").GetString() is { Length: > 0 });
        var room = hosted.GetProperty("room").GetString();
        await SeenAsync(b, "B in A's room", m => m.GetProperty("room").GetString() == room);
        foreach (var client in new[] { a, b })
        {
            // A line lacking lobby or open counts as no match, so the wait goes on instead of
            // throwing.
            await client.ObserveAsync(l => l.TryGetProperty("lobby", out var lobby) && lobby.TryGetProperty("open", out var open) && open.GetBoolean(), Long,
                client.Name + "'s lobby open");
        }

        await SeenAsync(a, "two players in A's room", m => m.TryGetProperty("players", out var players) && players.GetInt32() == 2);
    }

    [Fact]
    public async Task APlayerJoinsASharedRoomFromItsQuickTeamCardAndStandsInTheHostsLobby()
    {
        var (idA, idC) = (Path.Combine(_files, "a.txt"), Path.Combine(_files, "c.txt"));
        var a = Start("A",
        [
            .. SignIn(idA),
            Line(0, "custom-match"),
            // Shares reach only players already on the channel (it keeps no history).
            Line(0, "wait-file " + idC),
            Line(0, "lobby-share"),
            Line(0, "lobby-wait-players 2"),
            Line(0, "wait-until the end of the test"),
        ]);
        // C spells out its sign-in because its id file is also A's signal to share: it must be
        // written after the QUICK_TEAM subscription, and SignIn would write it before.
        var c = Start("C",
        [
            Line(0, "wait-until Player Logged In: "),
            Line(0, "wait-until Photon Connected to Master"),
            Line(0, "close-dialogs"),
            Line(0, "wait-until Subscribed to QUICK_TEAM"),
            Line(0, "write-player-id " + idC),
            Line(0, "join-shared-from " + idA),
            Line(0, "wait-until the end of the test"),
        ]);

        var hosted = await SeenAsync(a, "A in a room of its own", m => m.GetProperty("master").GetBoolean() && m.GetProperty("room").GetString() is { Length: > 0 });
        var room = hosted.GetProperty("room").GetString();
        await SeenAsync(c, "C in A's shared room", m => m.GetProperty("room").GetString() == room);
        await c.ObserveAsync(l => l.TryGetProperty("lobby", out var lobby) && lobby.TryGetProperty("open", out var open) && open.GetBoolean(), Long, "C's lobby open");
        await SeenAsync(a, "two players in A's room", m => m.TryGetProperty("players", out var players) && players.GetInt32() == 2);
    }

    private static string[] SignIn(string idFile) =>
    [
        Line(0, "wait-until Player Logged In: "),
        Line(0, "wait-until Photon Connected to Master"),
        Line(0, "close-dialogs"),
        Line(0, "write-player-id " + idFile),
    ];

    private GameProcess Start(string name, string[] script)
    {
        var client = GameProcess.Start(Servers, name, script);
        Clients.Add(client);
        return client;
    }

    private async Task<JsonElement> SeenAsync(GameProcess client, string awaited, Func<JsonElement, bool> matches)
    {
        // Declared outside the try so the catch can show the last line seen; it stays null if none
        // arrived.
        string? last = null;
        try
        {
            return (await client.ObserveAsync(l =>
            {
                last = l.GetRawText();
                return matches(l.GetProperty("matchmaking"));
            }, Long, awaited)).GetProperty("matchmaking");
        }
        catch (TimeoutException e)
        {
            // Adds the other clients' logs, since a guest's failed wait may have its cause in the
            // host.
            throw new TimeoutException(e.Message + "\nLast observe line: " + last + "\n" + string.Join("\n", Clients.Where(other => other != client).Select(other => other.Name + ":\n" + other.LogTail())), e);
        }
    }
}
