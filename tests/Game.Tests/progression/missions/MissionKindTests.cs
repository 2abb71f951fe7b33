/*
 * Checks how mission texts turn into mission objects and how game events move their progress on.
 * The parsing tests call PF_Missions.ParseMission directly; the counting tests load texts through
 * MissionFixture, raise the game's static events or step the core, and then read currentProgress
 * from the loaded lists. Balances, weapon items and mission lists are static, so the class joins
 * the static-state collection, whose tests xUnit does not run in parallel with each other, and a
 * fixture is created before any of that state is touched.
 */
using PlayFab;
using PlayFab.Missions;
using Vornik.CaseSystem;
using Vornik.Tests.Core;

namespace Vornik.Tests.Progression.Missions;

/// <summary>Mission texts into mission kinds, and what each kind counts.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class MissionKindTests
{
    /// <summary>
    /// Event numbers without a kind (20, 14), a text with neither event nor statistic, and a text
    /// cut off in the middle give null instead of throwing. The third row has a space after the
    /// colon, which the reader has to accept.
    /// </summary>
    [Theory]
    [InlineData("""{"eT":7,"n":"a","dS":"b","cP":2,"tP":500}""", typeof(CurrencyMission))]
    [InlineData("""{"eT":5,"n":"a","dS":"b","cP":2,"tP":500}""", typeof(ThrowGrenadeMission))]
    [InlineData("""{"eT": 4,"n":"a","dS":"b","cP":2,"tP":500}""", typeof(TimeInGameMission))]
    [InlineData("""{"n":"a","dS":"b","cP":2,"tP":500,"sN":"Kills"}""", typeof(StatisticsMission))]
    [InlineData("""{"eT":20,"n":"a","dS":"b","cP":2,"tP":500}""", null)]
    [InlineData("""{"eT":14,"n":"a","dS":"b","cP":2,"tP":500}""", null)]
    [InlineData("""{"n":"a","dS":"b","cP":2,"tP":500}""", null)]
    [InlineData("""{"eT":7,"n":""", null)]
    public void ATextBecomesTheKindOfItsEventOrStatisticWithItsValues(string text, Type? kind)
    {
        using var fixture = new MissionFixture();
        var mission = PF_Missions.ParseMission(text);

        Assert.Equal(kind, mission?.GetType());
        // The null rows are finished here; the others must also carry over their four values.
        if (mission is null) return;
        Assert.Equal(("a", "b", 2, 500), (mission.name, mission.description, mission.currentProgress, mission.targetProgress));
    }

    [Fact]
    public void TheClientSetsEachKindsOwnValues()
    {
        using var fixture = new MissionFixture();
        // Set before parsing, because both currency missions take the balance of that moment as
        // lastValue, the baseline for later counting.
        PF_Inventory.currencies[Currency.CC] = 900;

        var grenade = (ThrowGrenadeMission)PF_Missions.ParseMission(MissionFixture.Text(5, 3))!;
        var fire = (ThrowGrenadeMission)PF_Missions.ParseMission(MissionFixture.Text(6, 3))!;
        var get = (CurrencyMission)PF_Missions.ParseMission(MissionFixture.Text(7, 3))!;
        var spend = (CurrencyMission)PF_Missions.ParseMission(MissionFixture.Text(10, 3))!;
        var secondary = (UpgradeWeaponMission)PF_Missions.ParseMission(MissionFixture.Text(2, 3))!;

        Assert.Equal(["grenade_r", "grenade_m67"], grenade.throwables);
        Assert.Equal(["molotov", "incendiary"], fire.throwables);
        Assert.Equal((CurrencyMission.Type.Get, 900), (get._type, get.lastValue));
        Assert.Equal((CurrencyMission.Type.Spend, 900), (spend._type, spend.lastValue));
        Assert.Equal([WeaponType.Pistol], secondary.weaponTypes);
    }

    /// <summary>
    /// The rows fit a factor of 0.33 rather than an exact third: 50 gives 16.5 and 250 gives 82.5,
    /// which go down to the even 16 and 82, while 150 gives 49.5 and goes up to 50. Targets 1 and 0
    /// round to 0 and are lifted to 1.
    /// </summary>
    [Theory]
    [InlineData(10, 3)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    [InlineData(25, 8)]
    [InlineData(50, 16)]
    [InlineData(250, 82)]
    [InlineData(150, 50)]
    [InlineData(0, 1)]
    public void AnAdAddsAThirdOfTheTargetRoundedHalfToEvenAtLeastOne(int target, int amount) =>
        Assert.Equal(amount, PF_Missions.AdProgressAmount(target));

    /// <summary>
    /// From 100 the balances move by +50, -30 and +280, so 330 is gained and 30 spent; the two are
    /// never netted. An unchanged balance counts for neither.
    /// </summary>
    [Theory]
    // Balances seen one after the other (the first is the baseline when the mission had none), and what each type counts.
    [InlineData(-1, new[] { 100, 150, 120, 400 }, 330, 30)]
    [InlineData(100, new[] { 150, 120, 400 }, 330, 30)]
    [InlineData(100, new[] { 100 }, 0, 0)]
    public void CurrencyMissionsCountGainsOrSpendingBetweenBalances(int baseline, int[] balances, int gained, int spent)
    {
        using var fixture = new MissionFixture();
        // A negative baseline leaves cash out of the dictionary, so the first balance seen is only
        // remembered and not counted as a gain of 100.
        if (baseline >= 0) PF_Inventory.currencies[Currency.CC] = baseline;
        fixture.Load([MissionFixture.Text(7, 10000), MissionFixture.Text(10, 10000)]);
        var (get, spend) = ((CurrencyMission)PF_Missions.PlayerMissionsDaily![0]!, (CurrencyMission)PF_Missions.PlayerMissionsDaily[1]!);

        foreach (var balance in balances) Balances((Currency.CC, balance), (Currency.AU, 5));
        // An update without cash counts nothing and keeps the baseline.
        Balances((Currency.AU, 7));

        Assert.Equal((gained, spent), (get.currentProgress, spend.currentProgress));
        Assert.Equal(balances[^1], get.lastValue);
    }

    /// <summary>
    /// Clearing first makes a currency that is not passed absent instead of leaving its old amount,
    /// which is how an update without cash is produced. The event comes last because the missions
    /// read the balances when it is raised.
    /// </summary>
    private static void Balances(params (Currency Currency, int Amount)[] balances)
    {
        PF_Inventory.currencies.Clear();
        foreach (var (currency, amount) in balances) PF_Inventory.currencies[currency] = amount;
        PF_Inventory.RaiseMainCurrencyUpdate();
    }

    [Fact]
    public void AFortuneMissionCountsEachPrizeTheWallAnnouncesAndNoFailedSpin()
    {
        using var fixture = new MissionFixture();
        using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/") });
        PF_Client.Instance = client;
        PF_ItemManager.SetCatalogForTests(PF_ItemManager.DefaultCatalogVersion, [new Vornik.Backend.Protocol.CatalogItem { ItemId = "p03", DisplayName = "p03" }]);
        fixture.Load([MissionFixture.Text((int)MissionEventType.FortuneSpin, 5)]);

        PF_FortuneWall.OnSpinAnswer(new() { ["Result"] = "OK", ["ItemId"] = "p03" });
        PF_FortuneWall.OnSpinAnswer(new() { ["Result"] = "Failed" });
        // The same prize again still counts: progress follows successful answers, not distinct
        // items.
        PF_FortuneWall.OnSpinAnswer(new() { ["Result"] = "OK", ["ItemId"] = "p03" });

        Assert.Equal(2, PF_Missions.PlayerMissionsDaily![0]!.currentProgress);
    }

    [Fact]
    public void ACaseMissionCountsEveryCaseTheStorageOpensAndStopsWhenUnsubscribed()
    {
        using var fixture = new MissionFixture();
        fixture.Load([MissionFixture.Text((int)MissionEventType.OpenCase, 5)]);
        var mission = PF_Missions.PlayerMissionsDaily![0]!;
        Assert.IsType<CaseMission>(mission);

        PF_CaseStorage.RaiseCaseOpened(CaseType.Bronze);
        PF_CaseStorage.RaiseCaseOpened(CaseType.Gold);
        ((CaseMission)mission).UnsubscribeFromEvent();
        // Raised after the unsubscribe, so the count has to stay at two.
        PF_CaseStorage.RaiseCaseOpened(CaseType.Silver);

        Assert.Equal(2, mission.currentProgress);
    }

    [Fact]
    public void AnUpgradeCountsForTheKindsOfItsWeaponTypeAndDamageAtLeastOne()
    {
        using var fixture = new MissionFixture();
        PF_WeaponManager.weaponItems["PST_T"] = new WeaponItem { weaponTypeInt = (int)WeaponType.Pistol, damage = 20 };
        PF_WeaponManager.weaponItems["RFL_T"] = new WeaponItem { weaponTypeInt = (int)WeaponType.Rifle, damage = 0 };
        PF_Inventory.SetInventoryForTests([
            new Vornik.Backend.Protocol.ItemInstance { ItemId = "PST_T", ItemInstanceId = "p", ItemClass = "Weapon" },
            new Vornik.Backend.Protocol.ItemInstance { ItemId = "RFL_T", ItemInstanceId = "r", ItemClass = "Weapon" }]);
        // Progress() lists the daily missions first, so index 0 is kind 1 (rifles), 1 is kind 2
        // (pistols), 2 is kind 9 (any weapon) and 3 is the weekly kind 3 (damage).
        fixture.Load([MissionFixture.Text(1, 99), MissionFixture.Text(2, 99), MissionFixture.Text(9, 99)], [MissionFixture.Text(3, 99)]);

        PF_WeaponManager.RaiseItemUpgrade("PST_T", 2);
        // A new array, so the upgrades that follow do not change these numbers.
        var afterPistol = Progress();
        PF_WeaponManager.RaiseItemUpgrade("RFL_T", 1);
        // This id is in neither the weapon items nor the inventory, so its 4 must show up in no
        // count.
        PF_WeaponManager.RaiseItemUpgrade("NOT_A_WEAPON", 4);

        Assert.Equal(0, afterPistol[0]);
        Assert.Equal((2, 2), (afterPistol[1], afterPistol[2]));
        Assert.True(afterPistol[3] >= 1);
        // The rifle's damage does not change with its level: it still counts 1.
        Assert.Equal([1, 2, 3, afterPistol[3] + 1], Progress());

        static int[] Progress() =>
            [.. PF_Missions.PlayerMissionsDaily!.Select(m => m!.currentProgress), .. PF_Missions.PlayerWeeklyMissions!.Select(m => m!.currentProgress)];
    }

    [Fact]
    public void TheTimeMissionCountsAMinuteOfPlayAndACompletedMissionGoesOnCounting()
    {
        using var fixture = new MissionFixture();
        fixture.Load([MissionFixture.Text(4, 1)]);
        var time = PF_Missions.PlayerMissionsDaily![0]!;

        // A minute is 60 * 60 steps; stopping two short shows that nothing is counted early.
        fixture.Core.Step(60 * 60 - 2);
        var beforeTheMinute = time.currentProgress;
        fixture.Core.Step(2);
        var atTheMinute = time.currentProgress;
        fixture.Core.Step(60 * 60);

        Assert.Equal((0, 1, 2), (beforeTheMinute, atTheMinute, time.currentProgress));
        Assert.True(time.IsCompleted);
        // The buffer runs past the target of 1 as well, in step with the mission.
        Assert.Equal(2, PF_Missions.DailyProgresses[0]);
    }
}
