/*
 * Runs the game to a signed-in state and checks which attribution events AdjustController writes
 * for matches, purchases and ad views. Each test gets its world from SignedInAsync, triggers the
 * controller directly, through the store's callback or through the platform's ads, and then reads
 * the event file back with Events and Text. Events are picked by their token, and their order in
 * the file is part of what is asserted. The tracker exists only some time after sign-in, so
 * nothing may be raised before SignedInAsync returns.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.IAP;
using Vornik.Platform.Ads;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services;

/// <summary>Install attribution after a real sign-in, read back from the attribution service's event file.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdjustControllerTests
{
    [Fact]
    public async Task TheFirstSessionIsZeroAndAMatchLeftIsLeftUnlessItWasWon()
    {
        await using var world = await SignedInAsync();
        Assert.Equal(0, AdjustController.Tracker!.SessionTracker.SessionCount);

        AnalyticsController.FireGameStartEvent("match-1", "harbor", "FreeForAll");
        // A win outranks leaving: left without a win reports "left", left with a win reports
        // "win", and neither flag reports "lose". The times 61, 62 and 63 differ so that each
        // event can be matched to its call.
        AdjustController.OnMatchFinish("FreeForAll", "harbor", winner: false, left: true, 61);
        AdjustController.OnMatchFinish("FreeForAll", "harbor", winner: true, left: true, 62);
        AdjustController.OnMatchFinish("FreeForAll", "harbor", winner: false, left: false, 63);

        var start = Assert.Single(Events(world, "sbxgst"));
        // The level's id is the running number "1" and not the match id "match-1", while its name
        // joins map and mode with a colon.
        Assert.Equal(("1", "harbor:FreeForAll"), (Text(start, "level_id"), Text(start, "level_name")));
        Assert.Equal(("0", "0", "0"), (Text(start, "session_id"), Text(start, "in_game_time"), Text(start, "max_level")));
        Assert.Equal(["left", "win", "lose"], Events(world, "sbxgen").Select(e => Text(e, "level_result")));
        Assert.Equal(["61", "62", "63"], Events(world, "sbxgen").Select(e => Text(e, "level_time")));
        Assert.Equal("Sandbox", (string?)start["environment"]);
    }

    [Fact]
    public async Task OnlyTheFirstPurchaseOfTheRunIsTheFirstPayment()
    {
        await using var world = await SignedInAsync();
        var product = new IAPProduct { Id = "vornikfps_gold", CurrencyCode = "USD", LocalizedPrice = 4.99m };

        // Both purchases use the same product and differ only in their transaction, so the flag's
        // change from 1 to 0 comes from the order within the run.
        RaiseRevenue(product, new PurchaseResult { IsSuccess = true, ItemInstanceId = "t-1" });
        RaiseRevenue(product, new PurchaseResult { IsSuccess = true, ItemInstanceId = "t-2" });

        var purchases = Events(world, "sbxpur");
        Assert.Equal(["1", "0"], purchases.Select(e => Text(e, AdjustController.FIRST_PURCHASE_PARAMETER_KEY)));
        Assert.Equal([4.99, 4.99], purchases.Select(e => (double)e["revenue"]!));
        Assert.Equal(["t-1", "t-2"], purchases.Select(e => (string?)e["transactionId"]));
    }

    [Fact]
    public async Task AdViewsReportHowTheyEndedAndTheFifthFinishedViewSendsItsProgressiveEventOnce()
    {
        await using var world = await SignedInAsync();
        var ads = world.Platform.Ads;
        var screen = world.Platform.Tickables.OfType<ScriptedAdScreen>().Single();
        // Every ad closes early: a rewarded one before its reward, an interstitial without a click.
        screen.WatchSeconds = 0.1;
        // Six views alternate, starting with a rewarded ad. The fifth finished view triggers
        // sbxad5, the sixth proves it is not sent again, and sbxa10 stays absent at this count.
        for (var view = 0; view < 6; view++)
        {
            var isRewarded = view % 2 == 0;
            var unit = isRewarded ? ADSManager.RewardedAdUnitId : "interstitial";
            if (isRewarded) ads.LoadRewarded(unit);
            else ads.LoadInterstitial(unit);
            Assert.True(world.StepUntil(() => isRewarded ? ads.IsRewardedReady(unit) : ads.IsInterstitialReady(unit)), world.Diagnostics);
            // Read before the ad is shown, so the wait below sees this view end. Despite its name
            // the counter also rises for interstitials, which is why one condition serves both
            // kinds.
            var finished = AdjustController.Tracker!.AdsTracker.RewardedAdsCount;
            if (isRewarded) ads.ShowRewarded(unit, "test");
            else ads.ShowInterstitial(unit, "test");
            Assert.True(world.StepUntil(() => AdjustController.Tracker.AdsTracker.RewardedAdsCount == finished + 1), world.Diagnostics);
        }

        // A rewarded ad closed before its reward is a "fail", while an interstitial closed without
        // a click still counts as "complete".
        Assert.Equal(["fail", "complete", "fail", "complete", "fail", "complete"], Events(world, "sbxavr").Select(e => Text(e, "result")));
        Assert.Equal(["rewarded_video", "interstitial"], Events(world, "sbxavs").Take(2).Select(e => Text(e, "ad_type")));
        // The first rewarded and interstitial ads loaded at the ads' start, before the tracker started, so the tracker never saw them load.
        Assert.Equal(["0", "0", "1", "1", "1", "1"], Events(world, "sbxavs").Select(e => Text(e, "is_ad_available")));
        Assert.Single(Events(world, "sbxad5"));
        Assert.Empty(Events(world, "sbxa10"));
        // The count is also kept in the game's preferences, and it must match the six views the
        // tracker saw.
        Assert.Equal(6, world.Game!.World.Preferences.GetInt(AdjustAdsTracker.REWARDED_ADS_COUNT_KEY));
    }

    /// <summary>
    /// Hands the started world to the caller, who has to dispose of it. The wait is needed because
    /// the tracker is still null for a while after the sign-in begins.
    /// </summary>
    private static async Task<ServerWorld> SignedInAsync()
    {
        var world = await ServerWorld.StartAsync();
        world.StartGameAndSignIn();
        Assert.True(world.StepUntil(() => AdjustController.Tracker is not null), world.Diagnostics);
        return world;
    }

    private static void RaiseRevenue(IAPProduct product, PurchaseResult result)
    {
        // The callback cannot be raised from outside PF_IAP, so its private static delegate is
        // fetched by reflection. With no subscriber the delegate is null and the call throws, so a
        // missing subscription fails the test instead of passing silently.
        var field = typeof(PF_IAP).GetField(nameof(PF_IAP.IAPRevenueCallback), BindingFlags.Static | BindingFlags.NonPublic)!;
        ((Action<IAPProduct, PurchaseResult>?)field.GetValue(null))!.Invoke(product, result);
    }

    /// <summary>
    /// Reads the whole file anew on each call, one JSON object per line, and keeps the order of
    /// writing. Call it after the action under test, since the returned list does not grow with
    /// later events.
    /// </summary>
    private static List<JsonObject> Events(ServerWorld world, string token)
    {
        var path = Path.Combine(world.ClientDirectory, "attribution", "events.jsonl");
        return File.ReadAllLines(path).Select(l => JsonNode.Parse(l)!.AsObject()).Where(e => (string?)e["token"] == token).ToList();
    }

    /// <summary>
    /// Returns null for a parameter the event lacks. A value that is present has to be a JSON
    /// string, so numbers such as "61" are compared as text.
    /// </summary>
    private static string? Text(JsonObject attributionEvent, string parameter) => (string?)attributionEvent["callbackParameters"]![parameter];
}
