/*
 * Sends broken or unexpected bodies to client, admin and server routes and checks the status and
 * shape of each answer. The theory runs once per route and posts the bodies in turn with valid
 * credentials, then logs in a new player to show that the server still works. A separate test
 * covers a body that is too large.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Garbage at every endpoint family: always an error record, never a 500 or a stack, and the server lives on.</summary>
public sealed class MalformedRequestTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    private static readonly string[] Routes =
    [
        BackendRoutes.LoginWithCustomId, BackendRoutes.LoginWithEmailAddress, BackendRoutes.RegisterUser,
        BackendRoutes.UpdateUserTitleDisplayName, BackendRoutes.UpdateUserData, BackendRoutes.GetPlayerStatistics,
        BackendRoutes.GetCatalogItems, BackendRoutes.GetStoreItems, BackendRoutes.PurchaseItem, BackendRoutes.ConsumeItem,
        BackendRoutes.ExecuteFunction, BackendRoutes.GetLeaderboard, BackendRoutes.GetLeaderboardAroundPlayer,
        BackendRoutes.SetObjects, BackendRoutes.GetObjects, BackendRoutes.CreateGroup, BackendRoutes.RemoveMembers,
        BackendRoutes.InviteToGroup, BackendRoutes.RewardAdActivity, BackendRoutes.RegisterForPushNotifications,
        BackendRoutes.AdminSetCatalogItems, BackendRoutes.AdminSetStoreItems, BackendRoutes.AdminSetDropTables,
        BackendRoutes.ServerAuthenticateSessionTicket, BackendRoutes.ServerListGroupMembers, BackendRoutes.ServerReportMatchRoom,
    ];

    /// <summary>
    /// Runs from unparsable text through JSON of the wrong kind to well-formed objects with wrong
    /// types or values. One entry hides broken JSON inside a valid string parameter. The last nests
    /// 200 arrays, beyond the 64 levels System.Text.Json reads by default.
    /// </summary>
    private static readonly string[] Bodies =
    [
        "{", "[]", "null", "\"text\"", "42", "{\"CustomId\": 5}", "{\"StatisticNames\": \"x\"}", "{\"Price\": \"ten\"}",
        "{\"Members\": [null]}", "{\"Objects\": [{}]}", "{\"Catalog\": [{\"ItemId\": null}]}", "{\"Group\": {\"Id\": 7}}",
        "{\"FunctionName\": \"UpdateLoadout\", \"FunctionParameter\": \"{\\\"loadOutID\\\":\"}", "{\"MaxResultsCount\": -1}",
        "\u0000\u0001", new string('[', 200) + new string(']', 200),
    ];

    public static TheoryData<string> AllRoutes() => new(Routes);

    [Theory]
    [MemberData(nameof(AllRoutes))]
    public async Task EveryBodyGetsAnErrorRecordOrAnAnswer(string route)
    {
        var (_, login) = await server.NewPlayerAsync();
        // The three credentials go with each request, so a client, admin or server route is not
        // refused merely for lacking its own and the body gets a chance to be read.
        var headers = new[]
        {
            (BackendRoutes.SessionHeader, login.SessionTicket!),
            (BackendRoutes.AdminSecretHeader, server.Host.Secrets.AdminSecret),
            (BackendRoutes.ServerSecretHeader, server.Host.Secrets.ServerSecret),
        };
        foreach (var body in Bodies)
        {
            var (status, answer) = await server.PostRawAsync(route, body, headers);

            Assert.True(status is 200 or 400 or 401 or 403 or 404, $"{route} with {body} answered {status}: {answer}");
            // Lines of a .NET stack trace begin with this text.
            Assert.DoesNotContain("   at ", answer);
            // A 200 is acceptable, since a body may be harmless to a route that does not use its
            // fields. Any other status must carry a parsable error with a nonzero code.
            if (status != 200)
            {
                var error = JsonSerializer.Deserialize<BackendError>(answer, BackendJson.Options)!;
                Assert.NotEqual(0, error.ErrorCode);
            }
        }
        var alive = await server.NewPlayerAsync();
        Assert.NotNull(alive.Login.SessionTicket);
    }

    [Fact]
    public async Task OversizedBodyIsRefusedWithAnErrorRecord()
    {
        // 2 << 20 is 2,097,152 characters, and the JSON around them adds 15. The body is otherwise
        // valid, so its size is the only ground for refusal.
        var body = "{\"CustomId\":\"" + new string('x', 2 << 20) + "\"}";

        var (status, answer) = await server.PostRawAsync(BackendRoutes.LoginWithCustomId, body);

        Assert.Equal(413, status);
        Assert.Equal((int)BackendErrorCode.RequestTooLarge, JsonSerializer.Deserialize<BackendError>(answer, BackendJson.Options)!.ErrorCode);
    }
}
