/*
 * Tests the platform routes for remote config, play payouts, the offer wall and creator codes
 * through a backend client. Except for remote config, which needs no login, each test signs in a
 * new player, so balances and link states start fresh. The payout test moves the fixture's clock
 * to earn minutes, and the config test edits a file in the running server's data directory and
 * puts it back. Small private helpers wrap the calls that are repeated.
 */
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Tests.Support;

namespace Vornik.Backend.Server.Tests;

public sealed class PlatformServiceTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The file is read anew for a fetch, so an edit shows without a restart. Values arrive as
    /// text: a string loses its quotes, while numbers, booleans and lists keep their JSON spelling,
    /// so the list stays "[1, 2]".
    /// </summary>
    [Fact]
    public async Task RemoteConfigIsEmptyByDefaultAndServesTheEditedFileWithoutALogin()
    {
        var client = server.NewClient();
        var path = Path.Combine(server.DataDirectory, "remote-config.json");
        // The file belongs to the server shared by the tests in this class, so its text is kept
        // here and written back in the finally block even when an assertion fails.
        var original = await File.ReadAllTextAsync(path);
        try
        {
            var empty = await Fetch(client);
            await File.WriteAllTextAsync(path, """{ "TutorialVersion": 3, "InterstitialAdFillAmount": 0.5, "passive_tutorial": false, "name": "x", "list": [1, 2] }""");
            var edited = await Fetch(client);
            // Valid JSON, but an array and not an object at the root. It must give a server error
            // and not an empty set of values.
            await File.WriteAllTextAsync(path, "[1]");
            var broken = await client.CallAsync<EmptyRequest, FetchRemoteConfigResult>(PlatformRoutes.FetchRemoteConfig, new EmptyRequest(), requiresLogin: false);

            Assert.Null(empty.Error);

            Assert.Empty(empty.Result!.Values!);
            Assert.Equal(new Dictionary<string, string>
            {
                ["TutorialVersion"] = "3", ["InterstitialAdFillAmount"] = "0.5", ["passive_tutorial"] = "false", ["name"] = "x", ["list"] = "[1, 2]",
            }, edited.Result!.Values);
            // The version has to differ once the content does, so a client can tell the two
            // answers apart.
            Assert.NotEqual(empty.Result.Version, edited.Result.Version);
            Assert.Equal((int)BackendErrorCode.InternalServerError, broken.Error?.ErrorCode);
        }
        finally
        {
            await File.WriteAllTextAsync(path, original);
        }
    }

    /// <summary>
    /// A whole minute earns 100. After 150 seconds two minutes count, giving 200, and after 180
    /// seconds three count, giving 300, so the half minute left over at the first reading is not
    /// lost.
    /// </summary>
    [Fact]
    public async Task TrackedPlayEarnsWholeMinutesUpToTheDailyLimit()
    {
        var (client, _) = await server.NewPlayerAsync();
        // Asked before StartPayoutUser, the summary is refused. The calls that follow depend on
        // that start.
        var before = await client.Fails<EmptyRequest, PayoutSummaryResult>(PlatformRoutes.GetPayoutSummary, new EmptyRequest());
        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutUser, new EmptyRequest());

        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutTracking, new EmptyRequest());
        server.Clock.Advance(TimeSpan.FromSeconds(150));
        var partWay = await Summary(client);
        server.Clock.Advance(TimeSpan.FromSeconds(30));
        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StopPayoutTracking, new EmptyRequest());
        // Tracking is stopped here, so this half hour must earn nothing and the sum stays at 300.
        server.Clock.Advance(TimeSpan.FromMinutes(30));
        var stopped = await Summary(client);
        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutTracking, new EmptyRequest());
        // Five hours would earn 30000 more, but the day stops at 20000, and the 300 earned earlier
        // is part of that.
        server.Clock.Advance(TimeSpan.FromHours(5));
        var capped = await Summary(client);
        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StopPayoutTracking, new EmptyRequest());

        Assert.Equal((int)BackendErrorCode.InvalidParams, before.ErrorCode);
        Assert.Equal((200, 200L), (partWay.TodayMillisats, partWay.TotalAvailableMillisats));
        Assert.Equal((300, 300L), (stopped.TodayMillisats, stopped.TotalAvailableMillisats));
        Assert.Equal((20000, 20000L), (capped.TodayMillisats, capped.TotalAvailableMillisats));
    }

    /// <summary>
    /// Linking only moves forward: a later link without a wallet leaves the status at WalletLinked.
    /// The status is read once more at the end to show that it was stored and not just answered.
    /// </summary>
    [Fact]
    public async Task LinkStatusMovesFromUnlinkedToLinkedToWalletLinked()
    {
        var (client, _) = await server.NewPlayerAsync();
        var region = await client.Ok<EmptyRequest, PayoutRegionResult>(PlatformRoutes.CheckPayoutRegion, new EmptyRequest());
        await client.Ok<EmptyRequest, EmptyResult>(PlatformRoutes.StartPayoutUser, new EmptyRequest());

        var first = await Status(client);
        var linked = await Link(client, withWallet: false);
        var wallet = await Link(client, withWallet: true);
        var stays = await Link(client, withWallet: false);

        Assert.True(region.IsSupported);
        Assert.Equal(new[] { PayoutLinkStatus.Unlinked, PayoutLinkStatus.Linked, PayoutLinkStatus.WalletLinked, PayoutLinkStatus.WalletLinked },
            new[] { first, linked, wallet, stays });
        Assert.Equal(PayoutLinkStatus.WalletLinked, await Status(client));
    }

    /// <summary>
    /// The survey pays 250 and the trailer 100, so the unclaimed amount grows from 250 to 350. The
    /// repeated task and the unknown one are refused with different error codes, and neither may
    /// change the balance.
    /// </summary>
    [Fact]
    public async Task OfferWallTaskPaysOnceIntoTheBalanceAndTheRewardRecord()
    {
        var (client, _) = await server.NewPlayerAsync();
        var tasks = (await client.Ok<EmptyRequest, GetOfferWallTasksResult>(PlatformRoutes.GetOfferWallTasks, new EmptyRequest())).Tasks!;
        // Read before any task is done, as the starting point for the 350 expected at the end.
        var balance = (await client.Inventory()).VirtualCurrency!["CC"];

        var survey = await Complete(client, "survey-short");
        var trailer = await Complete(client, "watch-trailer");
        var again = await client.Fails<CompleteOfferWallTaskRequest, CompleteOfferWallTaskResult>(PlatformRoutes.CompleteOfferWallTask,
            new CompleteOfferWallTaskRequest { TaskId = "survey-short" });
        var unknown = await client.Fails<CompleteOfferWallTaskRequest, CompleteOfferWallTaskResult>(PlatformRoutes.CompleteOfferWallTask,
            new CompleteOfferWallTaskRequest { TaskId = "nope" });
        var after = (await client.Ok<EmptyRequest, GetOfferWallTasksResult>(PlatformRoutes.GetOfferWallTasks, new EmptyRequest())).Tasks!;
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest());

        Assert.Equal(3, tasks.Count);
        Assert.All(tasks, t => Assert.False(t.IsCompleted));
        Assert.Equal((250, 250), (survey.Reward, survey.UnclaimedAmount));
        Assert.Equal((100, 350), (trailer.Reward, trailer.UnclaimedAmount));
        Assert.Equal((int)BackendErrorCode.InvalidParams, again.ErrorCode);
        Assert.Equal((int)BackendErrorCode.ItemNotFound, unknown.ErrorCode);
        Assert.Equal(["survey-short", "watch-trailer"], after.Where(t => t.IsCompleted).Select(t => t.TaskId));
        Assert.Equal(balance + 350, (await client.Inventory()).VirtualCurrency!["CC"]);
        // The record is JSON text in the user data, and the amount inside it is a string, which is
        // why quotes stand around 350.
        Assert.Contains("\"CurrencyAmount\":\"350\"", data.Data!["ypoints_reward"].Value);
    }

    /// <summary>
    /// Upper and lower case and outer spaces do not matter, and a creator's id works as a code too.
    /// An unknown or empty code gives an error and no creator.
    /// </summary>
    [Theory]
    [InlineData("VORNIK", "creator-0001")]
    [InlineData("  aimlab ", "creator-0002")]
    [InlineData("creator-0003", "creator-0003")]
    [InlineData("nobody", null)]
    [InlineData("", null)]
    public async Task CreatorCodeNamesAKnownCreatorOrNobody(string code, string? creatorId)
    {
        var (client, _) = await server.NewPlayerAsync();

        // CallAsync hands back either outcome, so one test body can check both found and refused
        // codes.
        var outcome = await client.CallAsync<GetCreatorMemberRequest, CreatorMember>(PlatformRoutes.GetCreatorMember, new GetCreatorMemberRequest { Code = code });

        Assert.Equal(creatorId, outcome.Result?.CreatorId);
        Assert.Equal(creatorId is null, outcome.Error is not null);
    }

    /// <summary>
    /// The client here has not signed in, so the call must be told not to require a login.
    /// </summary>
    private static Task<BackendCallResult<FetchRemoteConfigResult>> Fetch(BackendClient client) =>
        client.CallAsync<EmptyRequest, FetchRemoteConfigResult>(PlatformRoutes.FetchRemoteConfig, new EmptyRequest(), requiresLogin: false);

    private static async Task<CompleteOfferWallTaskResult> Complete(BackendClient client, string taskId) =>
        await client.Ok<CompleteOfferWallTaskRequest, CompleteOfferWallTaskResult>(PlatformRoutes.CompleteOfferWallTask,
            new CompleteOfferWallTaskRequest { TaskId = taskId });

    private static Task<PayoutSummaryResult> Summary(BackendClient client) =>
        client.Ok<EmptyRequest, PayoutSummaryResult>(PlatformRoutes.GetPayoutSummary, new EmptyRequest());

    private static async Task<string?> Status(BackendClient client) =>
        (await client.Ok<EmptyRequest, PayoutStatusResult>(PlatformRoutes.GetPayoutStatus, new EmptyRequest())).Status;

    /// <summary>
    /// Returns the status that the link call itself answers with, so the test sees each step
    /// without a separate read.
    /// </summary>
    private static async Task<string?> Link(BackendClient client, bool withWallet) =>
        (await client.Ok<LinkPayoutAccountRequest, PayoutStatusResult>(PlatformRoutes.LinkPayoutAccount, new LinkPayoutAccountRequest { WithWallet = withWallet })).Status;
}
