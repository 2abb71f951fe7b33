/*
 * Checks the server functions that pay a player for a watched ad, each time with a newly signed-in
 * player. A test usually calls the function without a view first, then lets WatchAsync from
 * AdRewardTests complete one for a placement, calls again, and compares the answers with the
 * inventory. A refused call must leave the view unspent, and several tests rely on that by making
 * a valid claim right after refused ones, so the calls cannot be reordered freely. Read, from
 * StorePurchaseTests, turns a function's result into a typed value.
 */
using System.Text.Json;
using Vornik.Backend.Server.Tests.Support;
using Xunit;
using static Vornik.Backend.Server.Tests.AdRewardTests;
using static Vornik.Backend.Server.Tests.StorePurchaseTests;

namespace Vornik.Backend.Server.Tests;

/// <summary>The functions that pay for one rewarded ad: keychain and currency offers and the free wall.</summary>
public sealed class AdOfferTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task TheKeychainOfferIsGrantedOnceOnItsWeaponForOneCompletedView()
    {
        var (client, _) = await server.NewPlayerAsync();
        var offer = Read<Offers>(await client.Run("GetKeychainOffer"));
        var first = offer.offers[0].attachmentStoreItem.ItemId;
        // Sends back the catalog and store of the offer unchanged, so that only the item and the
        // target weapon differ between claims.
        object Claim(string itemId, string target) => new { itemId, targetItemInstanceId = target, catalogId = offer.catalogVersion, storeId = offer.storeId };

        var withoutView = await client.Run("GiveKeychainReward", Claim(first, offer.targetItemInstanceId));
        await WatchAsync(server, client, "KeychainOffer");
        // A weapon the player does own, only not the one the offer chose, so the claim on it is
        // refused for departing from the offer and not for lack of ownership.
        var otherWeapon = (await client.Inventory()).Inventory!.First(i => i.ItemClass == "Weapon" && i.ItemInstanceId != offer.targetItemInstanceId);
        var forgedTarget = await client.Run("GiveKeychainReward", Claim(first, otherWeapon.ItemInstanceId!));
        var forgedItem = await client.Run("GiveKeychainReward", Claim("SCP_RedDot", offer.targetItemInstanceId));
        // Uses the same single view as the two forged claims before it, and so succeeds only if
        // those refusals did not spend it.
        var granted = await client.Run("GiveKeychainReward", Claim(first, offer.targetItemInstanceId));
        // A fresh view is watched so that the repeated claim cannot fail merely for want of an ad.
        await WatchAsync(server, client, "KeychainOffer");
        var again = await client.Run("GiveKeychainReward", Claim(first, offer.targetItemInstanceId));

        var keychains = (await client.Inventory()).Inventory!.Where(i => i.ItemClass == "Keychain").ToList();
        Assert.Equal(("Keychain", "Attachments", 3), (offer.storeId, offer.catalogVersion, offer.offers.Count));
        Assert.All([withoutView, forgedTarget, forgedItem, again], r => Assert.NotNull(r.Error));
        Assert.Null(granted.Error);
        // Five claims and two views leave a single keychain.
        var keychain = Assert.Single(keychains);
        Assert.Equal((first, offer.targetItemInstanceId), (keychain.ItemId, keychain.CustomData!["Target"]));
        // The next offer leaves out what that weapon already carries.
        var next = Read<Offers>(await client.Run("GetKeychainOffer"));
        // The next offer may choose another weapon, for which the same keychain is still fine, so
        // the item and the target are tested as a pair.
        Assert.DoesNotContain(next.offers, o => o.attachmentStoreItem.ItemId == first && next.targetItemInstanceId == offer.targetItemInstanceId);
    }

    [Theory]
    [InlineData("CC", 150, null)]
    [InlineData("AU", 5, null)]
    [InlineData("XX", 0, "not offered")]
    public async Task TheCurrencyOfferPaysItsAmountForOneClaimedView(string currency, int amount, string? refusal)
    {
        var (client, _) = await server.NewPlayerAsync();
        var before = (await client.Inventory()).VirtualCurrency!;
        var offers = Read<JsonElement>(await client.Run("GetMultipleCurrencyOffer")).GetProperty("currencyOffers");

        await WatchAsync(server, client, "CurrencyOffer");
        var paid = await client.Run("GiveCurrencyOfferReward", new { currency });
        // The first call has spent the only view, so this one must be refused although the
        // currency is valid.
        var secondWithoutView = await client.Run("GiveCurrencyOfferReward", new { currency });

        var after = (await client.Inventory()).VirtualCurrency!;
        // The refused row checks that no balance moved and returns before any amount is compared,
        // so its 0 is never used.
        if (refusal is not null)
        {
            Assert.Contains(refusal, paid.Error!.Message);
            Assert.Equal(before, after);
            return;
        }
        // The amount announced by the offer, the amount in the answer and the change in the
        // balance must agree: for CC, 150 in all three.
        Assert.Equal(amount, offers.GetProperty(currency).GetProperty("amount").GetInt32());
        Assert.Equal(amount, Read<JsonElement>(paid).GetProperty("Amount").GetInt32());
        Assert.NotNull(secondWithoutView.Error);
        Assert.Equal(before[currency] + amount, after[currency]);
    }

    [Fact]
    public async Task TheWeaponOfferRewardIsAlwaysRefused()
    {
        var (client, _) = await server.NewPlayerAsync();
        // With a completed view for its placement in hand, the refusal cannot be put down to a
        // missing ad.
        await WatchAsync(server, client, "WeaponOffer");

        Assert.NotNull((await client.Run("GiveWeaponOfferReward")).Error);
    }

    [Fact]
    public async Task AFreeWallClaimPaysTheLinesNextPrizeOncePerViewAndTheWallRenewsAfterItsReset()
    {
        // The id is kept because the test signs in twice and must get the same player back; the
        // Guid keeps it apart from other players on the shared server.
        var customId = "free-wall-" + Guid.NewGuid().ToString("N");
        var (client, _) = await server.NewPlayerAsync(customId);
        var wall = Progress(await client.Run("FeW_CheckReward"));
        var cash = (await client.Inventory()).VirtualCurrency!["CC"];

        var withoutView = await client.Run("FeW_GetFreeWallReward", new { lineIndex = 0 });
        await WatchAsync(server, client, "FreeWall- AU");
        var otherLinesView = await client.Run("FeW_GetFreeWallReward", new { lineIndex = 0 });
        // The wall has two lines, 0 and 1, so 2 is the first index past the end.
        var badLine = await client.Run("FeW_GetFreeWallReward", new { lineIndex = 2 });
        var claims = new List<(int Count, int Next)>();
        for (var i = 0; i < 2; i++)
        {
            await WatchAsync(server, client, "FreeWall- CC");
            var answer = Progress(await client.Run("FeW_GetFreeWallReward", new { lineIndex = 0 }));
            // Records the prize paid and the index the line moves on to: 100 and 1 after the first
            // claim, 104 and 2 after the second, which together make the 204 added to the cash
            // below.
            claims.Add((answer.GetProperty("lastReward").GetProperty("rC").GetInt32(), answer.GetProperty("prizeLines")[0].GetProperty("nextRewardIndex").GetInt32()));
        }
        var kept = Progress(await client.Run("FeW_CheckReward"));
        var cashAfter = (await client.Inventory()).VirtualCurrency!["CC"];
        server.Clock.Advance(TimeSpan.FromHours(24));
        // The session ends with the day; the same player signs in again.
        (client, _) = await server.NewPlayerAsync(customId);
        var renewed = Progress(await client.Run("FeW_CheckReward"));

        Assert.Equal(2, wall.GetProperty("prizeLines").GetArrayLength());
        Assert.All([withoutView, otherLinesView, badLine], r => Assert.NotNull(r.Error));
        Assert.Equal([(100, 1), (104, 2)], claims);
        Assert.Equal(cash + 204, cashAfter);
        Assert.Equal(2, kept.GetProperty("prizeLines")[0].GetProperty("nextRewardIndex").GetInt32());
        // Checking the wall keeps the line's position but pays nothing, so it reports no last
        // reward.
        Assert.Equal(JsonValueKind.Null, kept.GetProperty("lastReward").ValueKind);
        Assert.Equal(0, renewed.GetProperty("prizeLines")[0].GetProperty("nextRewardIndex").GetInt32());
        // The renewed wall must have a later reset as well as an index back at 0; otherwise it
        // would already be due again.
        Assert.True(renewed.GetProperty("nextResetTime").GetDateTime() > kept.GetProperty("nextResetTime").GetDateTime());
    }

    /// <summary>
    /// For accepted calls only, since it requires Result to be true; refused calls are judged by
    /// their Error instead.
    /// </summary>
    private static JsonElement Progress(Vornik.Backend.Protocol.ExecuteFunctionResult result)
    {
        var answer = Read<JsonElement>(result);
        Assert.True(answer.GetProperty("Result").GetBoolean());
        return answer.GetProperty("Progress");
    }

    private sealed record StoreItemRecord(string ItemId);

    private sealed record OfferRecord(int offerType, StoreItemRecord attachmentStoreItem);

    /// <summary>
    /// What Read makes of the GetKeychainOffer answer. The catalog, store and target weapon are
    /// kept because a claim has to send them back.
    /// </summary>
    private sealed record Offers(List<OfferRecord> offers, string catalogVersion, string storeId, string targetItemInstanceId);
}
