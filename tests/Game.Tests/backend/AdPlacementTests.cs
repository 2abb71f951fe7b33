/*
 * Runs the rewarded-ad code and purchases paid with ads against a started StoreWorld, and judges
 * them by the client's callbacks, the player's inventory and the server's stored data. A test
 * signs in, waits until an ad is available, asks for a placement or registers an item, has the ad
 * watched for some seconds, and steps the world until the outcome is in. The client keeps the
 * current placement, weapon and attachment in statics, so the class belongs to the static-state
 * collection.
 */
using System.Text.Json;
using PlayFab;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.Inventory;
using Vornik.Engine.Timing;
using Vornik.Platform.Ads;

namespace Vornik.Tests.Backend;

/// <summary>The rewarded ad placements and buying with ads, with the sandbox ad network, against the real back end.</summary>
[Collection(Vornik.Tests.Core.StaticStateCollection.Name)]
public sealed class AdPlacementTests
{
    /// <summary>
    /// A null placement means that the type must find nothing and its show call must return false.
    /// The name need not match the type: WeaponSkinOffer finds BuyAttachmentWithAds.
    /// </summary>
    [Theory]
    [InlineData(RewardedAdType.BuyWeaponWithAds, "BuyWeaponWithAds")]
    [InlineData(RewardedAdType.WeaponSkinOffer, "BuyAttachmentWithAds")]
    [InlineData(RewardedAdType.CurrencyOffer, "CurrencyOffer")]
    [InlineData(RewardedAdType.OpenAdditionalCase, null)]
    [InlineData(RewardedAdType.None, null)]
    public async Task EachTypeFindsItsBackEndPlacementByName(RewardedAdType type, string? placement)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        // The current placement is static, so it is cleared first; a null afterwards then proves
        // that this lookup chose nothing, not that an older choice was absent.
        PF_AdPlacement.currentRewardedAd = null;

        var loaded = PF_AdPlacement.IsRewardedLoaded(type);

        Assert.Equal(placement is not null, loaded);
        Assert.Equal(placement, PF_AdPlacement.currentRewardedAd?.PlacementName);
        if (placement is null)
        {
            Assert.False(PF_AdPlacement.ShowRewardedAd(type, _ => { }));
            if (type == RewardedAdType.OpenAdditionalCase) Assert.True(store.World.Logged("OpenAdditionalCase: AdPlacements did not set up for this variable."));
        }
    }

    [Fact]
    public async Task AWeaponBoughtWithAdsCountsOnlyCompletedViewsAndIsGrantedAtItsCount()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        // The weapon starts at 8 counted views, so two completed ones bring it to 10, where
        // OwnerShip goes from 3 to 0 and the weapon counts as owned.
        store.Arrange(s => InventoryStore.Grant(s, store.PlayerId, CatalogStore.GetItem(s, "General", "AR_AK")!,
            new Dictionary<string, string> { ["OwnerShip"] = "3", ["WACTBuy"] = "8" }));
        UseCatalog(store);
        var screens = new List<PF_BuyItemsWithAds.AdPurchaseScreen>();
        PF_BuyItemsWithAds.OnAdPurchaseCollected += screens.Add;
        // Sorting by key puts OwnerShip before WACTBuy, so "3/9" reads as OwnerShip 3 and WACTBuy
        // 9, whatever order the item's data comes in.
        string Progress() => string.Join("/", Weapon(store).CustomData!.Where(d => d.Key is "WACTBuy" or "OwnerShip").OrderBy(d => d.Key).Select(d => d.Value));

        var seen = new List<string>();
        // The views of 5 seconds complete and the one of 2 seconds does not, so the count goes
        // from 8 to 9, stays at 9, then reaches 10.
        foreach (var watched in new[] { 5.0, 2.0, 5.0 })
        {
            store.WaitForAd();
            PF_BuyItemsWithAds.RegisterWeaponID("AR_AK");
            store.WatchAd(watched);
            store.World.StepFrames(30);
            seen.Add(Progress());
            store.Sync();
            PF_Inventory.RaiseInventoryUpdate();
        }
        store.WaitForAd();
        // The weapon is owned by now, so registering it once more must open no ad. The number of
        // ads shown is taken here and must be the same after 60 frames.
        var shown = AdScreen(store).Shown.Count;
        PF_BuyItemsWithAds.RegisterWeaponID("AR_AK");
        store.World.StepFrames(60);

        Assert.Equal(["3/9", "3/9", "0/10"], seen);
        // The view cut short earned nothing, so it shows nothing either.
        Assert.Equal([false, true], screens.Select(s => s.IsBundle));
        // The first completed view leaves the weapon partly paid, so its screen is no bundle and
        // carries the cash reward; the view that completes the price gives the bundle screen.
        Assert.Equal(PF_BuyItemsWithAds.PartlyPaidRewardCash, screens[0].Reward!.rewardCount);
        Assert.Equal(shown, AdScreen(store).Shown.Count);
        Assert.True(PF_BuyItemsWithAds.CheckForOwnership("AR_AK"));
        Assert.True(PF_BuyItemsWithAds.HasNotWatchedWeaponAllAds("AR_AK"));
        Assert.Equal(10, PF_BuyItemsWithAds.GetWeaponWatchedAdsCount("AR_AK"));
    }

    [Fact]
    public async Task SkippingTheAdStillAnnouncesThePurchaseButShowsNoAd()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var shown = AdScreen(store).Shown.Count;

        // With callWithoutAd only the ad is left out: the skin still reaches the player's pending
        // entry on the server, and the weapon and skin still become the client's current ones.
        PF_BuyItemsWithAds.RegisterItem("SKN_Woodland", "AR_M4", BuyWithAdsItemType.Skin, callWithoutAd: true);
        store.World.StepFrames(60);

        var pending = store.Read(s => Vornik.Backend.Server.Data.UserDataStore.GetInternal(s, store.PlayerId, "BuyWithAdsPending"));
        Assert.Equal(shown, AdScreen(store).Shown.Count);
        Assert.Contains("SKN_Woodland", pending);
        Assert.Equal(("AR_M4", "SKN_Woodland"), (PF_BuyItemsWithAds.currentWeaponId, PF_BuyItemsWithAds.currentAttachmentId));
    }

    /// <summary>
    /// The client refuses a second typed show within its cooldown, while ShowRewardedAdOnly goes
    /// past that check. Three ads are thus watched to the end and three callbacks hear true, yet a
    /// claim follows each and only the first is granted, because the server measures the cooldown
    /// by its own clock.
    /// </summary>
    [Fact]
    public async Task ATypeShownWithinItsCooldownIsRefusedOnTheTypedRoadAndTheServerKeepsItsOwnCooldown()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        var callbacks = new List<bool>();
        var grants = new List<bool>();
        // The placement itself grants nothing; the offer's function claims the view, within the server's cool-down.
        void Claim()
        {
            // Either callback ends the wait. A refusal by the function itself comes through the
            // first one with Error set and is recorded as false; a call that fails outright
            // records nothing, so grants would come out one entry short.
            var answered = false;
            PF_Client.Instance.ExecuteFunction(PF_CloudFunction.Request("GiveCurrencyOfferReward", new { currency = "CC" }), r =>
            {
                grants.Add(r.Error is null);
                answered = true;
            }, _ => answered = true);
            Assert.True(store.World.StepUntil(() => answered), store.World.Diagnostics);
        }

        store.WaitForAd();
        var first = PF_AdPlacement.ShowRewardedAd(RewardedAdType.CurrencyOffer, callbacks.Add);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => callbacks.Count == 1), store.World.Diagnostics);
        Claim();
        store.WaitForAd();
        var withinCooldown = PF_AdPlacement.ShowRewardedAd(RewardedAdType.CurrencyOffer, callbacks.Add);
        // Read soon after the first view, so nearly the whole 300 seconds must be left; the range
        // down to 290 allows for the game time stepped in between.
        var left = PF_AdPlacement.GetRewardedAdCooldownLeft(RewardedAdType.CurrencyOffer);
        var adOnly = PF_AdPlacement.ShowRewardedAdOnly(RewardedAdType.CurrencyOffer, callbacks.Add);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => callbacks.Count == 2), store.World.Diagnostics);
        Claim();
        ((ManualWallClock)store.World.Game!.World.WallClock).Advance(TimeSpan.FromSeconds(300));
        store.WaitForAd();
        var clientCooledDown = PF_AdPlacement.ShowRewardedAd(RewardedAdType.CurrencyOffer, callbacks.Add);
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => callbacks.Count == 3), store.World.Diagnostics);
        Claim();

        Assert.Equal((true, false, true, true), (first, withinCooldown, adOnly, clientCooledDown));
        Assert.InRange(left, 290, 300);
        Assert.Equal([true, true, true], callbacks);
        // The later ads came after 300 s by the client's clock but only seconds by the server's: no second reward.
        Assert.Equal([true, false, false], grants);
        Assert.Equal(1150, store.ReadInventory().VirtualCurrency!["CC"]);
    }

    /// <summary>
    /// Each row gives the seconds watched, what the callback must hear and the grenade count
    /// afterwards: a full view takes it from 3 to 4, and one cut short leaves it at 3.
    /// </summary>
    [Theory]
    [InlineData(5, true, "4")]
    [InlineData(2, false, "3")]
    public async Task TheFunctionRoadGrantsThroughItsFunctionOnlyForACompletedView(double watched, bool granted, string count)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        bool? heard = null;

        var ready = PF_AdPlacement.ShowRewardedAdFunction(RewardedAdType.ThrowableAds, r => heard = r, "", new { IsOffer = false, itemID = "grenade_r" });
        store.WatchAd(watched);
        Assert.True(store.World.StepUntil(() => heard is not null), store.World.Diagnostics);

        // The return value says that the ad could be shown, so it is true even for the view cut
        // short; whether anything was granted comes through the callback alone.
        Assert.True(ready);
        Assert.Equal(granted, heard);
        Assert.Equal(count, store.ReadInventory().Inventory!.Single(i => i.ItemId == "grenade_r").CustomData!["PlayableCount"]);
    }

    /// <summary>
    /// A refusal is an object whose Result is the JSON value false. The string "false", a missing
    /// Result, an array, a bare false and no answer at all do not count as one.
    /// </summary>
    [Theory]
    [InlineData("""{"Result": false}""", true)]
    [InlineData("""{"Result": true}""", false)]
    [InlineData("""{"Result": "false"}""", false)]
    [InlineData("""{}""", false)]
    [InlineData("""[false]""", false)]
    [InlineData("""false""", false)]
    [InlineData(null, false)]
    public void TheFunctionRoadTakesOnlyAFalseResultAsARefusal(string? answer, bool refused)
    {
        // A null row becomes a missing element, which differs from an element holding JSON null.
        // Clone makes the element independent of the document it was parsed from.
        JsonElement? result = answer is null ? null : JsonDocument.Parse(answer).RootElement.Clone();

        Assert.Equal(refused, PF_AdPlacement.IsRefusal(result));
    }

    [Fact]
    public async Task AnAdShownByPlacementNameReportsThatPlacementsIdAndSaysWhetherItShowed()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var closed = new List<bool>();

        var shown = PF_AdPlacement.ShowRewardedAd(closed.Add, "ReduceCase", "slot-1");
        // The ad for slot-1 is still open, so this call is turned down and its callback hears
        // false before the first one hears true; that is why closed ends as false, true.
        var whileShowing = PF_AdPlacement.ShowRewardedAd(closed.Add, "ReduceCase", "slot-2");
        store.WatchAd();
        Assert.True(store.World.StepUntil(() => closed.Count == 2), store.World.Diagnostics);
        store.World.StepFrames(30);

        // The server must hold one row, for the view that took place, with the placement's id and
        // the reward id passed in; the refused slot-2 leaves none.
        var activity = store.Read(s => s.Query("SELECT placement_id, reward_id FROM ad_activity WHERE player_id = $p ORDER BY id",
            r => (r.GetString(0), r.GetString(1)), ("$p", store.PlayerId)));
        Assert.Equal((true, false), (shown, whileShowing));
        Assert.Equal([("pl_ReduceCase", "slot-1")], activity);
        Assert.Equal([false, true], closed);
    }

    /// <summary>
    /// Reads the inventory anew at each call, and Single fails the test if the rifle is missing or
    /// there twice, as a second grant would leave it.
    /// </summary>
    private static ItemInstance Weapon(StoreWorld store) => store.ReadInventory().Inventory!.Single(i => i.ItemId == "AR_AK");

    private static ScriptedAdScreen AdScreen(StoreWorld store) => (ScriptedAdScreen)store.World.Platform.Tickables.Single(t => t is ScriptedAdScreen);

    /// <summary>
    /// Fetches the General catalog through the client and hands it to the weapon manager. It is
    /// called after the weapon is granted, so the closing Sync runs with both in place.
    /// </summary>
    private static void UseCatalog(StoreWorld store)
    {
        var general = store.Await<GetCatalogItemsResult>((done, failed) =>
            PF_Client.Instance.GetCatalogItems(new GetCatalogItemsRequest { CatalogVersion = "General" }, done, failed)).Catalog!;
        PF_WeaponManager.SetCatalogForTests(general);
        store.Sync();
    }
}
