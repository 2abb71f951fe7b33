/*
 * These tests run the ad offers and the free wall against a started back end, with a sandbox ad
 * network that the test drives by hand. Each one signs in, waits for an ad, asks for a reward and
 * then plays the view with WatchAd, where a short view stands for a player who left early. Results
 * are read from two sides: the static state of AdOfferController and PF_FreeWall, and the
 * inventory read through the store. That static state is shared between tests, so the helpers and
 * tests reset what they depend on first.
 */
using PlayFab;
using Vornik.Monetization;
using Vornik.Tests.Backend;
using Vornik.Tests.Core;

namespace Vornik.Tests.Services.Ads;

/// <summary>The ad offers and the free wall against the real back end and the sandbox ad network.</summary>
[Collection(StaticStateCollection.Name)]
public sealed class AdOfferRoadTests
{
    [Fact]
    public async Task TheKeychainLandsOnItsTargetWeaponOnceAndAnUnpaidAdClearsThePendingGrant()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        var offers = FetchKeychains(store);
        var rewarded = 0;

        AdOfferController.ShowAdForKeychainOffer(offers.offers[0], () => rewarded++);
        // Read before the ad is played, because the flag is expected to be down again once the
        // grant has landed.
        var pendingWhileShown = AdOfferController.rewardInProgress;
        store.WatchAd();
        // Both conditions are needed: the flag dropping alone would also happen for an unpaid
        // view, and the keychain proves that the grant arrived.
        Assert.True(store.World.StepUntil(() => !AdOfferController.rewardInProgress && Keychains(store).Count == 1), store.World.Diagnostics);
        store.World.StepFrames(30);

        // A view cut short earns nothing and leaves no grant pending.
        store.WaitForAd();
        var next = FetchKeychains(store);
        ((Vornik.Engine.Timing.ManualWallClock)store.World.Game!.World.WallClock).Advance(TimeSpan.FromMinutes(5));
        AdOfferController.ShowAdForKeychainOffer(next.offers[0], () => rewarded++);
        store.WatchAd(2);
        // There is no positive event to wait for after an unpaid view, so a fixed run of frames
        // gives a wrong grant time to show up.
        store.World.StepFrames(30);

        var keychain = Assert.Single(Keychains(store));
        Assert.True(pendingWhileShown);
        Assert.Equal(1, rewarded);
        // The granted keychain carries the instance id of its weapon under "Target", so both the
        // item and the weapon it was offered for must match the first offer.
        Assert.Equal((offers.offers[0].attachmentStoreItem!.ItemId, offers.targetItemInstanceId), (keychain.ItemId, keychain.CustomData!["Target"]));
        Assert.False(AdOfferController.rewardInProgress);
    }

    [Theory]
    [InlineData(NewPlayerState.NotNewPlayer, true)]
    [InlineData(NewPlayerState.JustNewPlayer, false)]
    public async Task OnlyAReturningPlayerIsOfferedAKeychainWhenTheMenuOpens(NewPlayerState state, bool offered)
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        store.WaitForAd();
        // Cleared so that a non-null value after the menu opens can only come from this run.
        AdOfferController.latestKeychainOffers = null;
        var announced = 0;
        AdOfferController.OnKeychainOfferReady += _ => announced++;
        PF_PlayerData.NewPlayer = state;

        // The player state has to be set before this call, since the offer is decided from it when
        // the menu opens.
        AdOfferController.OnMainMenuOpened();
        store.World.StepFrames(60);

        Assert.Equal(offered, AdOfferController.latestKeychainOffers is not null);
        Assert.Equal(offered ? 1 : 0, announced);
    }

    [Fact]
    public async Task AFreeWallClaimPaysTheLinesNextPrizeForACompletedViewOnly()
    {
        await using var store = await StoreWorld.StartAsync();
        store.SignIn();
        PF_FreeWall.CheckProgress();
        Assert.True(store.World.StepUntil(() => PF_FreeWall.freeWall is not null), store.World.Diagnostics);
        var cash = store.ReadInventory().VirtualCurrency!["CC"];
        var claims = new List<int>();
        var clock = (Vornik.Engine.Timing.ManualWallClock)store.World.Game!.World.WallClock;

        // The 2 second view in the middle is the one that must not count; the 5 second views on
        // either side show that the line still moves before and after it.
        foreach (var watched in new[] { 5.0, 2.0, 5.0 })
        {
            store.WaitForAd();
            clock.Advance(TimeSpan.FromMinutes(1));
            Assert.True(PF_FreeWall.GetReward(0, Currency.CC));
            store.WatchAd(watched);
            store.World.StepFrames(60);
            claims.Add(PF_FreeWall.freeWall!.prizeLines[0].nextRewardIndex);
        }

        Assert.Equal(2, PF_FreeWall.freeWall!.prizeLines.Count);
        // Index 0 is claimed by the first view, giving 1; the short view leaves it at 1; the third
        // view gives 2.
        Assert.Equal([1, 1, 2], claims);
        // The first two prizes of the cash line are 100 and 104, so two paid views add 204 in
        // total, and a payment for the short view would break the sum.
        Assert.Equal(cash + 100 + 104, store.ReadInventory().VirtualCurrency!["CC"]);
        Assert.Equal(104, PF_FreeWall.freeWall.lastReward!.rewardCount);
        Assert.False(PF_FreeWall.AllRewardClaimed);
    }

    private static KeychainOffers FetchKeychains(StoreWorld store)
    {
        // The old offers are dropped first, otherwise the wait below would succeed at once on a
        // previous answer. An empty offer list does not end the wait either, so callers may index
        // the first offer.
        AdOfferController.latestKeychainOffers = null;
        AdOfferController.ShowKeychainOffer();
        Assert.True(store.World.StepUntil(() => AdOfferController.latestKeychainOffers is { offers.Count: > 0 }), store.World.Diagnostics);
        return AdOfferController.latestKeychainOffers!;
    }

    private static List<Vornik.Backend.Protocol.ItemInstance> Keychains(StoreWorld store) =>
        [.. store.ReadInventory().Inventory!.Where(i => i.ItemClass == "Keychain")];
}
