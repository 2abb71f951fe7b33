/*
 * Runs players through the server functions that pay for progress, and checks both the answers and
 * the change in balance or stored record. The tests create fresh players through the shared
 * fixture and call the functions with the small helpers at the end. Rank state is the JSON record
 * M_Rank in the read-only data, which Rank reads back and SetRankPoints presets. One server and
 * one clock serve the whole class, so the tests that depend on time set the clock before they
 * create their players.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>Rank points after matches, rank rewards, the daily ladder and the periodic gift, all paid by the server.</summary>
public sealed class ProgressionRewardsTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    // The seed's rules: won 25, lost −10, kills weight 1, deaths weight 1, MVP ×1.5.
    public static TheoryData<string, int, int> MatchesAndPoints => new()
    {
        // won, mvp, kills, deaths per match (";" between matches) → points now, points before the last match
        { "W M 10 2", 45, 0 },
        { "W - 3 0", 28, 0 },
        { "W - 5 2", 28, 0 },
        { "W - 5 2; L - 0 5", 18, 28 },
        { "L - 1 1", 0, 0 },
        { "W - 0 0; L - 0 3; L - 0 3; L - 0 3", 0, 5 },
    };

    /// <summary>
    /// The expected points fit a win bonus raised by the MVP factor, plus kills minus deaths where
    /// that is positive, cut to a whole number. "W M 10 2" gives 25 × 1.5 + 8 = 45.5, so 45. In "W
    /// - 5 2; L - 0 5" the first match gives 28 and the second takes only 10, as deaths beyond the
    /// kills do not deepen the loss.
    /// </summary>
    [Theory]
    [MemberData(nameof(MatchesAndPoints))]
    public async Task EachAcceptedRecordMovesTheRankPointsByTheRuleAndNeverBelowZero(string matches, int points, int previous)
    {
        var (client, login) = await server.NewPlayerAsync();
        foreach (var match in matches.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = match.Split(' ');
            // With two dollar signs only double braces interpolate, so the single ones stay plain
            // JSON. The flags are spelled out in lowercase because C# would print a bool as True,
            // which is not JSON.
            var record = $$"""{"playfabId":"{{login.PlayFabId}}","kill":{{parts[2]}},"death":{{parts[3]}},"score":100,"mvp":{{(parts[1] == "M" ? "true" : "false")}},"isWinner":{{(parts[0] == "W" ? "true" : "false")}}}""";
            // Matches are saved one at a time, since pP must hold the points from just before the
            // last save. A win and three losses run 25, 15, 5, 0 and so leave pP at 5.
            Assert.Null((await MatchPlay.SaveOwnAsync(server, client, login.PlayFabId!, "[" + record + "]")).Error);
        }

        var rank = await Rank(client);
        Assert.Equal((points, previous), (rank.GetProperty("rP").GetInt32(), rank.GetProperty("pP").GetInt32()));
    }

    /// <summary>
    /// The player writes 5000 points under the same key into the ordinary user data. The reward
    /// function must still find nothing to pay, which shows that it does not take its points from
    /// there.
    /// </summary>
    [Fact]
    public async Task RankPointsAreReadOnlyDataAPlayerWriteDoesNotReach()
    {
        var (client, _) = await server.NewPlayerAsync();
        var gold = (await client.Inventory()).VirtualCurrency!["AU"];
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData,
            new UpdateUserDataRequest { Data = new() { ["M_Rank"] = """{"rP":5000,"pP":0,"rG":[]}""" } });

        var answer = (await client.Run("MR_TryGetRewards", new { isDouble = false })).FunctionResult!.Value;

        Assert.False(answer.GetProperty("s").GetBoolean());
        Assert.Equal(0, (await client.Inventory()).VirtualCurrency!["AU"] - gold);
    }

    public static TheoryData<bool, bool, int> Collections => new()
    {
        // asks doubled, an ad view completed → cash paid for reaching the corporal (500 in the seed)
        { false, false, 500 },
        { false, true, 500 },
        { true, false, 500 },
        { true, true, 1000 },
    };

    /// <summary>
    /// 150 points with an empty rG leave one unpaid rank in reach, CPL. The first call pays it and
    /// the second is refused, although it sends the same request. A view without the request, or a
    /// request without the view, leaves the pay at 500.
    /// </summary>
    [Theory]
    [MemberData(nameof(Collections))]
    public async Task TheRankRewardsArePaidOnceAndDoubledOnlyForACompletedView(bool isDouble, bool watched, int cash)
    {
        var (client, login) = await server.NewPlayerAsync();
        SetRankPoints(login.PlayFabId!, 150);
        var before = (await client.Inventory()).VirtualCurrency!["CC"];
        if (watched) await AdRewardTests.WatchAsync(server, client, "MilitaryRankDoubleReward");

        var first = (await client.Run("MR_TryGetRewards", new { isDouble })).FunctionResult!.Value;
        var second = (await client.Run("MR_TryGetRewards", new { isDouble })).FunctionResult!.Value;

        Assert.True(first.GetProperty("s").GetBoolean());
        Assert.Equal(cash, first.GetProperty("rW")[0].GetProperty("rC").GetInt32());
        Assert.False(second.GetProperty("s").GetBoolean());
        // The answer alone is not enough: a second call that said no but still paid would show up
        // here.
        Assert.Equal(cash, (await client.Inventory()).VirtualCurrency!["CC"] - before);
        Assert.Equal(["CPL"], (await Rank(client)).GetProperty("rG").EnumerateArray().Select(e => e.GetString()));
    }

    [Fact]
    public async Task TheDailyLadderPaysOncePerUtcDayTripledOnlyForACompletedViewAndStartsOver()
    {
        // 22:30 is ninety minutes before midnight UTC, so the claim at 00:00 shows that the
        // calendar day counts and not 24 hours since the last claim.
        server.Clock.Set(new DateTimeOffset(2025, 3, 10, 22, 30, 0, TimeSpan.Zero));
        // Kept so that the later logins, made after the clock has moved, return to this account
        // with its stage and balance.
        var customId = Guid.NewGuid().ToString();
        var (client, _) = await server.NewPlayerAsync(customId);
        var cash = (await client.Inventory()).VirtualCurrency!["CC"];

        var check = await Check(client);
        var plain = await Claim(client, isAdWatched: true);
        var again = await Claim(client, isAdWatched: false);
        var waiting = await Check(client);
        server.Clock.Set(new DateTimeOffset(2025, 3, 11, 0, 0, 0, TimeSpan.Zero));
        (client, _) = await server.NewPlayerAsync(customId);
        await AdRewardTests.WatchAsync(server, client, "DR_RewardedAd");
        var tripled = await Claim(client, isAdWatched: true);

        Assert.Equal((0, true), (check.GetProperty("ProgressStage").GetInt32(), check.GetProperty("RewardStatus").GetBoolean()));
        // Asked tripled without a watched ad: paid once.
        Assert.Equal((true, 200), (plain.GetProperty("rewardState").GetBoolean(), plain.GetProperty("reward").GetProperty("rC").GetInt32()));
        Assert.False(again.GetProperty("rewardState").GetBoolean());
        Assert.Equal((1, false), (waiting.GetProperty("ProgressStage").GetInt32(), waiting.GetProperty("RewardStatus").GetBoolean()));
        Assert.Equal(new DateTime(2025, 3, 11, 0, 0, 0, DateTimeKind.Utc), waiting.GetProperty("NextRewardDate").GetDateTime().ToUniversalTime());
        // The second step is worth 300, paid three times because a view was completed before this
        // claim.
        Assert.Equal(900, tripled.GetProperty("reward").GetProperty("rC").GetInt32());
        Assert.Equal(200 + 900, (await client.Inventory()).VirtualCurrency!["CC"] - cash);

        // Two claims are already made, so days 2 to 6 add five and complete the seven steps. The
        // stage is back at 0 right after the seventh claim, without waiting for the next day.
        for (var day = 2; day < 7; day++)
        {
            server.Clock.Advance(TimeSpan.FromDays(1));
            (client, _) = await server.NewPlayerAsync(customId);
            Assert.True((await Claim(client, isAdWatched: false)).GetProperty("rewardState").GetBoolean());
        }
        Assert.Equal(0, (await Check(client)).GetProperty("ProgressStage").GetInt32());
    }

    [Fact]
    public async Task APeriodPaysOnlyAfterItsEndOnlyToTheCallerAndStartsTheNext()
    {
        server.Clock.Set(BackendServerFixture.Start);
        var (client, _) = await server.NewPlayerAsync();
        var (other, otherLogin) = await server.NewPlayerAsync();
        // Compared again at the end, when this period's own four hours have passed too: loading
        // does not replace a period that has ended but was not claimed.
        var otherPeriod = Period(await Function(other, "LoadPeriodicReward", otherLogin.PlayFabId));
        var cash = (await client.Inventory()).VirtualCurrency!["CC"];

        // Another player's id names nobody but the caller.
        var loaded = await Function(client, "LoadPeriodicReward", otherLogin.PlayFabId);
        var early = await Function(client, "GetPeriodicReward", otherLogin.PlayFabId);
        // This brings the clock exactly to EndTime, so a claim at that very moment must already
        // pay.
        server.Clock.Advance(TimeSpan.FromHours(4));
        var claimed = await Function(client, "GetPeriodicReward", otherLogin.PlayFabId);

        var period = Period(loaded);
        Assert.Equal(BackendServerFixture.Start.UtcDateTime.AddHours(4), period.GetProperty("EndTime").GetDateTime().ToUniversalTime());
        Assert.True(early.GetProperty("IsError").GetBoolean());
        Assert.False(early.GetProperty("UpdateInv").GetBoolean());
        Assert.Equal((false, true), (claimed.GetProperty("IsError").GetBoolean(), claimed.GetProperty("UpdateInv").GetBoolean()));
        // The amount is drawn when the period is loaded. The claim must pay that same amount and
        // not draw a new one.
        var drawn = period.GetProperty("Rewards").GetProperty("CC").GetInt32();
        Assert.InRange(drawn, 100, 400);
        Assert.Equal(drawn, (await client.Inventory()).VirtualCurrency!["CC"] - cash);
        Assert.Equal(BackendServerFixture.Start.UtcDateTime.AddHours(8), Period(claimed).GetProperty("EndTime").GetDateTime().ToUniversalTime());
        // The other player's period is untouched, and the mirror the client reads is read-only data.
        Assert.Equal(otherPeriod.GetRawText(), Period(await Function(other, "LoadPeriodicReward", null)).GetRawText());
        var readOnly = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        Assert.Equal(claimed.GetProperty("Data").GetString(), readOnly.Data!["PeriodicReward"].Value);
    }

    /// <summary>
    /// The id is serialized first, so the parameter is a string that itself holds JSON; a null id
    /// sends no parameter.
    /// </summary>
    private static async Task<JsonElement> Function(BackendClient client, string name, string? playerId) =>
        (await client.Run(name, playerId is null ? null : JsonSerializer.Serialize(playerId))).FunctionResult!.Value;

    /// <summary>
    /// Data is a string with JSON inside, so it needs a second parse. The document is left
    /// undisposed because the returned element reads from it.
    /// </summary>
    private static JsonElement Period(JsonElement response) => JsonDocument.Parse(response.GetProperty("Data").GetString()!).RootElement;

    private static async Task<JsonElement> Check(BackendClient client) => (await client.Run("DR_CheckPlayerReward")).FunctionResult!.Value;

    private static async Task<JsonElement> Claim(BackendClient client, bool isAdWatched) =>
        (await client.Run("DR_GetNextRewardV2", new { isAdWatched })).FunctionResult!.Value;

    private static async Task<JsonElement> Rank(BackendClient client)
    {
        var readOnly = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        return JsonDocument.Parse(readOnly.Data!["M_Rank"].Value!).RootElement;
    }

    /// <summary>
    /// Writes straight to the store, since a player cannot change this record. It replaces the
    /// whole value, so the list of paid ranks starts empty.
    /// </summary>
    private void SetRankPoints(string player, int points) => server.Arrange(s => UserDataStore.Update(s, player, readOnly: true,
        new Dictionary<string, string?> { ["M_Rank"] = $$"""{"rP":{{points}},"pP":0,"rG":[]}""" }, null, UserDataPermission.Private));
}
