/*
 * Drives the store's cloud functions through a real client and compares the player's inventory
 * before and after each call. A purchase request names the item, store, currency and price the
 * client believes in, and the server must agree with its own store before it charges. Refusals
 * come back as an error record inside a successful function result, while a function that breaks
 * sets the result's Error, so the tests check which of the two they got. Helpers at the end build
 * the request JSON, fund players, plant owned items and unpack answers.
 */
using System.Text.Json;
using Vornik.Backend.Protocol;
using Vornik.Backend.Server.Catalogs;
using Vornik.Backend.Server.CloudScript.Store;
using Vornik.Backend.Server.Data;
using Vornik.Backend.Server.Inventory;
using Vornik.Backend.Server.Tests.Support;
using Xunit;

namespace Vornik.Backend.Server.Tests;

public sealed class StorePurchaseTests(BackendServerFixture server) : IClassFixture<BackendServerFixture>
{
    [Theory]
    [InlineData("BuyWeapon", "Rifle", "AR_AK", "CC", 3000)]
    [InlineData("BuyWeapon", "MachineGun", "MG_PKM", "AU", 200)]
    [InlineData("BuyArmor", "VestV2", "ARM_Vest_Heavy", "AU", 90)]
    [InlineData("BuyOperatorSkill", "OperatorSkill", "OS_Turret", "CC", 3500)]
    [InlineData("BuyItem", "Outfit", "OUT_Specter", "AU", 300)]
    [InlineData("BuyItem", "Scorestrikes", "SS_AirStrike", "CC", 2500)]
    public async Task PurchaseTakesTheStorePriceInTheChosenCurrencyAndGrantsTheItemTogether(string function, string store, string itemId,
        string currency, int price)
    {
        // A new player starts with 1000 CC, too little for rows such as the 3000 CC rifle.
        var (client, _) = await RichPlayer();
        var before = await client.Inventory();

        var answer = Read<BuyItemResult>(await client.Run(function, Args(itemId, store, currency, price)));

        var after = await client.Inventory();
        Assert.Null(answer.error);
        Assert.Equal(itemId, answer.itemInstance!.ItemId);
        Assert.Equal(before.VirtualCurrency![currency] - price, after.VirtualCurrency![currency]);
        // The other currencies must keep their balances, so a charge taken from the wrong one is
        // caught.
        Assert.Equal(before.VirtualCurrency.Where(c => c.Key != currency), after.VirtualCurrency.Where(c => c.Key != currency));
        // Matched by instance id, because the player may own another copy of the same item.
        var granted = Assert.Single(after.Inventory!, i => i.ItemInstanceId == answer.itemInstance.ItemInstanceId);
        Assert.Equal(((uint)price, currency), (granted.UnitPrice, granted.UnitCurrency));
        // One more entry in total: the purchase neither grants extras nor replaces something
        // already owned.
        Assert.Equal(before.Inventory!.Count + 1, after.Inventory!.Count);
    }

    [Theory]
    [InlineData("BuyWeapon", "Rifle", "AR_AK", "CC", 2999, BackendErrorCode.PriceMismatch)]
    [InlineData("BuyWeapon", "Rifle", "AR_AK", "CC", 0, BackendErrorCode.PriceMismatch)]
    [InlineData("BuyWeapon", "Rifle", "AR_AK", "CC", -3000, BackendErrorCode.PriceMismatch)]
    [InlineData("BuyWeapon", "Rifle", "AR_M4", "AU", 100, BackendErrorCode.PriceMismatch)]
    [InlineData("BuyWeapon", "Rifle", "AR_AK", "ST", 100, BackendErrorCode.PriceMismatch)]
    [InlineData("BuyWeapon", "Pistol", "AR_AK", "CC", 3000, BackendErrorCode.ItemNotFound)]
    [InlineData("BuyWeapon", "NoStore", "AR_AK", "CC", 3000, BackendErrorCode.StoreNotFound)]
    [InlineData("BuyWeapon", "VestV2", "ARM_Vest_Basic", "CC", 500, BackendErrorCode.InvalidParams)]
    [InlineData("BuyArmor", "Rifle", "AR_M4", "CC", 1500, BackendErrorCode.InvalidParams)]
    [InlineData("BuyItem", "Sniper", "SNP_Marksman", "CC", 5200, BackendErrorCode.InsufficientFunds)]
    public async Task APurchaseThatDoesNotMatchTheStoreAnswersAnErrorRecordAndChargesNothing(string function, string store, string itemId,
        string currency, int price, BackendErrorCode expected)
    {
        // Uses the plain 1000 CC balance. The 2999 row therefore also fixes the order of checks:
        // the player could not pay it, yet the expected answer is PriceMismatch and not
        // InsufficientFunds. The last row has a matching price, 5200, and fails on the balance
        // alone.
        var (client, _) = await server.NewPlayerAsync();
        var before = await client.Inventory();

        var result = await client.Run(function, Args(itemId, store, currency, price));

        var answer = Read<BuyItemResult>(result);
        // The refusal is an answer of the function, not a failure of it, so Error stays null and
        // the reason is in the record.
        Assert.Null(result.Error);
        Assert.Null(answer.itemInstance);
        Assert.Equal(expected, answer.error!.ErrorCode);
        Assert.False(string.IsNullOrEmpty(answer.error.message));
        // Compares the whole inventory answer, balances and items together, so a partial charge or
        // a stray item fails the test.
        Assert.Equivalent(before, await client.Inventory());
    }

    [Fact]
    public async Task AGrantThatFailsAfterTheChargeTakesTheChargeBackToo()
    {
        var (client, _) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            // The bundle holds an item its catalog does not have. Store, price and funds are in
            // order, so the purchase gets as far as the grant and breaks there.
            CatalogStore.Set(s, "Broken", [new CatalogItem
            {
                ItemId = "BROKEN_BUNDLE", ItemClass = "Bundle", Bundle = new CatalogItemBundleInfo { BundledItems = ["NO_SUCH_ITEM"] },
            }]);
            ShopStore.Set(s, "Bundles", "Broken", [new StoreItem { ItemId = "BROKEN_BUNDLE", VirtualCurrencyPrices = new() { ["CC"] = 100 } }]);
        });
        var before = await client.Inventory();

        var result = await client.Run("BuyItem", Args("BROKEN_BUNDLE", "Bundles", "CC", 100, catalogVersion: "Broken"));

        // Unlike a refused purchase, this one surfaces as a function error.
        Assert.NotNull(result.Error);
        Assert.Equivalent(before, await client.Inventory());
        // Confirms the player could afford the 100 CC; otherwise the unchanged balance would prove
        // nothing about taking a charge back.
        Assert.Equal(1000, before.VirtualCurrency!["CC"]);
    }

    [Fact]
    public async Task AnAttachmentIsBoundToTheCallersOwnWeaponOnly()
    {
        var (client, _) = await server.NewPlayerAsync();
        var (other, _) = await server.NewPlayerAsync();
        var rifle = (await client.Inventory()).Inventory!.First(i => i.ItemId == "AR_M4");
        var strangersRifle = (await other.Inventory()).Inventory!.First(i => i.ItemId == "AR_M4");

        var bought = Read<BuyItemResult>(await client.Run("BuyAttachment", AttachmentArgs("SKN_Woodland", rifle.ItemInstanceId, 400)));
        // The price is right and the money is there, so the stranger's weapon is the only thing
        // left to refuse.
        var forStranger = await client.Run("BuyAttachment", AttachmentArgs("SKN_Desert", strangersRifle.ItemInstanceId, 400));
        var tampered = Read<BuyItemResult>(await client.Run("BuyAttachment", AttachmentArgs("SKN_Desert", rifle.ItemInstanceId, 1)));

        var after = await client.Inventory();
        Assert.Equal(rifle.ItemInstanceId, bought.itemInstance!.CustomData!["Target"]);
        // One sale out of three tries: 1000 - 400 = 600. Had either of the other calls charged,
        // the balance would be lower.
        Assert.Equal(600, after.VirtualCurrency!["CC"]);
        Assert.NotNull(forStranger.Error);
        Assert.Equal(BackendErrorCode.PriceMismatch, tampered.error!.ErrorCode);
        Assert.Single(after.Inventory!, i => i.ItemClass == "Skin");
    }

    /// <summary>
    /// OwnerShip 1 and 2 can be bought out and 0 cannot. The last two rows show a price or a
    /// currency that differs from the store's 3000 CC and must be turned down.
    /// </summary>
    [Theory]
    [InlineData("1", "CC", 3000, true)]
    [InlineData("2", "CC", 3000, true)]
    [InlineData("0", "CC", 3000, false)]
    [InlineData("1", "CC", 2000, false)]
    [InlineData("1", "ST", 3000, false)]
    public async Task ARentedOrSubscribedWeaponIsBoughtOutAtTheStorePrice(string ownership, string shownCurrency, uint shownPrice, bool sold)
    {
        var (client, login) = await RichPlayer();
        var rented = Own(login.PlayFabId!, "AR_AK", new() { ["OwnerShip"] = ownership, ["PlayableMatchCount"] = "3", ["lvl"] = "2" });
        // Read after the weapon is planted, so a refused buyout can be compared with it whole.
        var before = await client.Inventory();

        var answer = Read<BuyRentWeaponResult>(await client.Run("BuyRentWeapon", ItemData(rented, shownCurrency, shownPrice)));

        var after = await client.Inventory();
        var weapon = after.Inventory!.Single(i => i.ItemInstanceId == rented.ItemInstanceId);
        Assert.Equal(sold, answer.Result);
        if (sold)
        {
            // The full dictionary is compared: ownership becomes 0, the match count disappears and
            // the level the player earned stays.
            Assert.Equal(new Dictionary<string, string> { ["OwnerShip"] = "0", ["lvl"] = "2" }, weapon.CustomData);
            Assert.Equal(weapon.CustomData, answer.WeaponData!.cD);
            Assert.Equal(before.VirtualCurrency!["CC"] - 3000, after.VirtualCurrency!["CC"]);
        }
        else
        {
            Assert.False(string.IsNullOrEmpty(answer.ErrorMessage));
            Assert.Equivalent(before, after);
        }
    }

    [Fact]
    public async Task BuyingOutWithTooLittleMoneySaysInsufficientCurrency()
    {
        var (client, login) = await server.NewPlayerAsync();
        // The weapon can be bought out and the shown price is right, which leaves the balance,
        // 1000 CC against 3000, as the reason for refusal.
        var rented = Own(login.PlayFabId!, "AR_AK", new() { ["OwnerShip"] = "1" });

        var answer = Read<BuyRentWeaponResult>(await client.Run("BuyRentWeapon", ItemData(rented, "CC", 3000)));

        Assert.Equal((false, "insufficient currency"), (answer.Result, answer.ErrorMessage));
        Assert.Equal("1", (await client.Inventory()).Inventory!.Single(i => i.ItemInstanceId == rented.ItemInstanceId).CustomData!["OwnerShip"]);
    }

    [Fact]
    public async Task MoreThrowablesAddTheirBoughtCountForTheStorePrice()
    {
        var (client, _) = await server.NewPlayerAsync();
        var frag = (await client.Inventory()).Inventory!.Single(i => i.ItemId == "grenade_r");

        var answer = Read<BuyRentWeaponResult>(await client.Run("BuyThrowableWeapons", ItemData(frag, "CC", 200)));
        // A weapon that is not a throwable, offered at a price in CC, must be refused by the same
        // function.
        var rifle = (await client.Inventory()).Inventory!.First(i => i.ItemId == "AR_M4");
        var notThrowable = Read<BuyRentWeaponResult>(await client.Run("BuyThrowableWeapons", ItemData(rifle, "CC", 1500)));

        var after = await client.Inventory();
        Assert.True(answer.Result);
        Assert.Equal("6", after.Inventory!.Single(i => i.ItemInstanceId == frag.ItemInstanceId).CustomData!["PlayableCount"]);
        // Read after both calls: 1000 - 200 = 800, so the refused rifle cost nothing either.
        Assert.Equal(800, after.VirtualCurrency!["CC"]);
        Assert.False(notThrowable.Result);
    }

    /// <summary>
    /// The text in who selects the data set up below; a misspelt row would fall into the default
    /// arm and act as a plain player.
    /// </summary>
    [Theory]
    [InlineData("plain player", false)]
    [InlineData("developer", true)]
    [InlineData("member with free weapons", true)]
    [InlineData("lifetime member with free weapons", true)]
    [InlineData("member whose plan has no free weapons", false)]
    [InlineData("expired member", false)]
    public async Task EveryWeaponIsGrantedOnlyToDevelopersAndMembersWithTheBenefit(string who, bool granted)
    {
        var (client, login) = await server.NewPlayerAsync();
        var player = login.PlayFabId!;
        // Taken from the fixture's clock, which the server also runs on; the machine's own date
        // would make the memberships run out at the wrong time.
        var now = server.Clock.GetUtcNow().UtcDateTime;
        string Membership(int plan, DateTime end) =>
            JsonSerializer.Serialize(new { planType = plan, endDate = end.ToString("o"), renewDate = end.ToString("o"), isRenewActive = false });
        server.Arrange(s =>
        {
            // The plans mix both spellings, numbers and names, for plan and reward types, so the
            // server has to understand either. Plan 2 in a membership must match the plan named
            // lifetime here.
            TitleDataStore.Set(s, "MembershipPlans", """
                {"membershipPlans": [
                  {"planType": 1, "rewards": [{"rewardType": 6, "rewardAmount": 0}]},
                  {"planType": "lifetime", "rewards": [{"rewardType": "unlock_all_weapons", "rewardAmount": 0}]}]}
                """);
            var data = who switch
            {
                "developer" => new Dictionary<string, string?> { ["Developer"] = "1" },
                "member with free weapons" => new() { ["MembershipState"] = Membership(1, now.AddDays(3)) },
                "lifetime member with free weapons" => new() { ["MembershipState"] = Membership(2, now.AddDays(-3)) },
                "expired member" => new() { ["MembershipState"] = Membership(1, now.AddDays(-1)) },
                _ => new(),
            };
            // Replaces the plans with one whose reward is of another type, so a current membership
            // alone must not be enough.
            if (who == "member whose plan has no free weapons")
            {
                TitleDataStore.Set(s, "MembershipPlans", """{"membershipPlans": [{"planType": 1, "rewards": [{"rewardType": 1}]}]}""");
                data["MembershipState"] = Membership(1, now.AddDays(3));
            }
            UserDataStore.Update(s, player, readOnly: true, data, null, UserDataPermission.Private);
        });

        var result = await client.Run("GrantAllWeapons", "null");

        // Title data belongs to the whole server, so the plans are emptied for the tests that
        // follow, and before the asserts, since a failing one would skip it.
        server.Arrange(s => TitleDataStore.Set(s, "MembershipPlans", """{"membershipPlans": []}"""));
        var weapons = (await client.Inventory()).Inventory!.Where(i => i.ItemClass == "Weapon").Select(i => i.ItemId).ToHashSet();
        Assert.Null(result.Error);
        // A grant answers with no result at all, and a refusal with an error record.
        Assert.Equal(granted, result.FunctionResult is null);
        // Counts distinct item ids, so a second copy of a weapon does not raise the number: 5 is
        // what a new player already has.
        Assert.Equal(granted ? 21 : 5, weapons.Count);
        if (!granted) Assert.Equal(BackendErrorCode.NotAuthorized, Read<BuyItemResult>(result).error!.ErrorCode);
    }

    private async Task<(BackendClient Client, LoginResult Login)> RichPlayer()
    {
        var (client, login) = await server.NewPlayerAsync();
        server.Arrange(s =>
        {
            CurrencyStore.Add(s, login.PlayFabId!, "CC", 20000);
            CurrencyStore.Add(s, login.PlayFabId!, "AU", 1000);
        });
        return (client, login);
    }

    /// <summary>
    /// Grants an item from the General catalog directly in the database, without a purchase.
    /// Arrange runs the change before it returns, so owned is set by the time it is read.
    /// </summary>
    private ItemInstance Own(string player, string itemId, Dictionary<string, string> customData)
    {
        ItemInstance? owned = null;
        server.Arrange(s => owned = InventoryStore.Grant(s, player, CatalogStore.GetItem(s, "General", itemId)!, customData)[0]);
        return owned!;
    }

    /// <summary>
    /// Returns JSON text, not an object. Run serializes its argument once more, so the function
    /// receives a JSON string that holds this JSON.
    /// </summary>
    private static string Args(string itemId, string store, string currency, int price, string? catalogVersion = null) =>
        JsonSerializer.Serialize(new
        {
            catalogVersion, itemID = itemId, price, virtualCurrency = currency, storeID = store,
            BuyWithAdsType = (string?)null, attachmentID = (string?)null, claimType = 0,
        });

    private static string AttachmentArgs(string itemId, string? weaponInstanceId, int price) =>
        JsonSerializer.Serialize(new
        {
            catalogVersion = "Attachments", itemID = itemId, connectedWeaponID = weaponInstanceId, price, virtualCurrency = "CC", storeID = "Skin",
        });

    /// <summary>
    /// Describes an owned item as the client would send it, with the price the client was shown;
    /// the server has to check that price against its store.
    /// </summary>
    private static string ItemData(ItemInstance owned, string currency, uint price) =>
        JsonSerializer.Serialize(new
        {
            itemId = owned.ItemId, iId = owned.ItemInstanceId, cD = owned.CustomData,
            stId = new StoreItem { ItemId = owned.ItemId, VirtualCurrencyPrices = new() { [currency] = price } },
        }, BackendJson.Options);

    /// <summary>
    /// Unpacks a function's answer, including a refusal. It fails on a function error and throws
    /// when there is no result, so it does not suit a successful GrantAllWeapons.
    /// </summary>
    internal static T Read<T>(ExecuteFunctionResult result)
    {
        Assert.True(result.Error is null, result.Error?.Message);
        return result.FunctionResult!.Value.Deserialize<T>(BackendJson.Options)!;
    }
}
