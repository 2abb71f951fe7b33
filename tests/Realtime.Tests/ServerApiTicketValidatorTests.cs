/*
 * Checks how ServerApiTicketValidator turns back-end answers into ticket statuses. A small ASP.NET
 * Core server on loopback plays the back end: it checks the secret header, then picks a status
 * code and JSON body by the ticket's text. xUnit runs InitializeAsync before each case and
 * DisposeAsync after it, so the address is known before a client is built. One further test points
 * the client at an address where no answer is expected.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Vornik.Backend.Protocol;
using Vornik.Backend.ServerApi;
using Vornik.Realtime.Server.Auth;

namespace Vornik.Realtime.Tests;

/// <summary>The relay's validator against a stand-in of the back end's server API over real HTTP.</summary>
public sealed class ServerApiTicketValidatorTests : IAsyncLifetime
{
    private const string Secret = "server-secret";
    private WebApplication _backEnd = null!;
    private Uri _address = null!;

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system choose a free port, so parallel runs do not collide.
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        _backEnd = builder.Build();
        _backEnd.MapPost("/" + BackendRoutes.ServerAuthenticateSessionTicket, async context =>
        {
            // The secret is checked before the body is read, so a wrong one yields 403 even for
            // the ticket "good".
            if (context.Request.Headers[BackendRoutes.ServerSecretHeader] != Secret)
            {
                context.Response.StatusCode = 403;
                await context.Response.WriteAsync("""{"ErrorCode":1089,"Error":"NotAuthorized"}""");
                return;
            }

            var body = await System.Text.Json.JsonDocument.ParseAsync(context.Request.Body);
            // The ticket text selects the answer; any text without a case of its own, such as
            // "forged", is answered as not authenticated.
            var (status, answer) = body.RootElement.GetProperty("SessionTicket").GetString() switch
            {
                "good" => (200, """{"PlayFabId":"P1","DisplayName":"Nick"}"""),
                "old" => (401, """{"ErrorCode":1360,"Error":"SessionTicketExpired","ErrorMessage":"expired"}"""),
                "broken" => (500, "oops"),
                _ => (401, """{"ErrorCode":1074,"Error":"NotAuthenticated","ErrorMessage":"not valid"}"""),
            };
            context.Response.StatusCode = status;
            await context.Response.WriteAsync(answer);
        });
        await _backEnd.StartAsync();
        // The chosen port is known only after the start, when Urls lists the bound address.
        _address = new Uri(_backEnd.Urls.First());
    }

    public async Task DisposeAsync() => await _backEnd.DisposeAsync();

    [Theory]
    [InlineData("good", Secret, TicketStatus.Valid)]
    [InlineData("old", Secret, TicketStatus.Expired)]
    [InlineData("forged", Secret, TicketStatus.Invalid)]
    [InlineData("broken", Secret, TicketStatus.Unavailable)]
    [InlineData("good", "wrong secret", TicketStatus.Unavailable)]
    public async Task AnswersByTheBackEndsVerdict(string ticket, string secret, TicketStatus expected)
    {
        // With the wrong secret the expected status is Unavailable, not Invalid: the back end
        // refused the relay and gave no verdict on the ticket.
        using var api = new ServerApiClient(new ServerApiClientOptions { BaseAddress = _address, ServerSecret = secret });
        var validator = new ServerApiTicketValidator(api);

        var check = await validator.ValidateAsync(ticket, CancellationToken.None);

        Assert.Equal(expected, check.Status);
        if (expected == TicketStatus.Valid) Assert.Equal(("P1", "Nick"), (check.PlayerId, check.DisplayName));
        // The refusal text travels to the client: it names the failure, never the secret.
        Assert.DoesNotContain(secret, check.Message);
    }

    [Fact]
    public async Task AnUnreachableBackEndIsUnavailable()
    {
        using var api = new ServerApiClient(new ServerApiClientOptions { BaseAddress = new Uri("http://127.0.0.1:1/"), ServerSecret = Secret });
        var validator = new ServerApiTicketValidator(api);

        // The failed connection must come back as a status; an exception leaving ValidateAsync
        // would fail the test.
        Assert.Equal(TicketStatus.Unavailable, (await validator.ValidateAsync("good", CancellationToken.None)).Status);
    }
}
