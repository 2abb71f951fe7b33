/*
 * Drives ad mediation through loading, showing and closing against a local back end, with a
 * scripted screen in place of a player. StartAsync logs a player in and initializes the mediation,
 * and Record turns its events into text lines so that a test can compare their order. Time is the
 * back end's clock: a test advances it, ticks the screen or the mediation to make it notice, and
 * runs the dispatcher until the expected state is reached. Completed views are read from the
 * server's ledger, so the client's word alone does not count.
 */
using Vornik.Services;
using Vornik.Backend.Server.Ads;
using Vornik.Engine.Timing;
using Vornik.Platform.Ads;
using Vornik.Platform.Tests.Support;

namespace Vornik.Platform.Tests.Ads;

public sealed class AdMediationTests(LocalBackend backend) : IClassFixture<LocalBackend>
{
    private const string Unit = "sandbox-rewarded";

    /// <summary>
    /// Null watches the ad to its end at 5 seconds; 3.0 closes it early.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(3.0, false)]
    public async Task RewardedAdPaysOnlyForAViewTheServerTimedInFull(double? closedAfterSeconds, bool rewarded)
    {
        var ads = await StartAsync();
        ads.Screen.WatchSeconds = closedAfterSeconds;
        ads.Mediation.LoadRewarded(Unit);

        ads.Mediation.ShowRewarded(Unit, "FreeWall");
        // The screen opens asynchronously. The clock must stand still until it is up, or the
        // seconds would pass before the view begins.
        await ads.Dispatcher.RunUntilAsync(() => ads.Screen.IsShowing);
        // The clock moves first, because the screen compares times only when it is ticked.
        backend.Clock.AdvanceSeconds(closedAfterSeconds ?? 5);
        ads.Screen.Tick();
        await ads.Dispatcher.RunUntilAsync(() => ads.Events.Contains("rewarded hidden"));

        // Revenue comes with the display in both cases; the reward needs a full view and arrives
        // before the ad is hidden.
        string[] expected = rewarded
            ? ["rewarded loaded", "rewarded displayed", "rewarded revenue", "rewarded reward", "rewarded hidden"]
            : ["rewarded loaded", "rewarded displayed", "rewarded revenue", "rewarded hidden"];
        Assert.Equal(expected, ads.Events);
        Assert.Equal(new AdScreenRequest(AdFormat.Rewarded, "FreeWall", 5, null), Assert.Single(ads.Screen.Shown));
        Assert.Equal(rewarded ? 1 : 0, backend.Read(s => AdViewLedger.CompletedViewCount(s, ads.PlayerId)));
        // A loaded ad serves one show, so another load is needed before the next.
        Assert.False(ads.Mediation.IsRewardedReady(Unit));
    }

    [Fact]
    public async Task InterstitialSkippedAtItsDelayClosesWithoutACompletedView()
    {
        var ads = await StartAsync();
        ads.Screen.SkipWhenAllowed = true;
        ads.Mediation.LoadInterstitial("sandbox-interstitial");

        ads.Mediation.ShowInterstitial("sandbox-interstitial");
        await ads.Dispatcher.RunUntilAsync(() => ads.Screen.IsShowing);
        // Two seconds is the skip delay the request carries, so this tick is the first at which
        // the screen may skip.
        backend.Clock.AdvanceSeconds(2);
        ads.Screen.Tick();
        await ads.Dispatcher.RunUntilAsync(() => ads.Events.Contains("interstitial hidden"));

        Assert.Equal(["interstitial loaded", "interstitial displayed", "interstitial revenue", "interstitial hidden"], ads.Events);
        Assert.Equal(2, Assert.Single(ads.Screen.Shown).SkipAfterSeconds);
        // The impression still earned revenue above, but a skipped view is not counted as
        // completed.
        Assert.Equal(0, backend.Read(s => AdViewLedger.CompletedViewCount(s, ads.PlayerId)));
    }

    [Fact]
    public async Task LoadWaitsItsDelayAndFillsByTheRate()
    {
        // A fill rate of 0 fails each load and 1 fills each load, so the random draw cannot change
        // the outcome.
        var never = await StartAsync(new AdMediationSettings(FillRate: 0, LoadDelaySeconds: 0, RevenuePerImpressionUsd: 0));
        var slow = await StartAsync(new AdMediationSettings(FillRate: 1, LoadDelaySeconds: 2, RevenuePerImpressionUsd: 0));

        never.Mediation.LoadRewarded(Unit);
        slow.Mediation.LoadRewarded(Unit);
        // 1.9 s and then 0.1 s test both sides of the 2 s delay; reaching it exactly is enough.
        backend.Clock.AdvanceSeconds(1.9);
        slow.Mediation.Tick();
        // Kept in a variable because the next tick changes the answer.
        var readyEarly = slow.Mediation.IsRewardedReady(Unit);
        backend.Clock.AdvanceSeconds(0.1);
        slow.Mediation.Tick();

        // This mediation is never ticked, so a load without delay reports its failure by itself,
        // with 204 as the code for no fill.
        Assert.Equal(["rewarded load failed 204"], never.Events);
        Assert.False(readyEarly);
        Assert.True(slow.Mediation.IsRewardedReady(Unit));
        Assert.Equal(["rewarded loaded"], slow.Events);
    }

    [Fact]
    public async Task ShowingWithNothingLoadedOrBeforeTheStartFailsAtOnce()
    {
        var ads = await StartAsync();
        // Built like the others but without the Initialize call, so its load has to be refused.
        var unstarted = new AdMediation(new AdMediationSettings(1, 0, 0), new PlatformBackendLinks(ads.Client), ads.Screen, backend.Clock, new SeededRandom(1));
        var events = Record(unstarted);

        ads.Mediation.ShowRewarded(Unit);
        unstarted.LoadRewarded(Unit);

        // Nothing is ticked or dispatched before these checks, so both failures must be raised
        // within the calls themselves.
        Assert.Equal([$"rewarded display failed {AdError.NotReady}"], ads.Events);
        Assert.Equal([$"rewarded load failed {AdError.NotInitialized}"], events);
        Assert.Empty(ads.Screen.Shown);
    }

    /// <summary>
    /// By default each load fills at once and an impression pays 0.01. The fixed seed makes the
    /// random draws repeatable.
    /// </summary>
    private async Task<Ads> StartAsync(AdMediationSettings? settings = null)
    {
        var dispatcher = new TestDispatcher();
        var (client, playerId) = await backend.LoginAsync(dispatcher);
        var screen = new ScriptedAdScreen(backend.Clock);
        var mediation = new AdMediation(settings ?? new AdMediationSettings(1, 0, 0.01), new PlatformBackendLinks(client), screen, backend.Clock, new SeededRandom(7));
        mediation.Initialize("sandbox-key");
        // Record subscribes here, before a test can load anything, so no load event is missed.
        return new Ads(mediation, screen, dispatcher, client, playerId, Record(mediation));
    }

    /// <summary>
    /// The returned list is live: it keeps growing as the mediation raises events, and its order is
    /// the order they were raised in.
    /// </summary>
    private static List<string> Record(AdMediation mediation)
    {
        var events = new List<string>();
        mediation.RewardedLoaded += _ => events.Add("rewarded loaded");
        mediation.RewardedLoadFailed += (_, e) => events.Add($"rewarded load failed {e.Code}");
        mediation.RewardedDisplayed += _ => events.Add("rewarded displayed");
        mediation.RewardedDisplayFailed += (_, e) => events.Add($"rewarded display failed {e.Code}");
        mediation.RewardedRevenuePaid += _ => events.Add("rewarded revenue");
        mediation.RewardedReceivedReward += (_, _) => events.Add("rewarded reward");
        mediation.RewardedHidden += _ => events.Add("rewarded hidden");
        mediation.InterstitialLoaded += _ => events.Add("interstitial loaded");
        mediation.InterstitialDisplayed += _ => events.Add("interstitial displayed");
        mediation.InterstitialRevenuePaid += _ => events.Add("interstitial revenue");
        mediation.InterstitialHidden += _ => events.Add("interstitial hidden");
        return events;
    }

    private sealed record Ads(AdMediation Mediation, ScriptedAdScreen Screen, TestDispatcher Dispatcher, Backend.BackendClient Client,
        string PlayerId, List<string> Events);
}
