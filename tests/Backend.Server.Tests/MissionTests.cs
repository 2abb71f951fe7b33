/*
 * Drives the daily and weekly mission functions as a signed-in client and checks their answers,
 * the stored mission objects and the currency balances. The tests that draw lists first set the
 * shared clock to the fixture's start and then call Renew, which asks for both lists and reads
 * them back. Before reporting progress or claiming, they call MissionWork.SeeEveryAction, so that
 * whole targets can be reported. Missions are addressed by their index and leave the list when
 * claimed, so the order of claims decides which mission an index means.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Progression.Missions;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The daily and weekly mission functions against the seeded mission data (3 of 8 daily, 7 weekly, milestones 3, 5, 7).</summary>
public sealed class MissionTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The first draw is on Wednesday at 10:00, so the four moments are Wednesday 23:54, Thursday
    /// 00:06, Tuesday 23:54 and Wednesday 00:06. The last is only 6 days and 14.1 hours after the
    /// draw, yet the weekly list renews, because whole UTC dates are counted and not 168 hours.
    /// </summary>
    [Fact]
    public async Task ListsRenewOnlyAfterTheirUtcDayOrSevenDays()
    {
        server.Clock.Set(BackendServerFixture.Start);
        // The fixed id makes each later sign-in reach the same account, whose stored lists are
        // being watched.
        var id = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(id);
        var first = await Renew(client);
        var last = first;
        var renewed = new List<(bool Daily, bool Weekly)>();
        // Hours after the first draw (Wednesday 10:00): late that day, past midnight, late on the sixth day, past the seventh midnight.
        foreach (var hours in new[] { 13.9, 14.1, 6 * 24 + 13.9, 6 * 24 + 14.1 })
        {
            // Each moment is set from the start and not added to the one before, so the hours in
            // the array are all measured from the first draw.
            server.Clock.Set(BackendServerFixture.Start.AddHours(hours));
            // A ticket lasts a day, so each moment signs in again.
            (client, _) = await server.NewPlayerAsync(id);
            var objects = await Renew(client);
            // A changed uD counts as a renewal. The comparison is with the previous moment, not
            // with the first draw, so one renewal is not counted again at the next step.
            renewed.Add((objects.Daily.uD != last.Daily.uD, objects.Weekly.uD != last.Weekly.uD));
            last = objects;
        }

        Assert.Equal(3, first.Daily.mSs.Count);
        Assert.True(first.Daily.aR);
        Assert.Equal(7, first.Weekly.mSs.Count);
        Assert.Equal(BackendServerFixture.Start.UtcDateTime, first.Daily.uD);
        Assert.All(first.Daily.mSs.Concat(first.Weekly.mSs), text => Assert.Equal(0, MissionText.Read(text)!.Progress));
        Assert.Equal([(false, false), (true, false), (true, false), (true, true)], renewed);
    }

    /// <summary>
    /// Of the daily entries just index 0 is taken. One above the target is dropped whole and not
    /// cut down to it, -1 is dropped, index 3 lies past the three missions, and "x" is no index.
    /// The bad entries do not stop the good one, nor the weekly one, from being stored.
    /// </summary>
    [Fact]
    public async Task ProgressTakesOnlyEntriesInRangeAndStopsAtTheTarget()
    {
        server.Clock.Set(BackendServerFixture.Start);
        var (client, login) = await server.NewPlayerAsync();
        var before = await Renew(client);
        // Reported progress is held to what the server saw since the draw, so this comes after
        // Renew. Without it the full target at index 0 would be cut.
        MissionWork.SeeEveryAction(server, login.PlayFabId!);
        var targets = before.Daily.mSs.Select(t => MissionText.Read(t)!.Target).ToList();

        await client.Run("MS_ProgressMultipleMissions", new
        {
            DailyProgresses = new Dictionary<string, int> { ["0"] = targets[0], ["1"] = targets[1] + 1, ["2"] = -1, ["3"] = 1, ["x"] = 1 },
            WeeklyProgresses = new Dictionary<string, int> { ["6"] = 1 },
        });
        // Mission 0 already stands at its target, so one more step must leave it there.
        await client.Run("MS_ProgressMultipleMissions", new { DailyProgresses = new Dictionary<string, int> { ["0"] = 1 }, WeeklyProgresses = new { } });
        var after = await Objects(client);

        Assert.Equal([targets[0], 0, 0], after.Daily.mSs.Select(t => MissionText.Read(t)!.Progress));
        // Index 6 is the last of the seven weekly missions, the upper edge of the valid range.
        Assert.Equal(1, MissionText.Read(after.Weekly.mSs[6])!.Progress);
    }

    /// <summary>
    /// Walks the whole life of a daily list: claims made too early, three paid claims, a claim on
    /// the emptied list, and the final reward asked for twice.
    /// </summary>
    [Fact]
    public async Task AClaimPaysACompletedMissionOnceAndTheFinalRewardOnlyAfterAllThree()
    {
        server.Clock.Set(BackendServerFixture.Start);
        var (client, login) = await server.NewPlayerAsync();
        var objects = await Renew(client);
        MissionWork.SeeEveryAction(server, login.PlayFabId!);
        var cash = await Balance(client, "CC");
        var gold = await Balance(client, "AU");

        // Index -1 asks for the final reward and not for a mission. A refusal comes as a term in
        // the result's Error property while the call itself succeeds, which Claim checks.
        var early = await Claim(client, 0, 0, null);
        var finalEarly = await Claim(client, -1, 0, null);
        // The loop runs over the list read before any claim, so removals on the server do not
        // disturb it. Once the first mission is claimed, the second one stands at index 0, and its
        // target is the one sent next.
        var answers = new List<JsonElement>();
        // Each claim carries the missing progress of the mission at index 0, which the claim then removes.
        foreach (var text in objects.Daily.mSs)
            answers.Add(await Claim(client, 0, 0, new Dictionary<string, int> { ["0"] = MissionText.Read(text)!.Target }));
        // All three missions are gone by now, so index 0 points at nothing and the answer is "not
        // found", not "not completed".
        var again = await Claim(client, 0, 0, new Dictionary<string, int> { ["0"] = 1 });
        var final = await Claim(client, -1, 0, null);
        var finalAgain = await Claim(client, -1, 0, null);

        Assert.Equal(MissionRewardClaim.NotCompletedTerm, early.GetProperty("Error").GetString());
        Assert.Equal(MissionRewardClaim.FinalNotReadyTerm, finalEarly.GetProperty("Error").GetString());
        Assert.All(answers, a => Assert.Equal((0, 250), (a.GetProperty("CurrencyCode").GetInt32(), a.GetProperty("Amount").GetInt32())));
        Assert.Equal(MissionRewardClaim.NotFoundTerm, again.GetProperty("Error").GetString());
        Assert.Equal((1, 15, JsonValueKind.Null), (final.GetProperty("CurrencyCode").GetInt32(), final.GetProperty("Amount").GetInt32(), final.GetProperty("Error").ValueKind));
        Assert.Equal(MissionRewardClaim.FinalNotReadyTerm, finalAgain.GetProperty("Error").GetString());
        // Three payments of 250 make 750 CC, and the final reward adds 15 AU. Any refused claim
        // that had paid after all would show up here.
        Assert.Equal((cash + 750, gold + 15), (await Balance(client, "CC"), await Balance(client, "AU")));
        var after = await Objects(client);
        Assert.Equal((0, false), (after.Daily.mSs.Count, after.Daily.aR));
    }

    /// <summary>
    /// Five claims give five points, which reach the milestones 3 and 5 but not 7. The number 4 is
    /// refused although the points suffice, because it is no milestone.
    /// </summary>
    [Fact]
    public async Task WeeklyClaimsAddPointsAndEachMilestonePaysItsBundleOnce()
    {
        server.Clock.Set(BackendServerFixture.Start);
        var (client, login) = await server.NewPlayerAsync();
        var objects = await Renew(client);
        MissionWork.SeeEveryAction(server, login.PlayFabId!);
        var gold = await Balance(client, "AU");

        // With no points yet, milestone 3 must be refused. Unlike a mission claim, this function
        // refuses with an error on the call itself.
        var early = await client.Run("GetWeeklyProgressReward", 3);
        for (var i = 0; i < 5; i++)
        {
            // The list is read again on each pass because the claim before it removed a mission
            // and moved another to index 0.
            var target = MissionText.Read((await Objects(client)).Weekly.mSs[0])!.Target;
            var paid = await Claim(client, 0, 1, new Dictionary<string, int> { ["0"] = target }, weekly: true);
            Assert.Equal((0, 400), (paid.GetProperty("CurrencyCode").GetInt32(), paid.GetProperty("Amount").GetInt32()));
        }
        var three = await client.Run("GetWeeklyProgressReward", 3);
        var threeAgain = await client.Run("GetWeeklyProgressReward", 3);
        var five = await client.Run("GetWeeklyProgressReward", 5);
        var seven = await client.Run("GetWeeklyProgressReward", 7);
        var four = await client.Run("GetWeeklyProgressReward", 4);

        Assert.NotNull(early.Error);
        Assert.Equal(3, three.FunctionResult!.Value.GetInt32());
        Assert.NotNull(threeAgain.Error);
        Assert.Equal(5, five.FunctionResult!.Value.GetInt32());
        Assert.NotNull(seven.Error);
        Assert.NotNull(four.Error);
        // The 15 AU and the item below are what milestones 3 and 5 gave together. The mission
        // claims paid in currency code 0, so they do not touch this balance.
        Assert.Equal(gold + 15, await Balance(client, "AU"));
        Assert.Contains((await client.Inventory()).Inventory!, i => i.ItemId == "SS_DroneScan");
        var after = await Objects(client);
        Assert.Equal((2, 5), (after.Weekly.mSs.Count, after.Weekly.wP));
        Assert.Equal([3, 5], after.Weekly.cR);
        // Claiming index 0 five times took the first five missions. The two left must be the same
        // texts in the same order.
        Assert.Equal(objects.Weekly.mSs.Skip(5), after.Weekly.mSs);
    }

    /// <summary>
    /// Each refusal has its own cause: nothing paid yet, no ad view, a view for the wrong currency,
    /// and a payment that was already doubled.
    /// </summary>
    [Fact]
    public async Task TheLastDailyPaymentIsDoubledOnceAfterACompletedViewOfItsCurrency()
    {
        server.Clock.Set(BackendServerFixture.Start);
        var (client, login) = await server.NewPlayerAsync();
        var objects = await Renew(client);
        MissionWork.SeeEveryAction(server, login.PlayFabId!);
        var before = await client.Run("DoubleMissionReward_Client", new { Currency = "CC" });
        await Claim(client, 0, 0, new Dictionary<string, int> { ["0"] = MissionText.Read(objects.Daily.mSs[0])!.Target });
        // Read after the claim, so the 250 expected at the end is the doubling alone.
        var cash = await Balance(client, "CC");

        var withoutView = await client.Run("DoubleMissionReward_Client", new { Currency = "CC" });
        await AdRewardTests.WatchAsync(server, client, "DoubleMissionRewardAU");
        var otherCurrency = await client.Run("DoubleMissionReward_Client", new { Currency = "AU" });
        await AdRewardTests.WatchAsync(server, client, "DoubleMissionRewardCC");
        var doubled = await client.Run("DoubleMissionReward_Client", new { Currency = "CC" });
        // A second view is completed first, so the last refusal cannot come from a missing view
        // and must come from the payment having been doubled.
        await AdRewardTests.WatchAsync(server, client, "DoubleMissionRewardCC");
        var twice = await client.Run("DoubleMissionReward_Client", new { Currency = "CC" });

        // True stands for a refused call. Only the fourth, made after the matching view, goes
        // through.
        Assert.Equal([true, true, true, false, true], new[] { before, withoutView, otherCurrency, doubled, twice }.Select(r => r.Error is not null));
        Assert.Equal(cash + 250, await Balance(client, "CC"));
    }

    /// <summary>
    /// The request also carries an ordinary object named "Notes", placed first. It must not be
    /// stored either, which shows that the request is refused as a whole and not object by object.
    /// </summary>
    [Theory]
    [InlineData("MissionsDaily")]
    [InlineData("MissionsWeekly")]
    public async Task AClientCannotWriteTheMissionObjects(string name)
    {
        var (client, login) = await server.NewPlayerAsync();
        // Clone detaches the element from its JsonDocument, so it can be used without keeping the
        // document.
        var data = JsonDocument.Parse("""{"mSs":[],"uD":"2030-01-01T00:00:00Z","aR":true,"wP":99,"cR":[]}""").RootElement.Clone();

        var refused = await client.Fails<SetObjectsRequest, SetObjectsResult>(BackendRoutes.SetObjects, new SetObjectsRequest
        {
            Entity = login.EntityToken!.Entity, Objects = [new SetObject { ObjectName = "Notes", DataObject = data }, new SetObject { ObjectName = name, DataObject = data }],
        });

        Assert.Equal((int)BackendErrorCode.NotAuthorized, refused.ErrorCode);
        var read = await client.Ok<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, new GetObjectsRequest());
        // This player has drawn no missions, so anything found here would have come from the
        // refused request.
        Assert.Empty(read.Objects ?? []);
    }

    /// <summary>
    /// Asking again before a list's time is up leaves that list as it is, so the result may be
    /// either a new list or the one already stored.
    /// </summary>
    private static async Task<(PlayerDailyMissionsRecord Daily, PlayerWeeklyMissionsRecord Weekly)> Renew(BackendClient client)
    {
        await client.Run("UpdatePlayerMissionsDaily");
        await client.Run("UpdatePlayerMissionsWeekly");
        return await Objects(client);
    }

    /// <summary>
    /// Both lists must have been drawn before, because a missing object makes the lookup throw.
    /// </summary>
    private static async Task<(PlayerDailyMissionsRecord Daily, PlayerWeeklyMissionsRecord Weekly)> Objects(BackendClient client)
    {
        var read = await client.Ok<GetObjectsRequest, GetObjectsResult>(BackendRoutes.GetObjects, new GetObjectsRequest());
        return (read.Objects!["MissionsDaily"].DataObject!.Value.Deserialize<PlayerDailyMissionsRecord>()!,
            read.Objects!["MissionsWeekly"].DataObject!.Value.Deserialize<PlayerWeeklyMissionsRecord>()!);
    }

    /// <summary>
    /// The weekly flag only chooses which dictionary carries the progress, while type goes to the
    /// function by itself, so callers must keep the two in step: type 1 goes with weekly true. A
    /// null progress is sent as an empty dictionary.
    /// </summary>
    private static async Task<JsonElement> Claim(BackendClient client, int index, int type, Dictionary<string, int>? progress, bool weekly = false)
    {
        var result = await client.Run("MS_GetMissionRewardWithUpdate", new
        {
            missionIndex = index,
            missionType = type,
            progressArgs = new
            {
                DailyProgresses = weekly ? new Dictionary<string, int>() : progress ?? [],
                WeeklyProgresses = weekly ? progress ?? [] : new Dictionary<string, int>(),
            },
        });
        Assert.Null(result.Error);
        return result.FunctionResult!.Value;
    }

    /// <summary>
    /// A currency missing from the inventory counts as 0.
    /// </summary>
    private static async Task<int> Balance(BackendClient client, string code) => (await client.Inventory()).VirtualCurrency!.GetValueOrDefault(code);
}
