/*
 * Buys perks through the BuyPerk function with a known number of "PP" points and compares the
 * inventory before and after. A refusal arrives inside the function's result, as a BuyItemResult
 * with an error and no item, so each answer is deserialized before it is judged.
 * PlayerWithPerkPoints prepares a new account for every case, which keeps the tests independent on
 * their shared server.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class BuyPerkTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    /// <summary>
    /// The price follows the store and not the perk alone: 10 in Common, 20 in Attack. A perk sent
    /// without a store is sold too, here for 20.
    /// </summary>
    [Theory]
    [InlineData("PRK_Sprinter", "Common", 10)]
    [InlineData("PRK_Executioner", "Attack", 20)]
    [InlineData("PRK_Demolitions", null, 20)]
    public async Task APerkCostsItsClassStoresPriceAndIsGrantedAtLevelZero(string perkId, string? storeId, int price)
    {
        var (client, _) = await PlayerWithPerkPoints(50);

        var answer = StorePurchaseTests.Read<BuyItemResult>(await client.Run("BuyPerk", Args(perkId, storeId)));

        var after = await client.Inventory();
        Assert.Null(answer.error);
        var perk = Assert.Single(after.Inventory!, i => i.ItemId == perkId);
        Assert.Equal(answer.itemInstance!.ItemInstanceId, perk.ItemInstanceId);
        Assert.Equal("0", perk.CustomData!["lvl"]);
        Assert.Equal(50 - price, after.VirtualCurrency!["PP"]);
    }

    /// <summary>
    /// The refusals cover 5 points against a price of 10, a perk asked for in a store other than
    /// its own, an unknown id, and a real item that is no perk. The last two give the same
    /// ItemNotFound.
    /// </summary>
    [Theory]
    [InlineData("PRK_Sprinter", "Common", 5, BackendErrorCode.InsufficientFunds)]
    [InlineData("PRK_Bulwark", "Defence", 50, BackendErrorCode.InvalidParams)]
    [InlineData("PRK_Sprinter", "Attack", 50, BackendErrorCode.InvalidParams)]
    [InlineData("PRK_Nothing", "Common", 50, BackendErrorCode.ItemNotFound)]
    [InlineData("AR_AK", "Rifle", 50, BackendErrorCode.ItemNotFound)]
    public async Task ARefusedPerkAnswersAnErrorRecordAndChargesNothing(string perkId, string storeId, int points, BackendErrorCode expected)
    {
        var (client, _) = await PlayerWithPerkPoints(points);
        var before = await client.Inventory();

        var result = await client.Run("BuyPerk", Args(perkId, storeId));

        var answer = StorePurchaseTests.Read<BuyItemResult>(result);
        Assert.Null(answer.itemInstance);
        Assert.Equal(expected, answer.error!.ErrorCode);
        // Comparing the whole inventory catches a lost point as well as a stray item.
        Assert.Equivalent(before, await client.Inventory());
    }

    [Fact]
    public async Task AnOwnedPerkIsNotSoldTwice()
    {
        var (client, _) = await PlayerWithPerkPoints(50);
        Assert.Null(StorePurchaseTests.Read<BuyItemResult>(await client.Run("BuyPerk", Args("PRK_Sprinter", "Common"))).error);
        var before = await client.Inventory();

        // After the first purchase 40 points remain, enough for another at 10, so the refusal can
        // only come from owning the perk already.
        var again = StorePurchaseTests.Read<BuyItemResult>(await client.Run("BuyPerk", Args("PRK_Sprinter", "Common")));

        Assert.Equal(BackendErrorCode.InvalidParams, again.error!.ErrorCode);
        Assert.Equivalent(before, await client.Inventory());
    }

    private async Task<(BackendClient Client, LoginResult Login)> PlayerWithPerkPoints(int points)
    {
        var (client, login) = await server.NewPlayerAsync();
        // A new account may start with points or with no "PP" entry at all, which reads as 0;
        // adding the difference gives exactly the requested balance.
        var balance = (await client.Inventory()).VirtualCurrency!.GetValueOrDefault("PP");
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "PP", points - balance));
        return (client, login);
    }

    // The game sends this argument as JSON text.
    private static string Args(string perkId, string? storeId) => JsonSerializer.Serialize(new { PerkID = perkId, StoreID = storeId });
}
