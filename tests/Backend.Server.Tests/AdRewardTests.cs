/*
 * Follows a rewarded ad from the ad network to what it pays. WatchAsync starts a view, moves the
 * shared clock and ends it; the view is then used through the RewardAdActivity route or through a
 * server function. Buying with ads takes two stages: a function registers the purchase, then
 * rewarded views of the matching placement raise its count until the item is owned. Placement
 * looks up the ids that Reward sends, and Args builds the body of the purchase functions.
 * AdOfferTests uses WatchAsync too, so a change to it affects both classes.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Ads;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

public sealed class AdRewardTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task AWeaponBoughtWithAdsCountsEachCompletedViewOnceAndIsOwnedAtItsCount()
    {
        var (client, _) = await server.NewPlayerAsync();
        var placement = await Placement(client, "BuyWeaponWithAds");

        var registered = Read<BuyResult>(await client.Run("BuyWeaponWithRewardedAds", Args("AR_AK")));
        // Three rewards that must fail once the purchase is registered: with no view, with a view
        // stopped after 4 seconds, and with a full view of another placement. None may count,
        // which the list of counts proves later by starting at 1.
        var withoutView = await client.Fails<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
        await WatchAsync(server, client, "BuyWeaponWithAds", seconds: 4);
        var cutShort = await client.Fails<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
        await WatchAsync(server, client, "OtherTestPlacement");
        var otherPlacement = await client.Fails<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
        var counts = new List<string>();
        var completedAt = -1;
        for (var view = 1; view <= 10; view++)
        {
            await WatchAsync(server, client, "BuyWeaponWithAds");
            var reward = await client.Ok<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
            // Keeps the number of the view whose reward handed over the weapon; -1 would mean it
            // never did.
            if (reward.GrantedItemIds!.Contains("AR_AK")) completedAt = view;
            // The repeat shows that a view cannot be counted twice. It is left out after the tenth
            // view, when the purchase is complete and there is nothing more to count.
            if (view < 10)
            {
                var again = await client.CallAsync<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
                Assert.False(again.Succeeded, $"a second reward for view {view}");
            }
            var weapon = (await client.Inventory()).Inventory!.Single(i => i.ItemId == "AR_AK");
            // Joins the number of counted views and the ownership state, so "9/3" is still being
            // paid for and "10/0" is owned.
            counts.Add($"{weapon.CustomData!["WACTBuy"]}/{weapon.CustomData["OwnerShip"]}");
        }
        var afterOwned = Read<BuyResult>(await client.Run("BuyWeaponWithRewardedAds", Args("AR_AK")));

        Assert.Equal((true, "AR_AK"), (registered.Result, registered.ItemID));
        Assert.All([withoutView, cutShort, otherPlacement], e => Assert.Equal((int)BackendErrorCode.InvalidParams, e.ErrorCode));
        Assert.Equal(["1/3", "2/3", "3/3", "4/3", "5/3", "6/3", "7/3", "8/3", "9/3", "10/0"], counts);
        Assert.Equal(10, completedAt);
        // Registering a weapon that is already owned answers with Result false. The cash balance
        // below is unchanged, since the ads were the whole price.
        Assert.False(afterOwned.Result);
        Assert.Equal(1000, (await client.Inventory()).VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task ASkinBoughtWithAdsIsBoundToTheCallersWeapon()
    {
        var (client, _) = await server.NewPlayerAsync();
        var placement = await Placement(client, "BuyAttachmentWithAds");
        // Taken before the purchase because the skin must end up bound to this very instance, not
        // just to the AR_M4 item id.
        var rifle = (await client.Inventory()).Inventory!.First(i => i.ItemId == "AR_M4");

        // The two refused calls each change one argument of the valid call that follows: first a
        // weapon the player does not have, then an item that is not a skin.
        var notOwnedWeapon = await client.Run("BuyAttachmentWithRewardedAds", Args("AR_AK", "Skin", "SKN_Woodland"));
        var notASkin = await client.Run("BuyAttachmentWithRewardedAds", Args("AR_M4", "Skin", "SCP_RedDot"));
        var registered = Read<BuyResult>(await client.Run("BuyAttachmentWithRewardedAds", Args("AR_M4", "Skin", "SKN_Woodland")));
        // Five views complete this purchase, where the weapon above needed ten.
        for (var view = 0; view < 5; view++)
        {
            await WatchAsync(server, client, "BuyAttachmentWithAds");
            await client.Ok<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(placement));
        }

        var skin = Assert.Single((await client.Inventory()).Inventory!, i => i.ItemId == "SKN_Woodland");
        Assert.NotNull(notOwnedWeapon.Error);
        Assert.NotNull(notASkin.Error);
        Assert.True(registered.Result);
        // Compares the whole dictionary, so an extra key fails as well as a wrong value.
        Assert.Equal(new Dictionary<string, string> { ["WACTBuy"] = "5", ["OwnerShip"] = "0", ["Target"] = rifle.ItemInstanceId! }, skin.CustomData);
    }

    [Fact]
    public async Task APlacementWithACooldownRewardsOnlyOnceWithinIt()
    {
        var (client, _) = await server.NewPlayerAsync();
        var offer = await Placement(client, "CurrencyOffer");

        async Task<bool> Claim()
        {
            // The placement itself grants nothing; the offer's function claims the view.
            await client.Ok<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(offer));
            // Counts as paid when the function reports no error; the reward call before it
            // succeeds even during the cooldown.
            return (await client.Run("GiveCurrencyOfferReward", new { currency = "CC" })).Error is null;
        }

        // Both views are watched up front, so the clock stands still between the first two claims
        // and the second is refused with a view still to spend.
        await WatchAsync(server, client, "CurrencyOffer");
        await WatchAsync(server, client, "CurrencyOffer");
        var first = await Claim();
        var withinCooldown = await Claim();
        server.Clock.Advance(TimeSpan.FromSeconds(290));
        var stillCooling = await Claim();
        server.Clock.Advance(TimeSpan.FromSeconds(10));
        // After the first claim the clock has moved 290 + 10 = 300 seconds. The claim at 290 is
        // refused and this one is paid, from the second view, which the refusals have left
        // unspent.
        var afterCooldown = await Claim();

        Assert.Equal([true, false, false, true], [first, withinCooldown, stillCooling, afterCooldown]);
        // Two payments of 150 on top of the starting 1000; a claim paid during the cooldown would
        // show up here as 1450.
        Assert.Equal(1300, (await client.Inventory()).VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task APlacementThatGrantsNothingIsRecordedWithoutUsingTheView()
    {
        var (client, _) = await server.NewPlayerAsync();
        var freeWall = await Placement(client, "FreeWall");

        // No ad is watched beforehand, so success shows that a placement with nothing to grant
        // does not ask for a completed view.
        var reward = await client.Ok<RewardAdActivityRequest, RewardAdActivityResult>(BackendRoutes.RewardAdActivity, Reward(freeWall));

        Assert.Empty(reward.GrantedItemIds!);
        Assert.Empty(reward.GrantedVirtualCurrencies!);
    }

    /// <summary>
    /// The player starts with 3. A view of ThrowableAds adds 1 and makes 4, the offer with its own
    /// placement adds 5 and makes 8, and the offer with a view of the other placement is refused
    /// and stays at 3.
    /// </summary>
    [Theory]
    [InlineData(false, "ThrowableAds", "4")]
    [InlineData(true, "BombOfferReward", "8")]
    [InlineData(true, "ThrowableAds", null)]
    public async Task ThrowablesForAdsArePaidOnlyForACompletedViewOfTheirPlacement(bool isOffer, string watched, string? count)
    {
        var (client, _) = await server.NewPlayerAsync();
        await WatchAsync(server, client, watched);

        var result = await client.Run("OnThrowableAdsRewarded_Client", new { IsOffer = isOffer, itemID = "grenade_r" });

        var frag = (await client.Inventory()).Inventory!.Single(i => i.ItemId == "grenade_r");
        // A null count marks the row that must be refused, so an error is expected exactly there.
        Assert.Equal(count is null, result.Error is not null);
        Assert.Equal(count ?? "3", frag.CustomData!["PlayableCount"]);
    }

    /// <summary>Watches one rewarded ad of the placement on the ad network; by default to its end.</summary>
    internal static async Task WatchAsync(BackendServerFixture server, BackendClient client, string placement, double? seconds = null)
    {
        var view = await client.Ok<StartAdViewRequest, StartAdViewResult>(PlatformRoutes.StartAdView,
            new StartAdViewRequest { AdUnitId = "rewarded", Placement = placement, Format = AdViewFormat.Rewarded });
        // Time moves for the whole server, sessions and cooldowns included, not just for this
        // view. Without a given length it moves by the duration the server announced, which is
        // just enough to complete the view.
        server.Clock.Advance(TimeSpan.FromSeconds(seconds ?? view.DurationSeconds));
        // Ending is what settles whether the view was completed, so a view must not be claimed
        // before this call.
        await client.Ok<EndAdViewRequest, EndAdViewResult>(PlatformRoutes.EndAdView, new EndAdViewRequest { ViewId = view.ViewId });
    }

    /// <summary>
    /// Single makes a missing or repeated placement name fail here, at the lookup, and not later
    /// with an unclear refusal.
    /// </summary>
    private static async Task<AdPlacementDetails> Placement(BackendClient client, string name) =>
        (await client.Ok<GetAdPlacementsRequest, GetAdPlacementsResult>(BackendRoutes.GetAdPlacements, new GetAdPlacementsRequest { AppId = "vornik-local" }))
        .AdPlacementDetails!.Single(p => p.PlacementName == name);

    private static RewardAdActivityRequest Reward(AdPlacementDetails placement) =>
        new() { PlacementId = placement.PlacementId, RewardId = placement.RewardId };

    /// <summary>
    /// The type and attachment stay null when a weapon is bought; a skin purchase fills both and
    /// passes the weapon as the item.
    /// </summary>
    private static string Args(string itemId, string? buyWithAdsType = null, string? attachmentId = null) =>
        JsonSerializer.Serialize(new
        {
            catalogVersion = (string?)null, itemID = itemId, price = 0, virtualCurrency = (string?)null, storeID = (string?)null,
            BuyWithAdsType = buyWithAdsType, attachmentID = attachmentId, claimType = 0,
        });
}
