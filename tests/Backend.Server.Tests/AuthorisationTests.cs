/*
 * Checks which credentials open the client, admin and server routes, and what a refused caller
 * gets to see. Client routes need a session ticket and answer 401 without a valid one; admin and
 * server routes need their own secret header and answer 403. The refusal tests mostly post raw
 * bodies and headers, because the typed client would not send broken credentials, and the later
 * tests show the same secrets being accepted. One server and its clock are shared by the tests, so
 * whatever moves the clock must set it back.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class AuthorisationTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Each route is tried with no header and with a made-up ticket, and both must give the same
    /// status and error code.
    /// </summary>
    [Theory]
    [InlineData(BackendRoutes.GetUserInventory)]
    [InlineData(BackendRoutes.GetTitleData)]
    [InlineData(BackendRoutes.GetUserReadOnlyData)]
    [InlineData(BackendRoutes.ExecuteFunction)]
    [InlineData(BackendRoutes.PurchaseItem)]
    [InlineData(BackendRoutes.GetObjects)]
    public async Task CallWithoutAValidTicketGetsAnErrorRecordAndNoData(string route)
    {
        foreach (var headers in new[] { Array.Empty<(string, string)>(), [(BackendRoutes.SessionHeader, "not-a-ticket")] })
        {
            var (status, body) = await server.PostRawAsync(route, "{}", headers);

            Assert.Equal(401, status);
            var error = JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options)!;
            Assert.Equal((int)BackendErrorCode.NotAuthenticated, error.ErrorCode);
            // The refusal must not carry any part of a normal inventory answer.
            Assert.DoesNotContain("Inventory", body);
        }
    }

    /// <summary>
    /// The ticket is issued at the clock's current time and used 25 hours later. An expired ticket
    /// has an error code of its own, apart from the one for a missing or unknown ticket.
    /// </summary>
    [Fact]
    public async Task ExpiredTicketIsRefused()
    {
        var (client, _) = await server.NewPlayerAsync();
        // Moves only the server's clock, so the test needs no real waiting.
        server.Clock.Advance(TimeSpan.FromHours(25));
        try
        {
            var error = await client.Fails<EmptyRequest, GetUserInventoryResult>(BackendRoutes.GetUserInventory, new EmptyRequest());
            Assert.Equal((int)BackendErrorCode.SessionTicketExpired, error.ErrorCode);
        }
        finally
        {
            // Must run even when the check fails, or later tests on this server would start 25
            // hours ahead.
            server.Clock.Set(BackendServerFixture.Start);
        }
    }

    /// <summary>
    /// Each row pairs a route with the header that its API reads the secret from.
    /// </summary>
    [Theory]
    [InlineData(BackendRoutes.AdminSetTitleData, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminAddNews, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminGetTitleData, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminUpdateCatalogItems, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminGetCatalogItems, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminGetStoreItems, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminUpdatePolicy, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminGetPolicy, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.AdminAddVirtualCurrencyTypes, BackendRoutes.AdminSecretHeader)]
    [InlineData(BackendRoutes.ServerAuthenticateSessionTicket, BackendRoutes.ServerSecretHeader)]
    [InlineData(BackendRoutes.ServerGetTitleData, BackendRoutes.ServerSecretHeader)]
    [InlineData(BackendRoutes.ServerReportMatchRoom, BackendRoutes.ServerSecretHeader)]
    public async Task AdminAndServerApisRefuseClientTicketsAndWrongSecrets(string route, string secretHeader)
    {
        var (_, login) = await server.NewPlayerAsync();
        // In order: a valid ticket in its usual header, the same ticket offered as the secret, a
        // wrong secret, and no header at all. Being a logged-in player must not help in any of
        // them.
        var attempts = new[]
        {
            new[] { (BackendRoutes.SessionHeader, login.SessionTicket!) },
            [(secretHeader, login.SessionTicket!)],
            [(secretHeader, "wrong")],
            [],
        };
        foreach (var headers in attempts)
        {
            // One body holds fields for several of the routes, so it serves the whole table; the
            // headers are what varies between attempts.
            var (status, body) = await server.PostRawAsync(route, """{"Key":"x","Value":"y","Title":"t","Body":"b"}""", headers);

            Assert.Equal(403, status);
            Assert.Equal((int)BackendErrorCode.NotAuthorized, JsonSerializer.Deserialize<BackendError>(body, BackendJson.Options)!.ErrorCode);
        }
    }

    /// <summary>
    /// The file must be readable and writable by its owner and carry no other permission bit,
    /// because the mode is compared as a whole. Windows has no such modes, so there only the file's
    /// existence and content are checked.
    /// </summary>
    [Fact]
    public async Task AdminSecretIsKeptOwnerOnlyInTheDataFolder()
    {
        var path = Path.Combine(server.DataDirectory, "secrets.json");

        Assert.True(File.Exists(path));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
        Assert.Contains(server.Host.Secrets.AdminSecret, await File.ReadAllTextAsync(path));
    }

    /// <summary>
    /// One value is written through the admin API and read through the two others, each with its
    /// own credentials.
    /// </summary>
    [Fact]
    public async Task AdminTitleDataReachesClientsAndTheServerApi()
    {
        var (client, _) = await server.NewPlayerAsync();
        // Six random characters keep the key apart from other title data on the shared server.
        var key = "TestKey" + Guid.NewGuid().ToString("N")[..6];

        var (status, _) = await server.AdminAsync(BackendRoutes.AdminSetTitleData, new SetTitleDataRequest { Key = key, Value = "{\"a\":1}" });
        var seen = await client.Ok<GetTitleDataRequest, GetTitleDataResult>(BackendRoutes.GetTitleData, new GetTitleDataRequest { Keys = [key] });
        var (serverStatus, serverBody) = await server.PostRawAsync(BackendRoutes.ServerGetTitleData,
            JsonSerializer.Serialize(new GetTitleDataRequest { Keys = [key] }), (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret));

        Assert.Equal(200, status);
        Assert.Equal("{\"a\":1}", seen.Data![key]);
        Assert.Equal(200, serverStatus);
        Assert.Equal("{\"a\":1}", JsonSerializer.Deserialize<GetTitleDataResult>(serverBody, BackendJson.Options)!.Data![key]);
    }

    /// <summary>
    /// The name is set after the ticket was issued, so the answer has to give the player's present
    /// name, not one from login time.
    /// </summary>
    [Fact]
    public async Task ServerApiValidatesATicketToItsPlayerAndName()
    {
        var (client, login) = await server.NewPlayerAsync();
        var name = "Ticket" + Guid.NewGuid().ToString("N")[..6];
        await client.Ok<UpdateUserTitleDisplayNameRequest, UpdateUserTitleDisplayNameResult>(BackendRoutes.UpdateUserTitleDisplayName,
            new UpdateUserTitleDisplayNameRequest { DisplayName = name });
        var secret = (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret);

        var (status, body) = await server.PostRawAsync(BackendRoutes.ServerAuthenticateSessionTicket,
            JsonSerializer.Serialize(new AuthenticateSessionTicketRequest { SessionTicket = login.SessionTicket }), secret);
        // The secret is right and only the ticket is wrong, which gives 401; a wrong secret would
        // give 403.
        var (badStatus, _) = await server.PostRawAsync(BackendRoutes.ServerAuthenticateSessionTicket,
            JsonSerializer.Serialize(new AuthenticateSessionTicketRequest { SessionTicket = "forged" }), secret);

        Assert.Equal(200, status);
        var answer = JsonSerializer.Deserialize<AuthenticateSessionTicketResult>(body, BackendJson.Options)!;
        Assert.Equal(login.PlayFabId, answer.PlayFabId);
        Assert.Equal(name, answer.DisplayName);
        Assert.Equal(401, badStatus);
    }
}
