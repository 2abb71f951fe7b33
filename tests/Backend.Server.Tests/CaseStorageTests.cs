/*
 * Plays the case storage through its cloud functions: a slot is an inventory item whose custom
 * data holds its status, case, remaining ads and start time. A case goes from Closed to Unlocking
 * to collected, and the slot then returns to Empty or takes a waiting case. Time passes only when
 * a test advances the fixture's clock, which makes exact-second limits testable. Most tests start
 * from PlayerWithSlotsAsync and read the slots again after acting, since a list fetched earlier
 * does not change. Two pure tests check pricing and slot parsing without a player.
 */
using System.Globalization;
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Cases;
using Vornik.Backend.Server.CloudScript.Progression;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Statistics;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.AdRewardTests;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>The case storage on the server: slots, unlocking on the server clock, prices, ads, drops and special cases.</summary>
public sealed class CaseStorageTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The action and case type go over as text, which lets tests send names as well as numbers
    /// that must not be accepted in their place.
    /// </summary>
    private static object Act(string? slot, string action, string? type = null) => new { InstanceId = slot, CaseAction = action, CaseType = type };

    /// <summary>
    /// Tests address slots by position, so they rely on the inventory listing them in the same
    /// order on each read.
    /// </summary>
    private static async Task<List<ItemInstance>> SlotsAsync(BackendClient client) =>
        [.. (await client.Inventory()).Inventory!.Where(i => i.ItemId == "CaseSlot")];

    private static async Task<int> BalanceAsync(BackendClient client, string code) => (await client.Inventory()).VirtualCurrency![code];

    // The bundle items the seed's drop table of that name can roll.
    private static List<string?> TableItems(string tableId) =>
        [.. JsonSerializer.Deserialize<List<RandomResultTable>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "backend", "drop-tables.json")), BackendJson.Options)!
            .Single(t => t.TableId == tableId).Nodes!.Select(n => n.ResultItem)];

    /// <summary>
    /// Leaves the first slot holding a closed bronze case and the other two empty, which is the
    /// starting point the tests below count on.
    /// </summary>
    private async Task<(BackendClient Client, string Player, List<ItemInstance> Slots)> PlayerWithSlotsAsync()
    {
        var (client, login) = await server.NewPlayerAsync();
        Assert.Null((await client.Run(CaseFunctions.AddSlotsName, new { Number = 3 })).Error);
        return (client, login.PlayFabId!, await SlotsAsync(client));
    }

    /// <summary>
    /// The price is the hours left times 6. 900 s gives 1.5 and rounds to 2, while 1500 s gives 2.5
    /// and also rounds to 2, and 2700 s gives 4.5 and rounds to 4. 300 s would round from 0.5 to 0
    /// and a negative rest would go lower, so both are raised to 1.
    /// </summary>
    [Theory]
    [InlineData(7800, 13)]
    [InlineData(900, 2)]
    [InlineData(1500, 2)]
    [InlineData(2700, 4)]
    [InlineData(300, 1)]
    [InlineData(-50, 1)]
    [InlineData(14400, 24)]
    public void TheOpenNowPriceRoundsHalfToEvenAndIsAtLeastOne(double secondsLeft, int price) =>
        Assert.Equal(price, CasesSettingsRecord.OpenNowPrice(secondsLeft, 6f));

    /// <summary>
    /// Rows list status, case data, ads left and start time, where null means the key is missing.
    /// The start matters only while unlocking: a closed slot with a senseless start is still
    /// Closed, but an unlocking one needs a start in round-trip form. A numeric status is read as
    /// the member of that number, so "0" is Closed and "9" is Empty.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?, CaseSlotState> SlotData => new()
    {
        { "nothing", null, null, null, null, CaseSlotState.Empty },
        { "closed", "Closed", """{"Ct":2,"Dur":14400}""", "2", null, CaseSlotState.Closed },
        { "closed with a bad start", "Closed", """{"Ct":2,"Dur":14400}""", "2", "yesterday", CaseSlotState.Closed },
        { "unlocking", "Unlocking", """{"Ct":0,"Dur":900}""", "1", "2025-03-05T10:00:00.0000000Z", CaseSlotState.Unlocking },
        { "unknown status", "Opened", """{"Ct":0,"Dur":900}""", "1", null, CaseSlotState.Empty },
        { "numeric status", "0", """{"Ct":0,"Dur":900}""", "1", null, CaseSlotState.Closed },
        { "number of no member", "9", """{"Ct":0,"Dur":900}""", "1", null, CaseSlotState.Empty },
        { "unreadable case", "Closed", "{Ct:", "1", null, CaseSlotState.Empty },
        { "unknown tier", "Closed", """{"Ct":9,"Dur":900}""", "1", null, CaseSlotState.Empty },
        { "ads not a number", "Closed", """{"Ct":0,"Dur":900}""", "two", null, CaseSlotState.Empty },
        { "no case data", "Closed", null, "1", null, CaseSlotState.Empty },
        { "unlocking without start", "Unlocking", """{"Ct":0,"Dur":900}""", "1", null, CaseSlotState.Empty },
        { "start not round-trip", "Unlocking", """{"Ct":0,"Dur":900}""", "1", "2025-03-05 10:00", CaseSlotState.Empty },
    };

    [Theory]
    [MemberData(nameof(SlotData))]
    public void ASlotReadsItsCustomDataAndMalformedDataReadsAsEmpty(string subject, string? status, string? caseData, string? ads, string? start,
        CaseSlotState expected)
    {
        // Only given values become keys, and a row with none passes null custom data, so a missing
        // dictionary is covered as well as missing keys.
        var data = new Dictionary<string, string>();
        if (status is not null) data[CaseSlotRecord.StatusKey] = status;
        if (caseData is not null) data[CaseSlotRecord.CaseDataKey] = caseData;
        if (ads is not null) data[CaseSlotRecord.AdsKey] = ads;
        if (start is not null) data[CaseSlotRecord.StartKey] = start;

        var slot = CaseSlotRecord.Read(new ItemInstance { ItemInstanceId = "s", CustomData = data.Count == 0 ? null : data });

        // The subject is the failure message, since the other arguments alone would not say which
        // malformation broke.
        Assert.True(expected == slot.State, subject);
        Assert.Equal(expected == CaseSlotState.Empty, slot.Case is null);
        // A slot that holds a case must survive being written and read again unchanged. Empty
        // slots are left out of this check.
        if (slot.State != CaseSlotState.Empty) Assert.Equal(slot, CaseSlotRecord.Read(new ItemInstance { ItemInstanceId = "s", CustomData = slot.ToCustomData() }));
    }

    /// <summary>
    /// Asking for 10 slots yields three and asking again adds none, so the client's Number does not
    /// decide the total. The bronze case lands once, with 900 s to run and two ad reductions.
    /// </summary>
    [Fact]
    public async Task ANewAccountGetsThreeSlotsOnceWithItsBronzeCaseInTheFirst()
    {
        var (client, _) = await server.NewPlayerAsync();

        var first = await client.Run(CaseFunctions.AddSlotsName, new { Number = 10 });
        var again = await client.Run(CaseFunctions.AddSlotsName, new { Number = 3 });
        var slots = await SlotsAsync(client);

        Assert.Null(first.Error);
        Assert.Null(again.Error);
        Assert.Equal(3, slots.Count);
        Assert.Equal(new Dictionary<string, string> { ["Slot status"] = "Closed", ["Case data"] = """{"Ct":0,"Dur":900}""", ["AdsRedRemain"] = "2" },
            slots[0].CustomData);
        Assert.All(slots.Skip(1), s => Assert.Equal("Empty", s.CustomData!["Slot status"]));
    }

    /// <summary>
    /// Follows a bronze case through its full 900 s, with a silver one beside it to show that a
    /// second unlocking is refused while the first runs.
    /// </summary>
    [Fact]
    public async Task UnlockingRunsOnTheServerClockOneCaseAtATimeAndCollectingPaysTheDrawnBundleOnce()
    {
        var (client, player, slots) = await PlayerWithSlotsAsync();
        // The first slot is taken by the bronze case, so the silver one falls into slots[1].
        server.Arrange(s => CaseStorage.Grant(s, player, CaseKind.Silver));
        var ccBefore = await BalanceAsync(client, "CC");
        var auBefore = await BalanceAsync(client, "AU");

        var unlock = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCase"));
        // The clock stands still between calls, so reading it after the request gives the very
        // instant the server stored as the start.
        var start = server.Clock.GetUtcNow().UtcDateTime;
        var second = await client.Run(CaseFunctions.ProcessName, Act(slots[1].ItemInstanceId, "OpenCase"));
        // One second short of the 900 must still be refused; the single second added further down
        // then makes the case collectable.
        server.Clock.Advance(TimeSpan.FromSeconds(899));
        var early = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "GetRewardFromCase"));
        // Taken before collecting, because a successful collection overwrites the slot's custom
        // data.
        var unlocking = (await SlotsAsync(client))[0].CustomData!;
        server.Clock.Advance(TimeSpan.FromSeconds(1));
        var collected = Read<OpenCaseResultRecord>(await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "GetRewardFromCase")));
        var twice = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "GetRewardFromCase"));
        var after = await SlotsAsync(client);

        Assert.Null(unlock.Error);
        Assert.NotNull(second.Error);
        Assert.NotNull(early.Error);
        Assert.Equal("Unlocking", unlocking["Slot status"]);
        Assert.Equal(start, DateTime.Parse(unlocking["Start time"], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime());
        Assert.Equal((string.Empty, false, 0), (collected.Error, collected.WasAd, collected.Type));
        var bundle = Assert.Single(collected.Items);
        Assert.Contains(bundle.ItemId, TableItems("CaseBronze"));
        Assert.NotNull(twice.Error);
        // Currencies missing from the bundle count as 0, so the check holds for whichever bundle
        // was drawn.
        Assert.Equal(ccBefore + (int)bundle.Currencies.GetValueOrDefault("CC"), await BalanceAsync(client, "CC"));
        Assert.Equal(auBefore + (int)bundle.Currencies.GetValueOrDefault("AU"), await BalanceAsync(client, "AU"));
        Assert.Equal("Empty", after[0].CustomData!["Slot status"]);
        Assert.Equal("Closed", after[1].CustomData!["Slot status"]);
        // The bundle is paid out as its contents and does not stay behind as an item of its own.
        Assert.DoesNotContain((await client.Inventory()).Inventory!, i => i.ItemId == bundle.ItemId);
    }

    /// <summary>
    /// Buys the rest of the waiting time, first with an empty purse and then with exactly the
    /// price. The balance is set by the test, so any wrong charge shows.
    /// </summary>
    [Fact]
    public async Task OpeningNowChargesTheServersPriceOnceAndIsRefusedWhenShort()
    {
        var (client, player, slots) = await PlayerWithSlotsAsync();
        await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCase"));
        server.Clock.Advance(TimeSpan.FromSeconds(300));
        // 600 s of 900 left: 1 AU at 6 an hour. Whatever the client thinks, the server's clock prices it.
        server.Arrange(s => CurrencyStore.Add(s, player, "AU", -CurrencyStore.Balance(s, player, "AU")));

        // This slot was never given a case, so there is no running time to buy off.
        var closed = await client.Run(CaseFunctions.ProcessName, Act(slots[1].ItemInstanceId, "OpenCaseNow"));
        var short1 = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCaseNow"));
        server.Arrange(s => CurrencyStore.Add(s, player, "AU", 1));
        var opened = Read<OpenCaseResultRecord>(await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCaseNow")));
        var again = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCaseNow"));

        Assert.NotNull(closed.Error);
        Assert.NotNull(short1.Error);
        Assert.Equal(0, opened.Type);
        Assert.NotNull(again.Error);
        // The single AU went on the price, so what remains is only the gold in the drawn bundle. A
        // second charge or a second payout would break the equality.
        Assert.Equal((int)opened.Items[0].Currencies.GetValueOrDefault("AU"), await BalanceAsync(client, "AU"));
    }

    /// <summary>
    /// An ad reduction needs three things together: a slot that is unlocking, a completed view, and
    /// a reduction left on the case. Each is missing once in this test.
    /// </summary>
    [Fact]
    public async Task AnAdShortensTheUnlockingOnlyWithACompletedViewAndOnlyAsOftenAsTheCaseAllows()
    {
        var (client, _, slots) = await PlayerWithSlotsAsync();
        var id = slots[0].ItemInstanceId;
        var closed = await client.Run(CaseFunctions.ProcessName, Act(id, "ReduceTime"));
        await client.Run(CaseFunctions.ProcessName, Act(id, "OpenCase"));
        var start = (await SlotsAsync(client))[0].CustomData!["Start time"];

        var unwatched = await client.Run(CaseFunctions.ProcessName, Act(id, "ReduceTime"));
        var results = new List<bool>();
        // Three views are completed but a bronze case allows two reductions, so the third call is
        // refused despite its view.
        for (var i = 0; i < 3; i++)
        {
            await WatchAsync(server, client, CaseFunctions.ReducePlacement);
            results.Add((await client.Run(CaseFunctions.ProcessName, Act(id, "ReduceTime"))).Error is null);
        }
        var slot = (await SlotsAsync(client))[0].CustomData!;

        Assert.NotNull(closed.Error);
        Assert.NotNull(unwatched.Error);
        Assert.Equal([true, true, false], results);
        Assert.Equal("0", slot["AdsRedRemain"]);
        // A reduction moves the stored start back and leaves the duration alone. Two accepted
        // calls shift it by 1200 s in total, more than the case's 900 s.
        Assert.Equal(TimeSpan.FromSeconds(1200),
            DateTime.Parse(start, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind) - DateTime.Parse(slot["Start time"], CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind));
    }

    /// <summary>
    /// Covers who may use a slot and what happens to a case that finds no room: it waits, and lands
    /// by itself when a collection frees a slot.
    /// </summary>
    [Fact]
    public async Task ACaseGoesOnlyIntoTheCallersEmptySlotsAndOneGrantedToFullSlotsLandsWhenOneEmpties()
    {
        var (client, player, slots) = await PlayerWithSlotsAsync();
        var (other, _) = await server.NewPlayerAsync();
        var noneWaiting = await client.Run(CaseFunctions.ProcessName, Act(slots[1].ItemInstanceId, "AddCase", "Bronze"));
        server.Arrange(s =>
        {
            // Two slots are free, so the gold cases fill them and the diamond case is left
            // waiting.
            CaseStorage.Grant(s, player, CaseKind.Gold);
            CaseStorage.Grant(s, player, CaseKind.Gold);
            CaseStorage.Grant(s, player, CaseKind.Diamond);
        });
        var full = (await SlotsAsync(client)).Select(s => s.CustomData!["Slot status"]).ToList();
        var notMine = await other.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCase"));
        // A number in place of an action name is refused, even though a plain enum parse would
        // accept it.
        var numeric = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "2"));

        await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "OpenCase"));
        server.Clock.Advance(TimeSpan.FromSeconds(900));
        await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "GetRewardFromCase"));
        var landed = (await SlotsAsync(client))[0].CustomData!;

        Assert.NotNull(noneWaiting.Error);
        Assert.Equal(["Closed", "Closed", "Closed"], full);
        Assert.NotNull(notMine.Error);
        Assert.NotNull(numeric.Error);
        // The slot just emptied is already Closed again with the diamond case, with no AddCase
        // call from the client.
        Assert.Equal(("Closed", """{"Ct":3,"Dur":28800}"""), (landed["Slot status"], landed["Case data"]));
        var record = JsonDocument.Parse((await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest()))
            .Data!["CasesData"].Value!).RootElement;
        // The CasesData record names the case that landed and has iSh false until the client
        // reports it as shown.
        Assert.Equal((false, 3), (record.GetProperty("iSh").GetBoolean(), record.GetProperty("Ct").GetInt32()));
    }

    /// <summary>
    /// AddCase must name the type that is waiting, and using it consumes the case. Gold is refused
    /// while silver waits, and so is "1", although silver is stored as 1.
    /// </summary>
    [Fact]
    public async Task AddCaseTakesOnlyAWaitingCaseOfTheNamedTypeAndTheShownRecordIsMarked()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        // Slots made before the new account's case was kept leave it waiting, as a grant to full slots would.
        server.Arrange(s =>
        {
            // The order matters: the waiting list is emptied before the slots are made so that
            // they all start empty, and silver is added afterwards so that it is not placed
            // automatically.
            CaseStorage.SetPending(s, player, []);
            CaseStorage.AddSlots(s, player);
            CaseStorage.SetPending(s, player, [CaseKind.Silver]);
        });
        var slots = await SlotsAsync(client);

        var wrongType = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "AddCase", "Gold"));
        var numericType = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "AddCase", "1"));
        var added = await client.Run(CaseFunctions.ProcessName, Act(slots[0].ItemInstanceId, "AddCase", "Silver"));
        // Another empty slot is offered, so the refusal comes from the waiting list, which the
        // previous call used up.
        var again = await client.Run(CaseFunctions.ProcessName, Act(slots[1].ItemInstanceId, "AddCase", "Silver"));
        var shown = await client.Run(CaseFunctions.ShowRewardName);

        Assert.NotNull(wrongType.Error);
        Assert.NotNull(numericType.Error);
        Assert.Null(added.Error);
        Assert.NotNull(again.Error);
        Assert.Null(shown.Error);
        Assert.Equal("""{"Ct":1,"Dur":3600}""", (await SlotsAsync(client))[0].CustomData!["Case data"]);
        var record = (await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserData, new GetUserDataRequest())).Data!["CasesData"].Value!;
        Assert.True(JsonDocument.Parse(record).RootElement.GetProperty("iSh").GetBoolean());
    }

    /// <summary>
    /// 450 experience brings a new player to level 3. The case reward is the last one listed, and
    /// it goes to slots[1] because the bronze case holds the first.
    /// </summary>
    [Fact]
    public async Task ReachingLevelThreeGrantsASilverCaseIntoTheFirstEmptySlot()
    {
        var (client, player, _) = await PlayerWithSlotsAsync();
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Exp_Total", 450));

        var result = (await client.Run("LevelUpRewards")).FunctionResult!.Value;
        var slots = await SlotsAsync(client);

        Assert.Equal("{\"rT\":2,\"rC\":1,\"cR\":1}", result.GetProperty("Rewards").EnumerateArray().Last().GetRawText());
        Assert.Equal(["Closed", "Closed", "Empty"], slots.Select(s => s.CustomData!["Slot status"]));
        Assert.Equal("""{"Ct":1,"Dur":3600}""", slots[1].CustomData!["Case data"]);
    }

    /// <summary>
    /// A special case counts from the statistic's value when it is granted: 40 kills then, so 49 is
    /// too early and 50 is enough. One free claim and one ad claim are paid per goal, in that
    /// order.
    /// </summary>
    [Fact]
    public async Task ASpecialCaseIsGrantedAtTheStatisticNowClaimedAtItsGoalOnlyAndOnceMoreForOneView()
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Kill_Total", 40));
        object Claim(bool ad) => JsonSerializer.Serialize(new { It = "SpecialCase_Kills", Ad = ad });

        // The plain "CaseSlot" id is sent along to show that it grants nothing here. The repeated
        // check that follows must not add a second copy or move the start value.
        var checkedIds = await client.Run("CheckSpecialCaseProgress", JsonSerializer.Serialize(new[] { "SpecialCase_Kills", "SpecialCase_Wins", "CaseSlot" }));
        await client.Run("CheckSpecialCaseProgress", JsonSerializer.Serialize(new[] { "SpecialCase_Kills" }));
        var held = (await client.Inventory()).Inventory!.Where(i => i.ItemClass == "CaseSlot").ToList();
        // No free claim has been made yet, so the ad claim is refused.
        var adBeforeFree = await client.Run("GetSpecialCaseReward", Claim(true));
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Kill_Total", 9));
        var early = await client.Run("GetSpecialCaseReward", Claim(false));
        server.Arrange(s => StatisticsStore.AddPlayer(s, player, "Kill_Total", 1));
        var free = Read<OpenCaseResultRecord>(await client.Run("GetSpecialCaseReward", Claim(false)));
        var adUnwatched = await client.Run("GetSpecialCaseReward", Claim(true));
        await WatchAsync(server, client, SpecialCases.AdPlacement);
        var ad = Read<OpenCaseResultRecord>(await client.Run("GetSpecialCaseReward", Claim(true)));
        // The view is completed this time, so the refusal that follows shows that the ad claim is
        // spent, not that a view was missing.
        await WatchAsync(server, client, SpecialCases.AdPlacement);
        var secondAd = await client.Run("GetSpecialCaseReward", Claim(true));
        var freeAgain = await client.Run("GetSpecialCaseReward", Claim(false));
        var kills = (await client.Inventory()).Inventory!.Single(i => i.ItemId == "SpecialCase_Kills").CustomData!;

        Assert.Null(checkedIds.Error);
        Assert.Equal(["SpecialCase_Kills", "SpecialCase_Wins"], held.Select(i => i.ItemId).Order());
        Assert.Equal(("40", "0"), (held.Single(i => i.ItemId == "SpecialCase_Kills").CustomData!["Start Value"],
            held.Single(i => i.ItemId == "SpecialCase_Kills").CustomData!["Current Step"]));
        Assert.NotNull(adBeforeFree.Error);
        Assert.NotNull(early.Error);
        Assert.Equal((false, 1), (free.WasAd, free.Type));
        Assert.Contains(Assert.Single(free.Items).ItemId, TableItems("CaseSilver"));
        Assert.NotNull(adUnwatched.Error);
        Assert.Equal((true, 1), (ad.WasAd, ad.Type));
        Assert.NotNull(secondAd.Error);
        Assert.NotNull(freeAgain.Error);
        // The free claim restarts the count at 50 and moves on to step 1, which is also why
        // freeAgain fails: no kill has been added since.
        Assert.Equal(("50", "1"), (kills["Start Value"], kills["Current Step"]));
    }
}
