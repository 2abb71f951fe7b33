/*
 * Tests the case feature's data and rules without opening its windows. Slot records are built as
 * the backend's string dictionary and parsed by CaseSlotData, and the result feeds CaseSlot, whose
 * timer is moved by stepping a CoreWorld, and the panel description. Prices, the tile's pointer,
 * special cases and bundles are computed from hand-made values. Times are fixed around noon on one
 * day, so the expected countdowns can be worked out by hand. Tests that read logs, statistics,
 * settings or timers create a CoreWorld first.
 */
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.CaseSystem;
using Vornik.Engine.Logging;
using Vornik.Engine.Objects;
using Vornik.Platform.Localization;
using Vornik.Tests.Core;
using Vornik.UI.Cases;

namespace Vornik.Tests.Cases;

/// <summary>The case models on their own: slot records, prices, timers, the right panel, the tile's pointer, special cases and bundles.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class CaseModelTests
{
    /// <summary>
    /// Type 0 is Bronze and the duration is in seconds, so this case takes 15 minutes to unlock.
    /// </summary>
    private const string Bronze = """{"Ct":0,"Dur":900}""";

    /// <summary>
    /// Builds a slot item from the raw strings. A null status leaves the item without custom data
    /// at all, while a null in another argument leaves out just that key, which is how the
    /// incomplete records are made.
    /// </summary>
    private static ItemInstance Slot(string? status, string? caseData = Bronze, string? ads = "2", string? start = null)
    {
        Dictionary<string, string>? data = status is null ? null : new() { ["Slot status"] = status };
        if (data is not null && caseData is not null) data["Case data"] = caseData;
        if (data is not null && ads is not null) data["AdsRedRemain"] = ads;
        if (data is not null && start is not null) data["Start time"] = start;
        return new ItemInstance { ItemInstanceId = "slot-1", ItemId = "CaseSlot", ItemClass = "CaseSlot", CustomData = data };
    }

    /// <summary>
    /// Each row names its subject, then gives the item, the expected status and whether a case is
    /// read. One bad or missing field turns the whole record Empty instead of keeping the readable
    /// part. A start time is not looked at while the status is Closed, so a malformed one does no
    /// harm there.
    /// </summary>
    public static TheoryData<string, ItemInstance, SlotStatus, bool> Records => new()
    {
        { "no custom data", Slot(null), SlotStatus.Empty, false },
        { "closed", Slot("Closed"), SlotStatus.Closed, true },
        { "closed by number", Slot("0"), SlotStatus.Closed, true },
        { "closed ignores a start", Slot("Closed", start: "not a time"), SlotStatus.Closed, true },
        { "unlocking", Slot("Unlocking", start: "2025-06-01T12:00:00.0000000Z"), SlotStatus.Unlocking, true },
        { "empty", Slot("Empty"), SlotStatus.Empty, false },
        { "status of no member", Slot("Opening"), SlotStatus.Empty, false },
        { "unreadable case data", Slot("Closed", caseData: "{\"Ct\":"), SlotStatus.Empty, false },
        { "ads not an integer", Slot("Closed", ads: "1.5"), SlotStatus.Empty, false },
        { "start not round-trip", Slot("Unlocking", start: "06/01/2025 12:00"), SlotStatus.Empty, false },
        { "a case without its data", Slot("Closed", caseData: null), SlotStatus.Empty, false },
        { "a case without its ads", Slot("ReadyToOpen", ads: null), SlotStatus.Empty, false },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void ASlotRecordReadsItsItemAndMalformedDataReadsAsEmptyWithTheItemLogged(string subject, ItemInstance item, SlotStatus status, bool hasCase)
    {
        using var world = new CoreWorld();

        var record = CaseSlotData.FromItemInstance(item);

        // Assert.True is used so that the row's subject appears in the failure message.
        Assert.True(status == record.SlotStatus, subject);
        Assert.Equal(hasCase, record.CaseData is not null);
        Assert.Equal("slot-1", record.SlotID);
        // A warning is expected when there is data, no case came out of it and the status was not
        // plainly Empty. A slot with no data or with the status Empty is normal and must log
        // nothing.
        var malformed = item.CustomData is not null && !hasCase && item.CustomData["Slot status"] != "Empty";
        Assert.Equal(malformed, world.Lines(LogLevel.Warning).Any(l => l.Contains("slot-1", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnlockingRecordCarriesItsStartAsALocalTimeAndTheAdCutsLeft()
    {
        // A zone three hours ahead of UTC makes the conversion visible: 12:00 UTC must read as
        // 15:00 local.
        using var world = new CoreWorld(zone: TimeZoneInfo.CreateCustomTimeZone("plus3", TimeSpan.FromHours(3), "plus3", "plus3"));

        var record = CaseSlotData.FromItemInstance(Slot("Unlocking", ads: "0", start: "2025-06-01T12:00:00.0000000Z"));

        Assert.Equal(new DateTime(2025, 6, 1, 15, 0, 0), record.CaseData!.StartTime);
        Assert.Equal(DateTimeKind.Local, record.CaseData.StartTime.Kind);
        Assert.Equal(0, record.CaseData.ReduceByAdsLimit);
    }

    /// <summary>
    /// The price is the hours left times 6 gold an hour. 7800 s give 13 exactly; 1500 s give 2.5
    /// and 2700 s give 4.5, which round to the even 2 and 4; 900 s give 1.5 and round to 2. 300 s
    /// give 0.5, which rounds to 0 and is raised to 1, as is a time already past.
    /// </summary>
    [Theory]
    [InlineData(7800f, 13)]
    [InlineData(900f, 2)]
    [InlineData(1500f, 2)]
    [InlineData(2700f, 4)]
    [InlineData(300f, 1)]
    [InlineData(-120f, 1)]
    public void TheOpenNowPriceRoundsHalfToEvenAndIsAtLeastOne(float secondsLeft, int price) =>
        Assert.Equal(price, CaseSettingsAndUpdate.OpenNowPrice(secondsLeft, 6f));

    [Fact]
    public void TheShippedSettingsMatchTheServersSeedAndStayUnderADay()
    {
        using var world = new CoreWorld();
        var client = CaseSettingsAndUpdate.Load();
        var seed = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "backend", "title-data.json")))
            .RootElement.GetProperty("CasesSettings");

        Assert.Equal(seed.GetProperty("OpenNowOneHourPrice").GetSingle(), client.OpenNowPriceForHour);
        // The sequences are compared in order, so the client's list must hold the same cases in
        // the same order as the seed, with the type matched by its number.
        Assert.Equal(seed.GetProperty("Settings").EnumerateArray().Select(s => (s.GetProperty("Ct").GetInt32(), s.GetProperty("Od").GetSingle(),
                s.GetProperty("DtID").GetString(), s.GetProperty("TtR").GetSingle(), s.GetProperty("RbAL").GetInt32())),
            client.Cases.Select(c => ((int)c.CaseType, c.OpeningDuration, c.DropTableID, c.TimeToReduceByAds, c.ReduceByAdsLimit)));
        // Each case type appears exactly once, in the order of the enum's values.
        Assert.Equal(Enum.GetValues<CaseType>(), client.Cases.Select(c => c.CaseType));
        // 86399 s is 23:59:59. The timer text shows the hours within a day and drops whole days,
        // so a longer case would show too little time.
        Assert.All(client.Cases, c => Assert.InRange(c.OpeningDuration, 1f, 86399f));
    }

    [Fact]
    public void AStatusListenerSeesTheOldTypeAndTheTimerTurnsTheSlotReadyOrStopsWhenARecordEndsTheUnlocking()
    {
        using var world = new CoreWorld();
        new SceneObject("Timers", world: world.World).AddComponent<GlobalTimerController>();
        var slot = new CaseSlot();
        var seen = new List<(SlotStatus, CaseType)>();
        // The type is read while the event is being raised, which shows whether the slot has taken
        // over the new record's type by then.
        slot.OnStatusChanged += s => seen.Add((s.Status, s.Type));
        CaseSlotData Record(string status, string caseData, string? start = null) =>
            CaseSlotData.FromItemInstance(Slot(status, caseData, start: start));

        // Type 2 is Gold. The first event still reports Bronze, the type of a slot with no record
        // yet, and the second reports Gold although its record is Bronze: the status is already
        // new, the type still old.
        slot.UpdateCaseData(Record("Closed", """{"Ct":2,"Dur":14400}"""));
        slot.UpdateCaseData(Record("Unlocking", Bronze, "2025-06-01T12:00:00.0000000Z"));
        // Ten steps of half a second use 5 s of the 900, so about 895 should be left.
        world.Step(10, 0.5f);
        var left = slot.SecondsLeft;
        // One long step carries the timer past its end, and two more give the slot time to turn
        // ready.
        world.Step(1, 900f);
        world.Step(2);
        var afterEnd = slot.Status;
        // Starts a second unlocking and ends it at once with a Closed record. The 900 s that
        // follow would make the slot ready if the timer were still running.
        slot.UpdateCaseData(Record("Unlocking", Bronze, "2025-06-01T12:20:00.0000000Z"));
        slot.UpdateCaseData(Record("Closed", Bronze));
        world.Step(1, 900f);
        world.Step(2);
        // A null record is reported as an error and leaves the slot's status as it was, Closed.
        slot.UpdateCaseData(null);

        Assert.Equal((SlotStatus.Closed, CaseType.Bronze), seen[0]);
        Assert.Equal((SlotStatus.Unlocking, CaseType.Gold), seen[1]);
        Assert.InRange(left, 894f, 896f);
        Assert.Equal(SlotStatus.ReadyToOpen, afterEnd);
        // The record that ended the unlocking stopped the timer: it never made the slot ready again.
        Assert.Equal(SlotStatus.Closed, slot.Status);
        Assert.Equal(SlotStatus.Closed, seen[^1].Item1);
        Assert.Contains(world.Lines(LogLevel.Error), l => l.Contains("Case Data is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// The three inputs are whether a case may be opened, whether the gold suffices and whether an
    /// ad is ready. The expected tuple pairs shown with usable for Open, OpenNow and Reduce. A
    /// missing ad hides the Reduce button but leaves its usable flag true, whereas missing gold
    /// keeps OpenNow shown and makes it unusable.
    /// </summary>
    public static TheoryData<string, SlotStatus, bool, bool, bool, (bool Open, bool OpenUsable, bool OpenNow, bool OpenNowUsable, bool Reduce, bool ReduceUsable)> Panels => new()
    {
        { "closed, none unlocking", SlotStatus.Closed, true, true, true, (true, true, false, false, false, false) },
        { "closed while another unlocks", SlotStatus.Closed, false, true, true, (true, false, false, false, false, false) },
        { "unlocking, affordable", SlotStatus.Unlocking, false, true, true, (false, false, true, true, true, true) },
        { "unlocking, short of gold", SlotStatus.Unlocking, false, false, true, (false, false, true, false, true, true) },
        { "unlocking, no ads", SlotStatus.Unlocking, false, true, false, (false, false, true, true, false, true) },
        { "ready", SlotStatus.ReadyToOpen, true, false, false, (true, true, false, false, false, false) },
        { "empty", SlotStatus.Empty, true, true, true, (false, false, false, false, false, false) },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void TheRightPanelFollowsTheSelectedSlotsStatus(string subject, SlotStatus status, bool canOpen, bool canAfford, bool adsReady,
        (bool Open, bool OpenUsable, bool OpenNow, bool OpenNowUsable, bool Reduce, bool ReduceUsable) expected)
    {
        using var world = new CoreWorld();
        var slot = new CaseSlot();
        // A closed case has no start yet; the other statuses get one at 12:00.
        var start = status == SlotStatus.Closed ? null : "2025-06-01T12:00:00.0000000Z";
        slot.UpdateCaseData(CaseSlotData.FromItemInstance(Slot(status.ToString(), start: start)));

        // Five minutes after the start, an unlocking case of 15 minutes has 00:10:00 left, while a
        // closed one shows its full 00:15:00.
        var panel = WindowCaseStorage.Describe(slot, canOpen, canAfford, adsReady, new DateTime(2025, 6, 1, 12, 5, 0, DateTimeKind.Local));

        Assert.True(expected == (panel.OpenShown, panel.OpenUsable, panel.OpenNowShown, panel.OpenNowUsable, panel.ReduceShown, panel.ReduceUsable), subject);
        Assert.Equal(status != SlotStatus.Empty, panel.TimerShown);
        var timer = status switch
        {
            SlotStatus.Closed => Localizer.Translate(WindowCaseStorage.TIME_TO_UNLOCK_KEY, "00:15:00"),
            SlotStatus.Unlocking => Localizer.Translate(WindowCaseStorage.TIME_TO_UNLOCK_KEY, "00:10:00"),
            SlotStatus.ReadyToOpen => Localizer.Translate(WindowCaseStorage.READY_TO_UNLOCK_KEY),
            _ => string.Empty,
        };
        Assert.Equal(timer, panel.TimerText);
        if (panel.OpenShown) Assert.Equal(status == SlotStatus.Closed ? WindowCaseStorage.UNLOCK_KEY : WindowCaseStorage.OPEN_KEY, panel.OpenLabel);
        if (panel.ReduceShown) Assert.Equal(10f, panel.ReduceMinutes);
    }

    /// <summary>
    /// 26 hours show as 02 because the whole day is dropped, and 5.9 seconds show as 05 because
    /// fractions are cut, not rounded.
    /// </summary>
    [Theory]
    [InlineData(26 * 3600.0, "02:00:00")]
    [InlineData(3 * 3600 + 4 * 60 + 5.9, "03:04:05")]
    [InlineData(0.0, "00:00:00")]
    public void TheTimerShowsTheHoursOfTheDayPart(double seconds, string text) =>
        Assert.Equal(text, WindowCaseStorage.FormatTime(TimeSpan.FromSeconds(seconds)));

    /// <summary>
    /// Builds a slot whose unlocking began the given minutes before 12:00, the time the pointer
    /// test passes as now. With the default 15 minutes, a start 5 minutes ago leaves 10, and one 20
    /// minutes ago ended 5 minutes earlier.
    /// </summary>
    private static CaseSlotData Data(SlotStatus status, double minutesAgo = 0, float duration = 900f) => new()
    {
        SlotStatus = status,
        CaseData = status == SlotStatus.Empty ? null
            : new CaseData { Type = CaseType.Bronze, OpenDuration = duration, StartTime = new DateTime(2025, 6, 1, 12, 0, 0).AddMinutes(-minutesAgo) },
    };

    /// <summary>
    /// A ready case turns the pointer on even while another is unlocking. An unlocking case whose
    /// time has passed counts like a ready one, though its status has not changed yet. A waiting
    /// case counts when nothing is being unlocked.
    /// </summary>
    public static TheoryData<string, CaseSlotData[], bool> Pointers => new()
    {
        { "all empty", [Data(SlotStatus.Empty), Data(SlotStatus.Empty)], false },
        { "a case waits, none unlocks", [Data(SlotStatus.Empty), Data(SlotStatus.Closed)], true },
        { "one unlocks with time left", [Data(SlotStatus.Unlocking, 5), Data(SlotStatus.Closed)], false },
        { "the unlocking one's time passed", [Data(SlotStatus.Closed), Data(SlotStatus.Unlocking, 20)], true },
        { "ready", [Data(SlotStatus.ReadyToOpen), Data(SlotStatus.Unlocking, 1)], true },
        { "no slots", [], false },
    };

    [Theory]
    [MemberData(nameof(Pointers))]
    public void TheCasesTilePointsAtAReadyCaseOrAWaitingOneWhenNoneUnlocks(string subject, CaseSlotData[] slots, bool on) =>
        Assert.True(on == TimedCaseButton.ShouldPoint(slots, new DateTime(2025, 6, 1, 12, 0, 0)), subject);

    /// <summary>
    /// Two steps, Gold after 10 and Diamond after 25, each counted from the player's start value.
    /// </summary>
    private static SpecialCaseItem Special(int start, int step, string stat = "Kill_Total") => new()
    {
        Instance = new ItemInstance { ItemId = "SpecialCase_Kills" },
        CaseCatalogData = new SpecialCaseData
        {
            StatKey = stat,
            Steps = [new SpecialCaseStep { CaseType = CaseType.Gold, EndValueDifference = 10 }, new SpecialCaseStep { CaseType = CaseType.Diamond, EndValueDifference = 25 }],
        },
        PlayerData = new PlayerSpecialCaseData { StartValue = start, CurrentStep = step },
    };

    /// <summary>
    /// The difference is the statistic minus the start value, held between 0 and the goal: 130 -
    /// 100 = 30 is cut to 25, and 90 - 100 becomes 0. A step outside the list is moved to the
    /// nearest end, so 7 uses the last step and -1 the first.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 130, 25, 25, CaseType.Diamond)]
    [InlineData(100, 1, 110, 25, 10, CaseType.Diamond)]
    [InlineData(100, 1, 90, 25, 0, CaseType.Diamond)]
    [InlineData(0, 7, 40, 25, 25, CaseType.Diamond)]
    [InlineData(0, -1, 4, 10, 4, CaseType.Gold)]
    public void ASpecialCasesGoalAndDifferenceFollowItsStepAndTheStatistic(int start, int step, int statistic, int goal, int difference, CaseType type)
    {
        using var world = new CoreWorld();
        PF_Statistics.FillStatistics([new StatisticValue { StatisticName = "Kill_Total", Value = statistic }]);
        var special = Special(start, step);

        Assert.Equal((goal, difference, type), (special.GetGoal(), special.GetDifference(), special.GetCurrentStep()!.CaseType));
        Assert.Equal(difference >= goal, special.IsReady);
        // A statistic that is not known gives a goal and a difference of 0, and since 0 reaches 0
        // the case counts as ready.
        var unknown = Special(start, step, "No_Such_Stat");
        Assert.Equal((0, 0, true), (unknown.GetGoal(), unknown.GetDifference(), unknown.IsReady));
    }

    /// <summary>
    /// The two values are read together or not at all: when one is missing or not a number, the
    /// readable one is dropped too and both are 0.
    /// </summary>
    [Fact]
    public void PlayerDataThatCannotBeReadStartsAtZero()
    {
        Assert.Equal((3, 1), Read(new() { ["Start Value"] = "3", ["Current Step"] = "1" }));
        Assert.Equal((0, 0), Read(new() { ["Start Value"] = "3" }));
        Assert.Equal((0, 0), Read(new() { ["Start Value"] = "x", ["Current Step"] = "1" }));
        Assert.Equal((0, 0), Read(null));

        static (int, int) Read(Dictionary<string, string>? data)
        {
            var record = PlayerSpecialCaseData.HandlePlayerSpecialCase(data);
            return (record.StartValue, record.CurrentStep);
        }
    }

    /// <summary>
    /// Within a bundle the currencies come before the items, and the bundles keep their order.
    /// Either part may be missing. The code ST yields a currency reward with CC and a count of 1,
    /// not 7, the same id and count that the item rewards carry.
    /// </summary>
    [Fact]
    public void BundlesTurnIntoRewardsCurrenciesFirstThenItemsBundleByBundle()
    {
        var rewards = CaseBundle.GetRewardsFromBundle(
        [
            new CaseBundle { ItemVirtualCurrencies = new() { ["AU"] = 50, ["CC"] = 2000 }, ReceivedItems = ["AR_AK"] },
            new CaseBundle { ItemVirtualCurrencies = new() { ["ST"] = 7 } },
            new CaseBundle { ReceivedItems = ["knife"] },
        ]);

        Assert.Equal(
            [(RewardType.Currency, Currency.AU, 50, (string?)null), (RewardType.Currency, Currency.CC, 2000, null), (RewardType.Item, Currency.CC, 1, "AR_AK"),
                (RewardType.Currency, Currency.CC, 1, null), (RewardType.Item, Currency.CC, 1, "knife")],
            rewards.Select(r => (r.rewardType, r.currencyId, r.rewardCount, r.itemId)));
    }

    [Fact]
    public void AnOpeningAnswerReadsItsShortKeys()
    {
        var result = System.Text.Json.JsonSerializer.Deserialize<OpenCaseResult>(
            """{"E":"","Ad":true,"I":[{"II":"CaseBundle_Gold_AU15","IC":{"AU":15},"RI":[]}],"T":2}""", Vornik.Backend.Protocol.BackendJson.Options)!;

        Assert.Equal((string.Empty, true, CaseType.Gold, "CaseBundle_Gold_AU15", 15u), (result.Error, result.WasAd, result.Type, result.Items[0].ItemID,
            result.Items[0].ItemVirtualCurrencies!["AU"]));
    }
}
