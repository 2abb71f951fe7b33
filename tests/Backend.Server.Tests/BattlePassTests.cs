/*
 * Drives the battle-pass cloud functions as a signed-in client and reads their effect back from
 * two read-only records, BattlePassData (missions) and BattlePassRewards (claims), and from the
 * "BP" balance that holds the points. BP_CheckProgress runs first in the mission, stage and
 * end-reward tests, because it creates both records. State a client cannot set itself, such as
 * points, passes and experience, is written straight to the store through server.Arrange. Each
 * test makes its own player, while the classes that move the clock or change settings do so on
 * their own fixture.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Progression.BattlePass;
using Vornik.Backend.Server.CloudScript.Purchases;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

/// <summary>The battle-pass functions against the seeded seasons (season 1 runs at the fixture's clock).</summary>
public sealed class BattlePassTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    // The seed's stages need 10 × 100, 10 × 150 and 10 × 200 points; the end reward 500 more each time.
    private const int TotalNeed = 4500;

    /// <summary>
    /// The second BP_CheckProgress runs with the clock unmoved, so both records must come back with
    /// identical text: checking again neither redraws missions nor resets claims.
    /// </summary>
    [Fact]
    public async Task TheFirstCheckDrawsEachSetupsMissionsAndEmptyClaimsAndARepeatKeepsThem()
    {
        var (client, _) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");
        var first = await ReadOnly(client);
        await client.Run("BP_CheckProgress");
        var again = await ReadOnly(client);

        var data = JsonSerializer.Deserialize<BattlePassDataRecord>(first["BattlePassData"])!;
        Assert.Equal(1, data.id);
        // Mission sets are keyed by type as text. Sets "0" and "1" draw three missions and "2"
        // draws four; sorting by key makes the comparison independent of the dictionary's order.
        Assert.Equal([("0", 3), ("1", 3), ("2", 4)], data.mP.Select(p => (p.Key, p.Value.cM.Count)).OrderBy(p => p.Key));
        Assert.Contains(data.mP["2"].cM, m => m.mN == "season_score" && m.mT == BattlePassMissionText.StatisticEventType);
        Assert.Equal("""{"fR":[],"pR":[],"lR":0}""", first["BattlePassRewards"]);
        Assert.Equal(first, again);
    }

    /// <summary>
    /// One request mixes a single acceptable entry with eight that must be ignored, then a second
    /// request overshoots the limit. The call still succeeds as a whole, so a bad entry costs only
    /// itself.
    /// </summary>
    [Fact]
    public async Task ProgressCountsOnlyBoundedEntriesOfTheCurrentSetAndIsCapped()
    {
        var (client, login) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");
        // The kill mission may only count kills the server knows from an accepted match. Without
        // these ten, the entry of 4 below would have nothing to count against.
        await TenKills(client, login.PlayFabId!);
        var daily = (await Data(client)).mP["0"].cM;
        // Missions are drawn, so a mission's position is looked up by name and not assumed.
        var kills = daily.FindIndex(m => m.mN == "daily_kills");
        var statistic = (await Data(client)).mP["2"].cM.FindIndex(m => m.mN == "season_score");

        // Only the first entry counts. The others fail in turn on a negative amount, an amount
        // above ten, an index past the set, two unknown types (the second with a negative index),
        // a mission fed by statistics, an element that is no object, and an index that is text.
        var answer = await Progress(client,
            Entry(0, kills, 4),
            Entry(0, kills, -3),
            Entry(0, kills, 11),
            Entry(0, 99, 1),
            Entry(7, 0, 1),
            Entry(3, -1, 1),
            Entry(2, statistic, 5),
            "\"garbage\"",
            """{"MissionIndex":"x","MissionType":0,"Progress":1}""");

        Assert.True(answer.GetProperty("Success").GetBoolean());
        var after = await Data(client);
        // Exactly 4 shows that the 11 was dropped and not cut down to fit, which would have left
        // 10.
        Assert.Equal(4, after.mP["0"].cM[kills].mI);
        Assert.Equal(0, after.mP["2"].cM[statistic].mI);
        Assert.All(after.mP["0"].cM.Where((_, i) => i != kills), m => Assert.Equal(0, m.mI));

        // Starting from 4, two more entries of 10 would make 24, yet the count stops at 10.
        await Progress(client, Entry(0, kills, 10), Entry(0, kills, 10));
        Assert.Equal(10, (await Data(client)).mP["0"].cM[kills].mI);
    }

    /// <summary>
    /// Claims the same mission three times: before any progress, after completing it, and again
    /// once paid. Only the middle claim may move the balance.
    /// </summary>
    [Fact]
    public async Task ACompletedMissionPaysItsPointsOnce()
    {
        var (client, login) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");
        var kills = (await Data(client)).mP["0"].cM.FindIndex(m => m.mN == "daily_kills");
        await TenKills(client, login.PlayFabId!);

        // The ten kills are already on record here, but the mission still stands at 0, because a
        // match alone does not advance an event mission. The claim is therefore refused.
        var early = await Claim(client, 0, kills);
        await Progress(client, Entry(0, kills, 10));
        var paid = await Claim(client, 0, kills);
        var twice = await Claim(client, 0, kills);

        Assert.False(early.GetProperty("Success").GetBoolean());
        Assert.Equal((true, 100, 1), (paid.GetProperty("Success").GetBoolean(), paid.GetProperty("Reward").GetInt32(), paid.GetProperty("QuestCompleted").GetInt32()));
        Assert.False(twice.GetProperty("Success").GetBoolean());
        // A balance of exactly 100 after three claims proves that neither the early nor the
        // repeated one paid. The record keeps the same fact as iR on the mission and a raised qC.
        Assert.Equal(100, (await client.Inventory()).VirtualCurrency!["BP"]);
        var data = await Data(client);
        Assert.True(data.mP["0"].cM[kills].iR);
        Assert.Equal(1, data.qC);
    }

    /// <summary>
    /// Stage 1 needs more than 100 points, so 100 fails and 101 passes. 1100 points open stage 2
    /// (above 200) although stage 1 was not claimed, but not stage 11, whose need is 10 × 100 + 150
    /// = 1150. Stages 0 and 31 lie outside the thirty that exist, and the last row lacks a pass.
    /// </summary>
    [Theory]
    [InlineData(100, 1, false, false)]
    [InlineData(101, 1, false, true)]
    [InlineData(1100, 2, false, true)]
    [InlineData(1100, 11, false, false)]
    [InlineData(5000, 31, false, false)]
    [InlineData(5000, 0, false, false)]
    [InlineData(101, 1, true, false)]
    public async Task AStageUnlocksStrictlyAboveItsCumulativeNeed(int points, int stage, bool premium, bool granted)
    {
        var (client, login) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "BP", points));
        // Cash is read after the points are added and just before the claim, so a rise can come
        // only from the stage reward.
        var cash = (await client.Inventory()).VirtualCurrency!["CC"];

        var answer = await StageClaim(client, stage, premium);

        Assert.Equal(granted, answer.GetProperty("s").GetBoolean());
        Assert.Equal(granted, (await client.Inventory()).VirtualCurrency!["CC"] > cash);
    }

    /// <summary>
    /// Walks one stage through both reward sides. A free claim must not use up the premium one, and
    /// a repeat on either side is refused.
    /// </summary>
    [Fact]
    public async Task AStageRewardIsGrantedOnceAndThePremiumSideNeedsThisSeasonsPass()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        await client.Run("BP_CheckProgress");
        server.Arrange(s => CurrencyStore.Add(s, player, "BP", 101));

        var free = await StageClaim(client, 1, false);
        var freeAgain = await StageClaim(client, 1, false);
        var premiumWithout = await StageClaim(client, 1, true);
        // The pass of season 2 goes in first, while season 1 is running, to show that holding a
        // pass is not enough: its "se" value must match the current season. The player then holds
        // both passes when the premium claim succeeds.
        GrantPass(player, "2");
        var premiumOtherSeason = await StageClaim(client, 1, true);
        GrantPass(player, "1");
        var premium = await StageClaim(client, 1, true);
        var premiumAgain = await StageClaim(client, 1, true);

        Assert.Equal([true, false, false, false, true, false], new[] { free, freeAgain, premiumWithout, premiumOtherSeason, premium, premiumAgain }
            .Select(a => a.GetProperty("s").GetBoolean()));
        Assert.Equal("""[{"rT":0,"cId":0,"rC":250}]""", free.GetProperty("r").GetRawText());
        // Each side keeps its own list of claimed stage numbers, which is what lets stage 1 be
        // claimed once in fR and once in pR.
        Assert.Equal("""{"fR":[1],"pR":[1],"lR":0}""", (await ReadOnly(client))["BattlePassRewards"]);
    }

    /// <summary>
    /// All thirty stages together need 1000 + 1500 + 2000 = 4500 points. The first end reward opens
    /// just above that, at 4501, and the next at exactly 5000, so 4999 and 5499 are refused. lR
    /// counts the two paid, and no stage has to be claimed first.
    /// </summary>
    [Fact]
    public async Task TheEndRewardRepeatsAtEachThresholdAfterEveryStageIsPassed()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        await client.Run("BP_CheckProgress");

        var answers = new List<bool>();
        foreach (var points in new[] { TotalNeed, TotalNeed + 1, TotalNeed + 499, TotalNeed + 500, TotalNeed + 999 })
        {
            // Adding the difference between target and current balance sets the points to an exact
            // value, whatever the previous round left.
            server.Arrange(s => CurrencyStore.Add(s, player, "BP", points - CurrencyStore.Balance(s, player, "BP")));
            answers.Add((await Run(client, "BP_GetEndReward")).GetProperty("s").GetBoolean());
        }

        Assert.Equal([false, true, false, true, false], answers);
        Assert.Equal("""{"fR":[],"pR":[],"lR":2}""", (await ReadOnly(client))["BattlePassRewards"]);
    }

    /// <summary>
    /// Two saved matches feed the statistic missions with no BP_ProgressMission call. The scores
    /// add up to 20500 but the mission stops at 20000, while the headshots add up plainly to 3 + 3
    /// = 6.
    /// </summary>
    [Fact]
    public async Task AnAcceptedMatchRecordAdvancesStatisticMissionsByItsValue()
    {
        var (client, login) = await server.NewPlayerAsync();
        await client.Run("BP_CheckProgress");

        foreach (var score in new[] { 1500, 19000 })
        {
            var record = $$"""[{"playfabId":"{{login.PlayFabId}}","entity":null,"kill":3,"score":{{score}},"isWinner":true,"headShotKill":3}]""";
            Assert.Null((await MatchPlay.SaveOwnAsync(server, client, login.PlayFabId!, record)).Error);
        }

        var quests = (await Data(client)).mP["2"].cM;
        Assert.Equal(20000, quests.Single(m => m.mN == "season_score").mI);
        Assert.Equal(6, quests.Single(m => m.mN == "season_headshots").mI);
        // The kill mission is an event mission the client counts, not a statistic one.
        Assert.Equal(0, quests.Single(m => m.mN == "season_kills").mI);
    }

    /// <summary>
    /// Paying only records the purchase; OnRealMoneyItemPurchaseV2, given the instance id of the
    /// paid item, then completes it.
    /// </summary>
    [Fact]
    public async Task ABoughtPassCarriesTheSeasonAndThePlusProductPaysItsRewards()
    {
        var (client, _) = await server.NewPlayerAsync();
        var simple = await Pay(client, "vornikfps_battle_pass_premium_simple");
        var plus = await Pay(client, "vornikfps_battle_pass_premium_plus");
        // Gold is read after both payments and before either completion, so the 300 can be traced
        // to completing the plus product and the unchanged balance to the simple one.
        var gold = (await client.Inventory()).VirtualCurrency!["AU"];

        await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = simple.ItemInstanceId });
        var afterSimple = await client.Inventory();
        await client.Run("OnRealMoneyItemPurchaseV2", new { itemID = plus.ItemInstanceId });
        var afterPlus = await client.Inventory();

        Assert.Equal("1", afterSimple.Inventory!.Single(i => i.ItemId == "vornikfps_battle_pass_premium_simple").CustomData!["se"]);
        Assert.Equal(gold, afterSimple.VirtualCurrency!["AU"]);
        Assert.Equal(gold + 300, afterPlus.VirtualCurrency!["AU"]);
    }

    /// <summary>
    /// Grants the pass item directly, with the season in its custom data under "se", the same key a
    /// completed purchase fills in.
    /// </summary>
    private void GrantPass(string player, string season) => server.Arrange(s =>
        InventoryStore.Grant(s, player, CatalogStore.GetItem(s, CatalogStore.DefaultVersion(s), "vornikfps_battle_pass_premium_simple")!,
            new Dictionary<string, string> { ["se"] = season }));

    private static string Entry(int type, int index, int progress) =>
        $$"""{"MissionIndex":{{index}},"MissionType":{{type}},"QuestCompleted":0,"Progress":{{progress}}}""";

    /// <summary>
    /// The entries travel as one JSON array held as text under "request". They are joined by hand
    /// so that a test can slip in malformed elements a serializer would not produce.
    /// </summary>
    private static Task<JsonElement> Progress(BackendClient client, params string[] entries) =>
        Run(client, "BP_ProgressMission", new Dictionary<string, string> { ["request"] = "[" + string.Join(",", entries) + "]" });

    private static Task<JsonElement> Claim(BackendClient client, int type, int index) =>
        Run(client, "BP_GetMissionReward", new Dictionary<string, string> { ["request"] = $$"""{"MissionIndex":{{index}},"MissionType":{{type}},"QuestCompleted":0}""" });

    /// <summary>
    /// Unlike the mission calls, this function takes its argument as bare JSON text with no
    /// "request" wrapper.
    /// </summary>
    private static Task<JsonElement> StageClaim(BackendClient client, int stage, bool premium) =>
        Run(client, "BP_GetReward", $$"""{"rI":{{stage}},"rT":{{(premium ? "true" : "false")}}}""");

    /// <summary>
    /// Fails the test with the server's message if the call itself errors. A refused claim is
    /// therefore expected as a normal answer whose "Success" or "s" is false.
    /// </summary>
    private static async Task<JsonElement> Run(BackendClient client, string name, object? argument = null)
    {
        var answer = await client.Run(name, argument);
        Assert.True(answer.Error is null, answer.Error?.Message);
        return answer.FunctionResult!.Value;
    }

    /// <summary>
    /// Keeps only keys starting with "BattlePass", so two snapshots can be compared whole without
    /// unrelated read-only data interfering. A record not yet written is simply absent from the
    /// result.
    /// </summary>
    internal static async Task<Dictionary<string, string>> ReadOnly(BackendClient client)
    {
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        return data.Data!.Where(p => p.Key.StartsWith("BattlePass", StringComparison.Ordinal)).ToDictionary(p => p.Key, p => p.Value.Value!);
    }

    /// <summary>A taken match of ten kills: what the kill missions may count up to.</summary>
    private async Task TenKills(BackendClient client, string player) =>
        Assert.Null((await MatchPlay.SaveOwnAsync(server, client, player,
            $$"""[{"playfabId":"{{player}}","entity":null,"kill":10,"score":0,"isWinner":true}]""")).Error);

    private static async Task<BattlePassDataRecord> Data(BackendClient client) =>
        JsonSerializer.Deserialize<BattlePassDataRecord>((await ReadOnly(client))["BattlePassData"])!;

    private static Task<SandboxPurchaseRecord> Pay(BackendClient client, string productId) =>
        client.Ok<RecordSandboxPaymentRequest, SandboxPurchaseRecord>(PlatformRoutes.RecordSandboxPayment,
            new RecordSandboxPaymentRequest { ProductId = productId, State = SandboxPurchaseState.Purchased });
}

/// <summary>The battle-pass record over time: sets renewed by their days, a new season starting afresh.</summary>
public sealed class BattlePassSeasonChangeTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// Three looks at one account: at the start, a day later and in season 2. After a day only set
    /// "0" has a new mT; the season change replaces the whole record, its claims and the points.
    /// </summary>
    [Fact]
    public async Task SetsRenewAfterTheirDaysAndANewSeasonStartsANewRecordWithNoPoints()
    {
        var customId = Guid.NewGuid().ToString();
        var (client, login) = await server.NewPlayerAsync(customId);
        await client.Run("BP_CheckProgress");
        var first = JsonSerializer.Deserialize<BattlePassDataRecord>((await BattlePassTests.ReadOnly(client))["BattlePassData"])!;
        // Gives the player points to lose; without them the final balance of 0 would prove
        // nothing.
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "BP", 700));

        server.Clock.Advance(TimeSpan.FromDays(1));
        // A day outlives the session ticket, so the player signs in again.
        (client, _) = await server.NewPlayerAsync(customId);
        await client.Run("BP_CheckProgress");
        var nextDay = JsonSerializer.Deserialize<BattlePassDataRecord>((await BattlePassTests.ReadOnly(client))["BattlePassData"])!;
        // Season 1 ends on 31 January 2026; the clock then moves into season 2.
        server.Clock.Set(new DateTimeOffset(2026, 2, 3, 0, 0, 0, TimeSpan.Zero));
        (client, _) = await server.NewPlayerAsync(customId);
        await client.Run("BP_CheckProgress");
        var nextSeason = await BattlePassTests.ReadOnly(client);

        Assert.NotEqual(first.mP["0"].mT, nextDay.mP["0"].mT);
        Assert.Equal(first.mP["1"].mT, nextDay.mP["1"].mT);
        Assert.Equal(first.mP["2"].mT, nextDay.mP["2"].mT);
        Assert.Equal(2, JsonSerializer.Deserialize<BattlePassDataRecord>(nextSeason["BattlePassData"])!.id);
        Assert.Equal("""{"fR":[],"pR":[],"lR":0}""", nextSeason["BattlePassRewards"]);
        Assert.Equal(0, (await client.Inventory()).VirtualCurrency!["BP"]);
    }
}

/// <summary>The pass's level ("l") raised to 5 on a server of its own.</summary>
public sealed class BattlePassLevelTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The rows sit on either side of this value, so changing it moves both the setting and the
    /// levels tested.
    /// </summary>
    private const int UnlockLevel = 5;

    [Theory]
    [InlineData(UnlockLevel - 1, false)]
    [InlineData(UnlockLevel, true)]
    public async Task ThePassOpensOnTheServerAtItsLevel(int level, bool isOpen)
    {
        var (client, login) = await server.NewPlayerAsync();
        var experience = 0;
        server.Arrange(s =>
        {
            // Changes only "l" in the stored settings and writes the rest back as it was. Both
            // rows share the fixture's store, and writing the same value twice does no harm.
            var settings = System.Text.Json.Nodes.JsonNode.Parse(Data.TitleDataStore.GetValue(s, BattlePassSettingsRecord.TitleDataKey)!)!;
            settings["l"] = UnlockLevel;
            Data.TitleDataStore.Set(s, BattlePassSettingsRecord.TitleDataKey, settings.ToJsonString());
            // The experience needed is searched for on the server's own curve, one point at a
            // time, so the test holds for any curve and lands on the lowest experience of the
            // level.
            var curve = CloudScript.Progression.LevelCurve.Parse(Data.TitleDataStore.GetValue(s, "PlayerLevelParams"));
            while (curve.LevelOf(experience) < level) experience++;
            Statistics.StatisticsStore.AddPlayer(s, login.PlayFabId!, "Exp_Total", experience);
        });

        await client.Run("BP_CheckProgress");
        var records = await BattlePassTests.ReadOnly(client);

        // Below the level the check still runs but leaves neither record behind, so absence is
        // what marks the pass as closed.
        Assert.Equal(isOpen, records.ContainsKey("BattlePassData"));
        Assert.Equal(isOpen, records.ContainsKey("BattlePassRewards"));
    }
}
