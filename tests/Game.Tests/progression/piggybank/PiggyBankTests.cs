/*
 * Checks the piggy bank's arithmetic, its information text and its timer without a real server.
 * The fill tests build PiggyBankData against a small capacity table and read ratio, percent and
 * the half and full flags from it. The timer test puts data into PF_PiggyBank, lets
 * PiggyBankController react to it while the world steps, and counts the reset calls a scripted
 * back end receives. PF_PiggyBank, PiggyBankController and PF_Client are static, so the
 * constructor and Dispose reset the game's statics around each test.
 */
using PlayFab;
using Vornik.Monetization;
using Vornik.Tests.Core;
using Vornik.Platform.Localization;

namespace Vornik.Tests.Progression.PiggyBank;

/// <summary>The bank's fill against its capacities, the information text and the timer's reset.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class PiggyBankTests : IDisposable
{
    public PiggyBankTests() => GameStatics.ResetForTests();

    public void Dispose() => GameStatics.ResetForTests();

    /// <summary>
    /// Keys each capacity by its position as text, so Capacities(100, 200) gives version "0" a
    /// maximum of 100 and version "1" a maximum of 200.
    /// </summary>
    private static PiggyBankTitleData Capacities(params int[] capacities) =>
        new() { MaxReward = capacities.Select((c, i) => (i, c)).ToDictionary(p => p.i.ToString(System.Globalization.CultureInfo.InvariantCulture), p => p.c) };

    /// <summary>
    /// Against capacities 100 and 200, version 5 is held at 1 and 150 / 200 gives 0.75. With 99
    /// coins the ratio is 0.495: the percent rounds up to 50, yet the bank is not half full. A
    /// reward of -20 counts as 0, one of 250 counts as 200, and version -3 is held at 0.
    /// </summary>
    [Theory]
    [InlineData(5, 150, 1, 0.75f, 75f, true, false)]
    [InlineData(1, 99, 1, 0.495f, 50f, false, false)]
    [InlineData(0, -20, 0, 0f, 0f, false, false)]
    [InlineData(1, 250, 1, 1f, 100f, true, true)]
    [InlineData(-3, 100, 0, 1f, 100f, true, true)]
    public void TheFillHoldsTheVersionAndCoinsInRangeAndHalfFullIsTheRatioNotThePercent(int version, int reward, int heldVersion,
        float ratio, float percent, bool isHalf, bool isFull)
    {
        var capacities = Capacities(100, 200);
        var data = new PiggyBankData { Version = version, Reward = reward };

        Assert.Equal(ratio, data.GetPercent(capacities, true), 4);
        Assert.Equal(percent, data.GetPercent(capacities, false));
        Assert.Equal((heldVersion, isHalf, isFull), (data.Version, data.IsAboveHalf(capacities), data.IsFull(capacities)));
    }

    [Fact]
    public void AVersionWithoutACapacityReadsEmpty()
    {
        // The capacity table is empty, so there is nothing to divide by; the fill must come out as
        // 0 and not as an error or NaN.
        var data = new PiggyBankData { Version = 0, Reward = 50 };

        Assert.Equal(0f, data.GetPercent(Capacities(), true));
        Assert.False(data.IsAboveHalf(Capacities()));
    }

    [Fact]
    public void TheInformationNamesHalfTheCapacityAndTheCapacity()
    {
        using var world = new CoreWorld();
        Localizer.Service.SetLanguage("English");

        // Half of 301 is cut to 150, so the odd capacity shows that the text uses whole coins.
        Assert.Equal(Localizer.Translate(AdOffers.UI.WindowPiggyBank.InfoMessageTerm, 150, 301), AdOffers.UI.WindowPiggyBank.InformationText(301));
        Assert.Contains("150", AdOffers.UI.WindowPiggyBank.InformationText(301));
    }

    [Fact]
    public async Task APassedTimerStartsNoRoutineAndOneThatEndsWhileRunningAsksForTheResetOnce()
    {
        using var world = new CoreWorld();
        var titleData = Capacities(100);
        var backend = new Fortune.ScriptedBackend();
        backend.Functions[PF_PiggyBank.ResetFunction] = """{"rs":true,"d":{"v":0,"r":0,"i_lc":false,"ht":false,"et":"0001-01-01T00:00:00Z","bn":"p_0"},"em":null}""";
        using var client = new Vornik.Backend.BackendClient(new Vornik.Backend.BackendClientOptions { BaseAddress = new Uri("http://127.0.0.1:9/"), Post = world.World.Dispatcher.Post }, backend);
        PF_Client.Instance = client;
        await client.CallAsync<Vornik.Backend.Protocol.LoginWithCustomIdRequest, Vornik.Backend.Protocol.LoginResult>(
            Vornik.Backend.Protocol.BackendRoutes.LoginWithCustomId, new Vornik.Backend.Protocol.LoginWithCustomIdRequest(), false);
        ExpLevelCalculator.Initialize("""{"aValue":100,"bValue":0,"cValue":0}""");
        PF_Statistics.FillStatistics([new Vornik.Backend.Protocol.StatisticValue { StatisticName = "Exp_Total", Value = 100_000 }]);
        // The end time lies one second before the world's start, so the timer has already passed
        // when the controller initializes.
        PF_PiggyBank.SetForTests(new PiggyBankData { Reward = 10, HasTimer = true, EndTime = CoreWorld.Start.AddSeconds(-1) }, titleData);

        PiggyBankController.Initialize();
        var startedForPassed = PiggyBankController.IsRunning;
        // Initialize is not called again: setting new data alone has to start the routine. Both
        // IsRunning readings are kept in locals because the value changes again before the
        // assertions.
        PF_PiggyBank.SetForTests(new PiggyBankData { Reward = 10, HasTimer = true, EndTime = CoreWorld.Start.AddSeconds(2.5) }, titleData);
        var startedForAhead = PiggyBankController.IsRunning;
        var ticks = 0;
        PiggyBankController.OnTimeUpdated += () => ticks++;
        // The wall clock moves with the frames: rounds at 1 s and 2 s still tell the time, the one at 3 s asks for the reset.
        world.Step(4 * 61);
        // The reset's answer may take more frames to arrive, so this steps until the timer is
        // gone, with 3000 frames as the limit. The 120 frames after it leave time for a second
        // reset call to show up, which Assert.Single would then catch.
        for (var i = 0; i < 3000 && PF_PiggyBank.Data!.HasTimer; i++) world.Step();
        world.Step(120);

        Assert.False(startedForPassed);
        Assert.True(startedForAhead);
        Assert.Equal(2, ticks);
        Assert.False(PiggyBankController.IsRunning);
        Assert.Single(backend.Called, c => c == PF_PiggyBank.ResetFunction);
        Assert.False(PF_PiggyBank.Data!.HasTimer);
    }
}
