/*
 * Checks what AnalyticsController hands to its handlers and what each analytics service finally
 * records. Most tests start the game through StartAsync, fire events on the static facade and read
 * the platform's journal, filtering by service and event name; the rest test mapping helpers
 * without a running game. Purchases and ad revenue enter through the callbacks of PF_IAP and
 * ADSManager instead of the Fire methods. State held between calls, such as a waiting impression,
 * a prepared item claim or the marks of unique events, is tested by repeating calls in a set
 * order.
 */
using PlayFab;
using Vornik.AnalyticsSystem;
using Vornik.AnalyticsSystem.Enum;
using Vornik.AnalyticsSystem.Handlers;
using Vornik.IAP;
using Vornik.Platform.Analytics;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;
using RewardedAdType = Vornik.AnalyticsSystem.Enum.RewardedAdType;

namespace Vornik.Tests.Services;

/// <summary>The facade with the game's four configured handlers, writing to the platform's analytics journal.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AnalyticsControllerTests
{
    // One row per parameter kind: the event each service writes and its parameters by name.
    public static TheoryData<string, string, string, string[]> NamesPerService => new()
    {
        { "long and text", AnalyticsServices.AppPlatform, "matchmaking", ["value", "MatchmakingStage"] },
        { "long and text", AnalyticsServices.SocialNetwork, "matchmaking", ["Value", "MatchmakingStage"] },
        { "long and text", AnalyticsServices.Engine, "matchmaking", ["Value", "MatchmakingStage"] },
        { "long and text", AnalyticsServices.GameAnalytics, "matchmaking:FindRoom", ["MatchmakingStage"] },
        { "double", AnalyticsServices.AppPlatform, "loading_complete", ["time"] },
        { "double", AnalyticsServices.SocialNetwork, "loading_complete", ["Duration"] },
        { "double", AnalyticsServices.Engine, "loading_complete", ["Duration"] },
        { "double", AnalyticsServices.GameAnalytics, "loading_complete", [] },
        { "text, long and double", AnalyticsServices.AppPlatform, "matchComplete",
            ["player_kill", "player_death", "player_match_status", "match_map", "match_mode", "match_id", "value"] },
        { "text, long and double", AnalyticsServices.SocialNetwork, "matchComplete",
            ["PlayerKill", "PlayerDeath", "PlayerMatchStatus", "GameMap", "GameMode", "GameId", "Value"] },
        { "text, long and double", AnalyticsServices.GameAnalytics, "matchComplete:harbor:TeamDeathMatch:match-1", ["GameMap", "GameMode", "GameId"] },
    };

    /// <summary>
    /// The kind selects which event is fired, and the other three values say what one service must
    /// have written for it. A service can move parameters into the event's name, as with
    /// "matchmaking:FindRoom", so name and parameters are checked together.
    /// </summary>
    [Theory]
    [MemberData(nameof(NamesPerService))]
    public async Task EachServiceWritesTheEventUnderItsOwnParameterNames(string kind, string service, string eventName, string[] names)
    {
        await using var world = await StartAsync();
        switch (kind)
        {
            case "long and text": AnalyticsController.FireMatchmakingEvent("FindRoom", true); break;
            case "double": AnalyticsController.FireInitialLoadingEvent(2.5f); break;
            // The default branch serves the rows named "text, long and double", so a new kind
            // without its own case would fire the match event.
            default: AnalyticsController.FireGameEndOrLeftEvent("match-1", "harbor", "TeamDeathMatch", 3, 1, true, false, 90.5f); break;
        }

        var record = Assert.Single(world.Platform.Analytics.Journal.Recent, r => r.Service == service && r.EventName == eventName);
        // Compares the names in order, so moving a parameter within an event fails here just as
        // renaming it does.
        Assert.Equal(names, record.Parameters.Select(p => p.Name));
    }

    [Fact]
    public async Task TheGameAnalyticsServiceTakesTheValueAndBusinessAmountsInHundredths()
    {
        await using var world = await StartAsync();
        AnalyticsController.FireClanEvent(ClanEvent.Join);
        AnalyticsController.FireLevelUpEvent();
        var handler = AnalyticsController.EventHandlers.OfType<GameAnalyticsEventHandler>().Single();

        var recent = world.Platform.Analytics.Journal.Recent.Where(r => r.Service == AnalyticsServices.GameAnalytics).ToList();
        // A clan event carries no number and must leave the value null, while a level-up carries
        // the player's current level.
        Assert.Contains(recent, r => r.EventName == "clan:Join" && r.Value is null);
        Assert.Contains(recent, r => r.EventName == "level_up" && r.Value == PF_Statistics.LocalLevel);
        // Amounts are given in hundredths of the currency: 0.99 becomes 99, 0 stays 0 and 19.99
        // becomes 1999.
        Assert.Equal([99L, 0L, 1999L], new[] { 0.99m, 0m, 19.99m }.Select(handler.BusinessAmount));
    }

    [Fact]
    public async Task ADeveloperSendsNoGameEventButPurchasesAndRevenueStillPass()
    {
        await using var world = await StartAsync();
        // The flag is set once the game and its four handlers are running, so it has to be
        // honoured when an event is sent and not only at start-up.
        BuildFlags.IsDevelopmentBuild = true;
        var journal = world.Platform.Analytics.Journal;
        // Records already in the journal are counted here and skipped later, leaving just what
        // this test caused.
        var before = journal.Recent.Count;

        AnalyticsController.FireLevelUpEvent();
        AnalyticsController.FireRewardedAdAnalytics(RewardedAdType.FreeCash, RewardedAdState.Impression);
        ADSManager.RaiseAdRevenue(new AdRevenueEventObject("Sandbox", "rewarded", "FreeCash", "Rewarded", 0.02));
        RaisePurchase(new IAPPurchaseResult { Success = true, Product = new IAPProduct { Id = "vornikfps_gold", CurrencyCode = "USD", LocalizedPrice = 0.99m } });
        // The failed purchase adds nothing: the two purchase records expected below both stem from
        // the successful one.
        RaisePurchase(new IAPPurchaseResult { Success = false, Product = new IAPProduct { Id = "vornikfps_gold" } });

        var written = journal.Recent.Skip(before).Select(r => (r.Service, r.EventName)).ToList();
        // The exact list also shows what is held back. Neither the level-up nor the rewarded
        // impression appears, even though ad revenue followed the impression.
        Assert.Equal([
            (AnalyticsServices.AppPlatform, "ad_impression"),
            (AnalyticsServices.AppPlatform, "in_app_purchase"),
            (AnalyticsServices.GameAnalytics, "business"),
        ], written);
        var revenue = journal.Recent.Single(r => r.EventName == "ad_impression");
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "ad_format", "value", "currency"], revenue.Parameters.Select(p => p.Name));
        Assert.Equal("Sandbox", revenue.Parameters[0].Value);
        var business = journal.Recent.Single(r => r.EventName == "business");
        // The price of 0.99 arrives as the whole number 99, here in the record itself and not only
        // in the handler's conversion.
        Assert.Equal(99L, business.Parameters.Single(p => p.Name == "amount").Value);
    }

    [Fact]
    public async Task AHeldImpressionIsReplacedByTheNextAndSentWithTheFirstRevenueOnly()
    {
        await using var world = await StartAsync();
        var journal = world.Platform.Analytics.Journal;

        // Only one impression is held at a time, so FreeGold takes the place of FreeCash. The
        // first revenue, 0.25, completes and sends it; the second, 0.5, finds nothing held and
        // adds only its own ad_impression, which makes two of those.
        AnalyticsController.FireRewardedAdAnalytics(RewardedAdType.FreeCash, RewardedAdState.Impression);
        AnalyticsController.FireRewardedAdAnalytics(RewardedAdType.FreeGold, RewardedAdState.Impression);
        // An impression alone writes nothing, because its value is known only once the revenue
        // arrives.
        Assert.DoesNotContain(journal.Recent, r => r.EventName == "RewardedAd");
        ADSManager.RaiseAdRevenue(new AdRevenueEventObject("Sandbox", "rewarded", "FreeGold", "Rewarded", 0.25));
        ADSManager.RaiseAdRevenue(new AdRevenueEventObject("Sandbox", "rewarded", "FreeGold", "Rewarded", 0.5));

        var sent = Assert.Single(journal.Recent, r => r.EventName == "RewardedAd" && r.Service == AnalyticsServices.AppPlatform);
        Assert.Equal("FreeGold", sent.Parameters.Single(p => p.Name == "reward_ad_type").Value);
        Assert.Equal(0.25, sent.Parameters.Single(p => p.Name == "value").Value);
        Assert.Equal(2, journal.Recent.Count(r => r.EventName == "ad_impression"));
        Assert.Null(AnalyticsController.HeldRewardedImpression);
    }

    [Fact]
    public async Task AUniqueEventIsSentOncePerInstallationAlsoAfterARestartAndAfterTheEarlierStoreKeptIt()
    {
        await using var world = await StartAsync();
        AnalyticsController.FireUniqueEvent(UniqueEvents.FirstOpen);
        AnalyticsController.FireUniqueEvent(UniqueEvents.FirstOpen);
        Assert.Single(world.Platform.Analytics.Journal.Recent, r => IsUnique(UniqueEvents.FirstOpen)(r));

        // Starting again in the same world keeps the installation's saved marks. The journal is
        // read through world.Platform afterwards, so the checks below look at the new run.
        world.StartGame();
        Assert.True(world.StepUntil(() => AnalyticsController.EventHandlers.Count == 4), world.Diagnostics);
        // An installation whose earlier store marked the event under its own key has sent it already.
        SaveSystem.PlatformSaveSystemManager.SetInt(UniqueEventHolder.LegacyKeyPrefix + UniqueEvents.FirstLogin, 1);
        AnalyticsController.FireUniqueEvent(UniqueEvents.FirstOpen);
        AnalyticsController.FireUniqueEvent(UniqueEvents.FirstLogin);

        Assert.DoesNotContain(world.Platform.Analytics.Journal.Recent, r => IsUnique(UniqueEvents.FirstOpen)(r));
        Assert.DoesNotContain(world.Platform.Analytics.Journal.Recent, r => IsUnique(UniqueEvents.FirstLogin)(r));
    }

    [Fact]
    public async Task AThrowingHandlerIsLoggedAndTheNextHandlerStillGetsTheEvent()
    {
        await using var world = await StartAsync();
        var after = new RecordingHandler();
        // The throwing handler comes first, so the recording one gets an event only if the failure
        // is caught for each handler separately.
        AnalyticsController.SetHandlersForTests([new ThrowingHandler(), after]);

        AnalyticsController.FireGameEndOrLeftEvent("match-1", "harbor", "FreeForAll", 0, 0, false, true, 10);
        RaisePurchase(new IAPPurchaseResult { Success = true, Product = new IAPProduct { Id = "p" } });

        Assert.Equal(["matchComplete"], after.Events);
        // Purchases take their own path to the handlers, and a failure there must not stop the
        // next handler either.
        Assert.Equal(1, after.Purchases);
        Assert.True(world.Logged("ThrowingHandler failed on matchComplete"));
    }

    [Fact]
    public async Task AnItemClaimIsSentOnlyWhenPreparedAndOncePerPreparation()
    {
        await using var world = await StartAsync();
        // The first call has nothing prepared and sends nothing. The second uses up the prepared
        // arguments, so the third is empty again and a single claim remains.
        AnalyticsController.FireItemClaimEvent();
        AnalyticsController.SetItemClaimEventArgs("Weapon", "AR_UNKNOWN", ClaimType.AdWatching, 0);
        AnalyticsController.FireItemClaimEvent();
        AnalyticsController.FireItemClaimEvent();

        var claim = Assert.Single(world.Platform.Analytics.Journal.Recent, r => r.EventName == "itemUnlock" && r.Service == AnalyticsServices.AppPlatform);
        // The type comes out as "None" although the class "Weapon" was passed, because the item is
        // not in the catalog. The claim is still sent with its id, and the miss is logged.
        Assert.Equal([("value", (object)0L), ("item_type", "None"), ("item_id", "AR_UNKNOWN"), ("value_type", "AdWatching")],
            claim.Parameters.Select(p => (p.Name, p.Value)));
        Assert.True(world.Logged("Item AR_UNKNOWN not found in catalog"));
    }

    [Fact]
    public void AnItemInTwoLoadoutsIsReportedOnceWithItsFirstSlotLevelAndOwnership()
    {
        GameStatics.ResetForTests();
        // The same rifle sits in both loadouts and must be listed once. Its custom data gives
        // level 4, and ownership "1" reads as Renter.
        var rifle = new ItemData { itemId = "AR_AK", customData = new() { ["lvl"] = "4", ["ownership"] = "1" } };
        var first = new LoadoutData { LoadoutItems = { [LoadoutSlot.Primary] = rifle, [LoadoutSlot.Pistol] = new ItemData { itemId = "PI_G17" } } };
        // Ownership "x" is not a number and falls back to Owner with level 0, the same result as
        // for the pistol, which has no custom data at all.
        var second = new LoadoutData { LoadoutItems = { [LoadoutSlot.Primary] = rifle, [LoadoutSlot.Melee] = new ItemData { itemId = "ME_KN", customData = new() { ["ownership"] = "x" } } } };

        var items = AnalyticsController.CollectEquippedItems([first, second]);

        Assert.Equal([
            new AnalyticsController.LoadoutItemData(LoadoutSlot.Primary, "AR_AK", ItemOwnerShip.Renter, 4),
            new AnalyticsController.LoadoutItemData(LoadoutSlot.Pistol, "PI_G17", ItemOwnerShip.Owner, 0),
            new AnalyticsController.LoadoutItemData(LoadoutSlot.Melee, "ME_KN", ItemOwnerShip.Owner, 0),
        ], items);
    }

    [Fact]
    public void TheParameterKeysKeepTheirNumbers()
    {
        // The keys are compared as numbers, so inserting or reordering one shifts the values after
        // it. The samples cover the first key, the last key and two in between, and the count
        // catches an added or removed one.
        Assert.Equal(60, System.Enum.GetValues<EventParameterEnum>().Length);
        Assert.Equal([0, 30, 50, 59], new[] { EventParameterEnum.ItemID, EventParameterEnum.Value, EventParameterEnum.Value_Type, EventParameterEnum.ErrorName }
            .Select(key => (int)key));
    }

    /// <summary>
    /// The match is case-sensitive, so "weapon" gives None, as does null. Some classes map to a
    /// differently named type: Skin to Attachment and Character to Outfit.
    /// </summary>
    [Theory]
    [InlineData("Weapon", PurchaseItemType.Weapon)]
    [InlineData("ArmorV2", PurchaseItemType.Armor)]
    [InlineData("Skin", PurchaseItemType.Attachment)]
    [InlineData("Character", PurchaseItemType.Outfit)]
    [InlineData("weapon", PurchaseItemType.None)]
    [InlineData(null, PurchaseItemType.None)]
    public void ItemClassesMapExactly(string? itemClass, PurchaseItemType expected) =>
        Assert.Equal(expected, ItemClassHelper.GetItemType(itemClass));

    /// <summary>
    /// The event's name is shared by all unique events, so the first parameter's value tells them
    /// apart. Service and name are tested first, so the cast to string only touches records of that
    /// event.
    /// </summary>
    private static Func<AnalyticsRecord, bool> IsUnique(UniqueEvents uniqueEvent) => r =>
        r.Service == AnalyticsServices.AppPlatform && r.EventName == "Unique_Events" && (string)r.Parameters[0].Value == uniqueEvent.ToString();

    /// <summary>
    /// Fetches the private static delegate by reflection, as only PF_IAP itself can raise it.
    /// Without a subscriber the call does nothing, so tests that expect no record need another
    /// purchase that proves the subscription works.
    /// </summary>
    private static void RaisePurchase(IAPPurchaseResult result)
    {
        var field = typeof(PF_IAP).GetField(nameof(PF_IAP.OnPurchaseResult),
            System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!;
        ((Action<IAPPurchaseResult>?)field.GetValue(null))?.Invoke(result);
    }

    /// <summary>
    /// Starts the game without signing in and returns once all four handlers are registered, since
    /// events fired earlier could miss some of them. The caller owns the world and disposes of it.
    /// </summary>
    private static async Task<ServerWorld> StartAsync()
    {
        var world = await ServerWorld.StartAsync();
        world.StartGame();
        Assert.True(world.StepUntil(() => AnalyticsController.EventHandlers.Count == 4), world.Diagnostics);
        return world;
    }

    /// <summary>
    /// Fails on both paths, game events and purchases, so one instance can test how each of them is
    /// guarded.
    /// </summary>
    private sealed class ThrowingHandler : AnalyticsEventHandler
    {
        public override void SendGameEvent(AnalyticsEventArgs args) => throw new InvalidOperationException("service down");

        public override void SendInAppPurchaseEvent(IAPPurchaseResult result) => throw new InvalidOperationException("service down");
    }

    /// <summary>
    /// Keeps game events by name and purchases by count, enough to prove delivery without depending
    /// on any service's naming.
    /// </summary>
    private sealed class RecordingHandler : AnalyticsEventHandler
    {
        public List<string> Events { get; } = [];
        public int Purchases { get; private set; }

        public override void SendGameEvent(AnalyticsEventArgs args) => Events.Add(args.EventName);

        public override void SendInAppPurchaseEvent(IAPPurchaseResult result) => Purchases++;
    }
}
