/*
 * Checks the discount a player gets after picking up a weapon: PickUpWeapon starts it, the server
 * keeps it in the player's read-only data under LastWeapon, and BuyLastWeapon sells at the stored
 * price and ends it. The tests tell outcomes apart by the Update and Message numbers of an answer,
 * whose Data can carry the offer as JSON text. Where a case needs a weapon or a larger balance, it
 * is put into the server's stores directly before the purchase.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Offers;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class TriedWeaponTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Fact]
    public async Task APickUpStartsATwoHourQuarterOffDiscountThatASecondPickUpKeeps()
    {
        var (client, _) = await server.NewPlayerAsync();

        var first = await PickUp(client, "AR_AK");
        var second = await PickUp(client, "MG_PKM");

        Assert.Equal((2, 0), (first.Update, first.Message));
        var offer = OfferOf(first);
        Assert.Equal("AR_AK", offer.ItemID);
        Assert.Equal(3000u, offer.OldPrice["CC"]);
        // A quarter off the old price: 3000 × 0.75 = 2250.
        Assert.Equal(2250u, offer.NewPrice["CC"]);
        Assert.Equal(25, offer.Discount);
        Assert.Equal(server.Clock.GetUtcNow().UtcDateTime.AddHours(2), offer.EndTime);
        // The second pick-up was of another weapon, yet its answer must still carry the first
        // offer.
        Assert.Equal("AR_AK", OfferOf(second).ItemID);
        var stored = await ReadOnly(client);
        Assert.Equal("AR_AK", JsonSerializer.Deserialize<TriedWeapons.Offer>(stored!, BackendJson.Options)!.ItemID);
    }

    /// <summary>
    /// Ownership "1", the rented case, gets an offer; the other three values answer (1, 3) and
    /// store nothing.
    /// </summary>
    [Theory]
    [InlineData("0", 1, 3)]
    [InlineData("3", 1, 3)]
    [InlineData("1", 2, 0)]
    [InlineData("2", 1, 3)]
    public async Task AnOwnedWeaponGetsNoOfferAndARentedOneDoes(string ownership, int update, int message)
    {
        var (client, login) = await server.NewPlayerAsync();
        Own(login.PlayFabId!, "AR_AK", ownership);

        var answer = await PickUp(client, "AR_AK");

        Assert.Equal((update, message), (answer.Update, answer.Message));
        Assert.Equal(update == 2, await ReadOnly(client) is not null);
    }

    /// <summary>
    /// These arguments are JSON text already and go out as they stand, without Text, so that an
    /// object can be sent where a string is expected.
    /// </summary>
    [Theory]
    [InlineData("\"SKN_Woodland\"")]
    [InlineData("\"NO_SUCH_ITEM\"")]
    [InlineData("{\"weaponId\":\"AR_AK\"}")]
    [InlineData("\"\"")]
    public async Task AnythingButAWeaponOfAWeaponStoreStartsNoOffer(string argument)
    {
        var (client, _) = await server.NewPlayerAsync();

        var answer = Read(await client.Run("PickUpWeapon", argument));

        Assert.Equal((0, 1), (answer.Update, answer.Message));
        Assert.Null(await ReadOnly(client));
    }

    [Fact]
    public async Task BuyingChargesTheStoredPriceGrantsTheWeaponOwnedAndEndsTheOffer()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "CC", 2000));
        await PickUp(client, "AR_AK");
        // A forged copy in the player's own data changes nothing.
        await client.Ok<UpdateUserDataRequest, UpdateUserDataResult>(BackendRoutes.UpdateUserData, new UpdateUserDataRequest
        {
            Data = new() { ["LastWeapon"] = """{"ItemID":"AR_AK","EndTime":"2099-01-01T00:00:00Z","OldPrice":{"CC":3000},"NewPrice":{"CC":1},"Discount":99}""" },
        });

        // Asking for another weapon must be refused without ending the offer, since the next call
        // buys under it.
        var wrongItem = Read(await client.Run("BuyLastWeapon", Text("MG_PKM")));
        var bought = Read(await client.Run("BuyLastWeapon", Text("AR_AK")));
        var again = Read(await client.Run("BuyLastWeapon", Text("AR_AK")));

        var after = await client.Inventory();
        Assert.Equal((0, 1), (wrongItem.Update, wrongItem.Message));
        Assert.Equal((3, 4), (bought.Update, bought.Message));
        // The starting 1000 and the 2000 added make 3000, and the stored price leaves 750. The
        // forged price of 1 would leave 2999.
        Assert.Equal(3000 - 2250, after.VirtualCurrency!["CC"]);
        var rifle = Assert.Single(after.Inventory!, i => i.ItemId == "AR_AK");
        // A weapon without an OwnerShip entry counts as "0", so either form passes.
        Assert.Equal("0", rifle.CustomData?.GetValueOrDefault("OwnerShip") ?? "0");
        Assert.Null(await ReadOnly(client));
        Assert.Equal((1, 1), (again.Update, again.Message));
    }

    [Fact]
    public async Task ARentedWeaponIsBoughtOutInPlaceAndAShortBalanceChargesNothing()
    {
        var (client, login) = await server.NewPlayerAsync();
        var rented = Own(login.PlayFabId!, "AR_AK", "1");
        await PickUp(client, "AR_AK");

        // The balance is the starting 1000 against a price of 2250, so this attempt must fail and
        // leave the offer open; with 2000 more the next one succeeds.
        var poor = Read(await client.Run("BuyLastWeapon", Text("AR_AK")));
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "CC", 2000));
        var bought = Read(await client.Run("BuyLastWeapon", Text("AR_AK")));

        Assert.Equal((0, 2), (poor.Update, poor.Message));
        Assert.Equal((3, 4), (bought.Update, bought.Message));
        var after = await client.Inventory();
        var rifle = Assert.Single(after.Inventory!, i => i.ItemId == "AR_AK");
        // The rented instance itself becomes the owned one: its id and lvl stay, OwnerShip turns
        // to "0" and PlayableMatchCount is removed.
        Assert.Equal(rented.ItemInstanceId, rifle.ItemInstanceId);
        Assert.Equal("0", rifle.CustomData!["OwnerShip"]);
        Assert.False(rifle.CustomData.ContainsKey("PlayableMatchCount"));
        Assert.Equal("2", rifle.CustomData["lvl"]);
    }

    [Fact]
    public async Task AnEndedOfferCannotBeBoughtAndANewPickUpStartsAnother()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s => CurrencyStore.Add(s, login.PlayFabId!, "AU", 1000));
        await PickUp(client, "AR_AK");
        // One second past the two-hour end. The late purchase gets the same (1, 1) as one made
        // after the offer was bought, and another weapon can then start an offer.
        server.Clock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));

        var late = Read(await client.Run("BuyLastWeapon", Text("AR_AK")));
        var next = await PickUp(client, "MG_PKM");

        Assert.Equal((1, 1), (late.Update, late.Message));
        Assert.Equal(("MG_PKM", 150u), (OfferOf(next).ItemID, OfferOf(next).NewPrice["AU"]));
        var before = (await client.Inventory()).VirtualCurrency!["AU"];
        var bought = await Buy(client, "MG_PKM");
        Assert.Equal((3, 4), (bought.Update, bought.Message));
        Assert.Equal(before - 150, (await client.Inventory()).VirtualCurrency!["AU"]);
    }

    private static async Task<TriedWeapons.Result> Buy(BackendClient client, string itemId) => Read(await client.Run("BuyLastWeapon", Text(itemId)));

    private static async Task<TriedWeapons.Result> PickUp(BackendClient client, string itemId) => Read(await client.Run("PickUpWeapon", Text(itemId)));

    // The client sends a plain string as JSON text.
    private static string Text(string itemId) => JsonSerializer.Serialize(itemId);

    /// <summary>
    /// Needs an answer that carries an offer, as Deserialize throws when Data is null.
    /// </summary>
    private static TriedWeapons.Offer OfferOf(TriedWeapons.Result result) =>
        JsonSerializer.Deserialize<TriedWeapons.Offer>(result.Data!, BackendJson.Options)!;

    /// <summary>
    /// Answers the stored offer's JSON, or null when the player has none.
    /// </summary>
    private static async Task<string?> ReadOnly(BackendClient client)
    {
        var data = await client.Ok<GetUserDataRequest, GetUserDataResult>(BackendRoutes.GetUserReadOnlyData, new GetUserDataRequest());
        return data.Data?.GetValueOrDefault("LastWeapon")?.Value;
    }

    /// <summary>
    /// Grants the weapon straight into the inventory. The PlayableMatchCount and lvl entries let a
    /// test see that a buy-out drops the one and keeps the other.
    /// </summary>
    private ItemInstance Own(string player, string itemId, string ownership)
    {
        ItemInstance? owned = null;
        server.Arrange(s => owned = InventoryStore.Grant(s, player, CatalogStore.GetItem(s, "General", itemId)!,
            new Dictionary<string, string> { ["OwnerShip"] = ownership, ["PlayableMatchCount"] = "3", ["lvl"] = "2" })[0]);
        return owned!;
    }

    private static TriedWeapons.Result Read(ExecuteFunctionResult result) => StorePurchaseTests.Read<TriedWeapons.Result>(result);
}
