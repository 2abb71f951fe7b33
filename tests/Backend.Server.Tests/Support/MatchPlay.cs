using System.Text.Json;
using Vornik.Backend.Protocol;
using Xunit;

namespace Vornik.Backend.Server.Tests.Support;

/// <summary>Plays a match as the game does before its results go up: the relay reports the room, its master opens the ticket, the match runs.</summary>
public static class MatchPlay
{
    // Revisions rise across every report of the test run, as the relay's do.
    private static long s_revision = 1_000_000;

    /// <summary>Reports a new room at "Foundry" with <paramref name="master"/> as its master and the others as members.</summary>
    public static async Task<string> ReportRoomAsync(BackendServerFixture server, string master, params string[] others)
    {
        var roomId = Guid.NewGuid().ToString("N");
        var body = JsonSerializer.Serialize(new ReportMatchRoomRequest
        {
            RoomId = roomId,
            Level = "Foundry",
            Revision = Interlocked.Increment(ref s_revision),
            MasterPlayerId = master,
            MemberPlayerIds = [master, .. others],
        }, BackendJson.Options);
        var (status, answer) = await server.PostRawAsync(BackendRoutes.ServerReportMatchRoom, body,
            (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret));
        Assert.True(status == 200, answer);
        return roomId;
    }

    /// <summary>Opens the caller's match ticket; answers its id, or fails the test with the refusal.</summary>
    public static async Task<string> OpenTicketAsync(BackendClient client, string mode = "Domination", string map = "Foundry")
    {
        var answer = await client.Run("OpenMatchTicket", new { Mode = mode, Map = map });
        Assert.True(answer.Error is null, answer.Error?.Message);
        return answer.FunctionResult!.Value.GetProperty("TicketId").GetString()!;
    }

    /// <summary>
    /// One whole match of the player alone with bots, in a room of its own: reported, ticket opened,
    /// <paramref name="seconds"/> on the server's clock (Domination's objectives allow a high score), then its records sent.
    /// </summary>
    public static async Task<ExecuteFunctionResult> SaveOwnAsync(BackendServerFixture server, BackendClient client, string playerId,
        string records, string mode = "Domination", int seconds = 600)
    {
        await ReportRoomAsync(server, playerId);
        await OpenTicketAsync(client, mode);
        server.Clock.Advance(TimeSpan.FromSeconds(seconds));
        return await client.Run("SaveMatchResults", records);
    }
}
